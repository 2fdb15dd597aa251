using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// An object's world matrix at the last two captured game steps, blended for a frame drawn between them.
/// A jump too large for one step (a pooled object moved to its new place, a 90° turn) is drawn at once,
/// never swept across the screen.
/// </summary>
internal sealed class StepPlacement
{
    /// <summary>Farther than this in one step is a teleport (the fastest runner covers about 1.2 units).</summary>
    private const float MaxStepMove = 4f;

    /// <summary>Squared cosine of the largest turn that is still blended (about 25°).</summary>
    private const float MinTurnCosSquared = 0.82f;

    public Matrix4x4 previous;
    public Matrix4x4 current;
    public int capture;
    public bool hasPrevious;

    public void Capture(in Matrix4x4 world, int captureNumber)
    {
        hasPrevious = capture == captureNumber - 1 && captureNumber > 1;
        previous = current;
        current = world;
        capture = captureNumber;
    }

    /// <summary>The placement at <paramref name="alpha"/> of the way from the previous step to the current one.</summary>
    public Matrix4x4 At(float alpha)
    {
        if (!hasPrevious || alpha >= 1f || !Blendable(previous, current))
        {
            return current;
        }
        return Matrix4x4.Lerp(previous, current, MathF.Max(0f, alpha));
    }

    private static bool Blendable(in Matrix4x4 a, in Matrix4x4 b)
    {
        var move = new Vector3(b.M41 - a.M41, b.M42 - a.M42, b.M43 - a.M43);
        if (move.LengthSquared() > MaxStepMove * MaxStepMove)
        {
            return false;
        }
        return SameWay(new Vector3(a.M31, a.M32, a.M33), new Vector3(b.M31, b.M32, b.M33)) &&
               SameWay(new Vector3(a.M11, a.M12, a.M13), new Vector3(b.M11, b.M12, b.M13));
    }

    private static bool SameWay(Vector3 a, Vector3 b)
    {
        var dot = Vector3.Dot(a, b);
        var lengths = a.LengthSquared() * b.LengthSquared();
        // A squashed-to-nothing axis (a coin scaled to 0) has no direction to compare.
        return lengths < 1e-12f || (dot > 0f && dot * dot >= MinTurnCosSquared * lengths);
    }
}
