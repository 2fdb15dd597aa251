using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Animation;

/// <summary>One moving part of a pose: its transform, its rest placement, the sampled one and the one a fade starts from.</summary>
internal struct PoseBone
{
    public Transform Transform;
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public Vector3 RestScale;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public Vector3 FromPosition;
    public Quaternion FromRotation;
    public Vector3 FromScale;
}
