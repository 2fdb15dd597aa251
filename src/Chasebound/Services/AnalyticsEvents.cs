using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>The game's analytics calls. Until the local event file exists, each event is one line in the log.</summary>
public static class AnalyticsEvents
{
    public static void LogEvent(string name, string? parameter = null)
    {
        if (parameter is null)
        {
            Log.Info("Analytics: " + name);
        }
        else
        {
            Log.Info("Analytics: " + name + " (" + parameter + ")");
        }
    }
}
