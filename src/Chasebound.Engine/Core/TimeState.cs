namespace Chasebound.Engine.Core;

/// <summary>The runtime's clocks. Kept in doubles so that long runs and exact timelines do not drift.</summary>
public sealed class TimeState
{
    /// <summary>Frames are at most this long; a stall is not allowed to throw the runner across the track.</summary>
    public const float MaxFrameTime = 0.1f;

    public const float FixedStep = 0.02f;

    /// <summary>Slack used when comparing a due time with the clock, so 1/60 s frames land on exact timelines.</summary>
    internal const double Epsilon = 1e-6;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }
            _timeScale = value;
        }
    }

    public double TimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public double FixedTimeExact { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    internal bool InFixedStep { get; set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float rawFrameTime)
    {
        var raw = float.IsFinite(rawFrameTime) ? Math.Clamp(rawFrameTime, 0f, MaxFrameTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = raw;
        DeltaTime = raw * _timeScale;
        UnscaledTimeExact += raw;
        TimeExact += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * 0.2f);
        FixedAccumulator += DeltaTime;
    }

    internal void AdvanceFixed() => FixedTimeExact += FixedStep;
}
