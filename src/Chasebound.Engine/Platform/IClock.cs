namespace Chasebound.Engine.Platform;

/// <summary>The local date and time of day, replaceable so tests can fix "today".</summary>
public interface IClock
{
    DateTime Now { get; }
}
