namespace Chasebound.Services;

/// <summary>An analytics-event service: named events with at most one parameter, sent and forgotten.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, long value);

    void LogEvent(string name, string parameterName, string value);
}
