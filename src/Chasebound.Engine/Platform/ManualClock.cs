namespace Chasebound.Engine.Platform;

/// <summary>A clock that only moves when told; the headless host advances it by each frame's time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
