using System.Runtime.CompilerServices;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Diagnostics;

/// <summary>The current runtime's log, as game code writes to it. Lines written with no runtime are dropped.</summary>
public static class Log
{
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>An interpolated debug line: formatted only when the log keeps debug lines.</summary>
    public static void Debug([InterpolatedStringHandlerArgument] ref DebugLogMessage message)
    {
        if (IsEnabled(LogLevel.Debug))
        {
            Write(LogLevel.Debug, message.ToStringAndClear());
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An interpolated info line: formatted only when the log keeps info lines.</summary>
    public static void Info([InterpolatedStringHandlerArgument] ref InfoLogMessage message)
    {
        if (IsEnabled(LogLevel.Info))
        {
            Write(LogLevel.Info, message.ToStringAndClear());
        }
    }

    /// <summary>Whether a line of <paramref name="level"/> would be kept by the current runtime's log.</summary>
    public static bool IsEnabled(LogLevel level) => EngineRuntime.Current?.Log.IsEnabled(level) ?? false;

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string where) =>
        Write(LogLevel.Error, $"{where} failed: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    public static void Write(LogLevel level, string message) => EngineRuntime.Current?.Log.Write(level, message);
}
