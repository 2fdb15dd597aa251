using Chasebound.Engine.Core;

namespace Chasebound.Engine.Diagnostics;

/// <summary>The current runtime's log, as game code writes to it. Lines written with no runtime are dropped.</summary>
public static class Log
{
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string where) =>
        Write(LogLevel.Error, $"{where} failed: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    public static void Write(LogLevel level, string message) => EngineRuntime.Current?.Log.Write(level, message);
}
