namespace Chasebound.Engine.Platform;

/// <summary>The machine's local time; the one place that reads the wall clock.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

#pragma warning disable RS0030 // The wall clock is read here and nowhere else.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
