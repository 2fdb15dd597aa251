namespace Chasebound.Services;

/// <summary>The game's analytics calls by name.</summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName) => AnalyticsEvents.LogEvent(eventName);
}
