namespace Chasebound.Desktop.Input;

/// <summary>
/// Keys stand in for tilting the phone: held, the accelerometer's x eases toward a full tilt; released, it
/// eases back to level. A linear ramp, so a full tilt always takes the same time whatever the frame rate.
/// </summary>
internal sealed class TiltRamp
{
    /// <summary>A firm tilt, in g.</summary>
    public const float FullTilt = 0.5f;

    /// <summary>Seconds from level to a full tilt.</summary>
    public const float RampTime = 0.25f;

    public float Value { get; private set; }

    /// <summary>
    /// Moves toward <paramref name="direction"/> (−1 left, 0 level, +1 right) times <paramref name="full"/> for
    /// <paramref name="dt"/> seconds, reaching it in <see cref="RampTime"/>.
    /// </summary>
    public float Update(int direction, float dt, float full = FullTilt)
    {
        var target = Math.Clamp(direction, -1, 1) * full;
        var step = full / RampTime * MathF.Max(0f, dt);
        Value = Value < target ? MathF.Min(target, Value + step) : MathF.Max(target, Value - step);
        return Value;
    }

    /// <summary>An analogue stick sets the tilt directly; the ramp carries on from there.</summary>
    public void Set(float value) => Value = Math.Clamp(value, -FullTilt, FullTilt);
}
