namespace Chasebound.Cameras;

/// <summary>Blends the cameras use; a fraction of 1 or more reaches the goal.</summary>
public static class CameraMath
{
    public static float Lerp(float from, float to, float fraction) => from + ((to - from) * Math.Clamp(fraction, 0f, 1f));

    /// <summary>Blends two angles in degrees the shorter way round the circle.</summary>
    public static float LerpAngle(float from, float to, float fraction)
    {
        var delta = DeltaAngle(from, to);
        return from + (delta * Math.Clamp(fraction, 0f, 1f));
    }

    /// <summary>The signed difference from one angle to another, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
