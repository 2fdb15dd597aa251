using System.Numerics;
using Chasebound.Engine.Physics;

namespace Chasebound.Autopilot;

/// <summary>A deadly trigger seen ahead: its box in the world and what it asks.</summary>
internal struct HazardBox
{
    public Collider Collider;
    public Vector3 Min;
    public Vector3 Max;
    public HazardKind Kind;

    /// <summary>The probe lines that saw it on their latest pass.</summary>
    public int Lines;
}
