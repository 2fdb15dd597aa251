using System.Globalization;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>The game's analytics facade: each call sends one named event to the analytics service.</summary>
public static class CustomAnalytics
{
    private static IAnalyticsService? s_service;

    // Score bounds, each with the event of the scores up to it; higher scores send the last event.
    private static readonly (int AtMost, string Event)[] DistanceBands =
    [
        (299, "Above_300_Meter"),
        (499, "Above_500_Meter"),
        (999, "Above_1000_Meter"),
        (1499, "Above_1500_Meter"),
        (1999, "Above_2000_Meter"),
        (2499, "Above_2500_Meter"),
        (2999, "Above_3000_Meter"),
        (3999, "Above_4000_Meter"),
        (4999, "Above_5000_Meter"),
        (7999, "Above_8000_Meter"),
        (9999, "Above_10000_Meter"),
        (14999, "Above_15000_Meter"),
        (19999, "Above_20000_Meter"),
        (21999, "Above_22000_Meter"),
        (23999, "Above_24000_Meter"),
        (25999, "Above_26000_Meter"),
        (27999, "Above_28000_Meter"),
    ];

    private const string HighestDistanceEvent = "Above_30000_Meter";

    /// <summary>Where events go; without a host that sets one, they are only written to the log.</summary>
    public static IAnalyticsService Service
    {
        get => s_service ??= new LogOnlyAnalytics();
        set => s_service = value;
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        s_service = null;
    }

    public static void logDesignEvent(string eventName) => Service.LogEvent(eventName);

    public static void logLevelStarted(int levelNo) => Service.LogEvent("level_started_" + Number(levelNo));

    public static void logLevelFailed(int levelNo) => Service.LogEvent("level_failed_" + Number(levelNo));

    public static void logLevelCompleted(int levelNo) => Service.LogEvent("level_completed_" + Number(levelNo));

    public static void spent_virtual_currency(string currency, int amount) => Service.LogEvent("spend_virtual_currency", currency, amount);

    public static void earn_virtual_currency(string currency, int amount) => Service.LogEvent("earn_virtual_currency", currency, amount);

    public static void upgrade_item(string name, string details) => Service.LogEvent("item_updrade", name, details);

    /// <summary>The event that names the upper end of the score's bucket.</summary>
    public static string DistanceEvent(int score)
    {
        foreach (var (atMost, name) in DistanceBands)
        {
            if (score <= atMost)
            {
                return name;
            }
        }
        return HighestDistanceEvent;
    }

    /// <summary>The distance event of a finished run, sent as the game-over popup shows.</summary>
    public static void logDistanceEvent(int score) => logDesignEvent(DistanceEvent(score));

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private sealed class LogOnlyAnalytics : IAnalyticsService
    {
        public void LogEvent(string name) => Log.Info("Analytics: " + name);

        public void LogEvent(string name, string parameterName, long value) => Log.Info("Analytics: " + name + " (" + parameterName + ")");

        public void LogEvent(string name, string parameterName, string value) => Log.Info("Analytics: " + name + " (" + parameterName + ")");
    }
}
