namespace Chasebound.Services;

/// <summary>One recorded event: its name, its one parameter if any (a whole number or a text), and when it happened.</summary>
public sealed record AnalyticsEvent(string Name, DateTime TimeUtc, string? Parameter = null, long? Number = null, string? Text = null);
