namespace Chasebound.Engine.Core;

/// <summary>The current runtime's frame time, as game code reads it.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Require().Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float deltaTime
    {
        get
        {
            var s = State;
            return s.InFixedStep ? TimeState.FixedStep : s.DeltaTime;
        }
    }

    public static float unscaledDeltaTime => State.UnscaledDeltaTime;

    public static float smoothDeltaTime => State.SmoothDeltaTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float time
    {
        get
        {
            var s = State;
            return (float)(s.InFixedStep ? s.FixedTimeExact : s.TimeExact);
        }
    }

    public static double timeAsDouble => State.TimeExact;

    public static float unscaledTime => (float)State.UnscaledTimeExact;

    public static float fixedDeltaTime => TimeState.FixedStep;

    public static float fixedTime => (float)State.FixedTimeExact;

    public static int frameCount => State.FrameCount;

    public static float timeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
