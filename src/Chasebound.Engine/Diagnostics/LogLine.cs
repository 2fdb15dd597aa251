namespace Chasebound.Engine.Diagnostics;

/// <summary>One line of the log: when (seconds of unscaled game time), how serious, and the text.</summary>
public readonly record struct LogLine(double Time, LogLevel Level, string Message)
{
    /// <summary>The line as files and the console show it: always one line, whatever the message holds.</summary>
    public override string ToString() => $"[{Time,9:0.000}] {Level,-7} {LogText.OneLine(Message)}";
}
