using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>How the pilot steers: the sideways speed it asks for, and the tilt that gives it.</summary>
internal static class LateralControl
{
    /// <summary>On the ground: toward the target line at no more than <paramref name="rate"/> of the forward speed.</summary>
    public static float Velocity(float x, float targetX, float rate, float speed)
    {
        var limit = rate * speed;
        return Math.Clamp((targetX - x) * LateralGain, -limit, limit);
    }

    /// <summary>For a take-off: the sideways speed that lands the jump on the target line.</summary>
    public static float AirAim(float x, float targetX, float rate, float speed, float airTime)
    {
        var limit = rate * speed;
        return Math.Clamp((targetX - x) / MathF.Max(airTime, 0.1f), -limit, limit);
    }

    public static float TiltFor(float lateralSpeed, float speed) =>
        speed > 0.1f ? Math.Clamp(lateralSpeed / (LateralPerTilt * speed), -MaxTilt, MaxTilt) : 0f;

    /// <summary>Moves <paramref name="x"/> toward <paramref name="target"/> by at most <paramref name="step"/>.</summary>
    public static float Approach(float x, float target, float step) =>
        x < target ? MathF.Min(target, x + step) : MathF.Max(target, x - step);
}
