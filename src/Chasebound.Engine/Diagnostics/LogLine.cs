using System.Globalization;

namespace Chasebound.Engine.Diagnostics;

/// <summary>
/// One line of the log: when (seconds of unscaled game time, and the local date and time of the machine's clock),
/// how serious, and the text.
/// </summary>
public readonly record struct LogLine(double Time, LogLevel Level, string Message, DateTime Stamp = default)
{
    /// <summary>The line as files and the console show it: always one line, whatever the message holds.</summary>
    public override string ToString() => Stamp == default
        ? $"[{Time,9:0.000}] {Level,-7} {LogText.OneLine(Message)}"
        : string.Create(
            CultureInfo.InvariantCulture,
            $"{Stamp:yyyy-MM-dd HH:mm:ss.fff} [{Time,9:0.000}] {Level,-7} {LogText.OneLine(Message)}");
}
