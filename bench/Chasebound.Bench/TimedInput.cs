using System.Diagnostics;
using Chasebound.Engine.Input;

namespace Chasebound.Bench;

/// <summary>Passes input through and keeps how long the wrapped device took this frame (the autopilot's own share).</summary>
internal sealed class TimedInput(IInputDevice inner) : IInputDevice
{
    /// <summary>Ticks spent in the wrapped device since <see cref="TakeTicks"/> was last called.</summary>
    private long _ticks;

    public void Sample(InputFrame frame, float frameTime)
    {
        var t0 = Stopwatch.GetTimestamp();
        inner.Sample(frame, frameTime);
        _ticks += Stopwatch.GetTimestamp() - t0;
    }

    public long TakeTicks()
    {
        var t = _ticks;
        _ticks = 0;
        return t;
    }
}
