namespace Chasebound.Services;

/// <summary>The earlier name of the analytics calls, kept for call sites that still use it.</summary>
public static class AnalyticsEvents
{
    public static void LogEvent(string name, string? parameter = null)
    {
        if (parameter is null)
        {
            CustomAnalytics.logDesignEvent(name);
        }
        else
        {
            CustomAnalytics.Service.LogEvent(name, "parameter", parameter);
        }
    }
}
