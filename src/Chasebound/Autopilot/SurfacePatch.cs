using Chasebound.Engine.Physics;

namespace Chasebound.Autopilot;

/// <summary>
/// A solid the runner can stand on, seen by a downward probe: its box, and the plane of its top face from
/// the point the probe met (tilted for ramps).
/// </summary>
internal struct SurfacePatch
{
    public Collider Collider;
    public float X0;
    public float X1;
    public float Z0;
    public float Z1;
    public float MinY;
    public float MaxY;
    public float RefX;
    public float RefZ;
    public float RefY;
    public float SlopeX;
    public float SlopeZ;

    /// <summary>The probe lines that saw it on their latest pass.</summary>
    public int Lines;

    /// <summary>The steepest rise of the top face per unit across (0 for a flat top); over 1 is too steep to walk.</summary>
    public readonly float Slope
    {
        get
        {
            var steepest = MathF.Max(MathF.Abs(SlopeX), MathF.Abs(SlopeZ));
            return steepest <= 1f ? steepest : 0f;
        }
    }

    public readonly float TopAt(float x, float z) =>
        Math.Clamp(RefY + (SlopeX * (x - RefX)) + (SlopeZ * (z - RefZ)), MinY, MaxY);

    public readonly bool Covers(float x, float z, float margin) =>
        x >= X0 + margin && x <= X1 - margin && z >= Z0 + margin && z <= Z1 - margin;
}
