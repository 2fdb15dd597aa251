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

    // The levels as a line shows them, made once: formatting the value itself boxes it.
    private static readonly string[] LevelNames = ["Debug  ", "Info   ", "Warning", "Error  "];

    private string LevelText => (uint)Level < (uint)LevelNames.Length ? LevelNames[(int)Level] : Level.ToString().PadRight(7);

    /// <summary>
    /// Writes <see cref="ToString"/> and a line break to <paramref name="writer"/>, its front formatted in
    /// <paramref name="scratch"/> (80 characters or more): a file gets every line without a string being made
    /// for it (a message that needs escaping still makes one). Each part is formatted by itself, as an
    /// interpolated front would box the number.
    /// </summary>
    public void WriteLineTo(TextWriter writer, Span<char> scratch)
    {
        var stamped = Stamp != default;
        var culture = stamped ? CultureInfo.InvariantCulture : CultureInfo.CurrentCulture;
        Span<char> number = stackalloc char[32];
        var n = 0;
        if (scratch.Length < 80 ||
            (stamped && !Stamp.TryFormat(scratch, out n, "yyyy-MM-dd HH:mm:ss.fff", culture)) ||
            !Time.TryFormat(number, out var digits, "0.000", culture))
        {
            writer.WriteLine(ToString());
            return;
        }
        if (stamped)
        {
            scratch[n++] = ' ';
        }
        scratch[n++] = '[';
        for (var pad = digits; pad < 9; pad++)
        {
            scratch[n++] = ' ';
        }
        number[..digits].CopyTo(scratch[n..]);
        n += digits;
        scratch[n++] = ']';
        scratch[n++] = ' ';
        var level = LevelText;
        level.CopyTo(scratch[n..]);
        n += level.Length;
        scratch[n++] = ' ';
        writer.Write(scratch[..n]);
        writer.WriteLine(LogText.OneLine(Message));
    }
}
