using Chasebound.Engine.Diagnostics;

namespace Chasebound.Desktop.Hosting;

/// <summary>The log on the terminal: information and above, warnings and errors on standard error.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    // Lines come on the game thread, during play too: each is written without a string made for it.
    private readonly char[] _scratch = new char[96];

    public void Write(in LogLine line)
    {
        if (line.Level < LogLevel.Info)
        {
            return;
        }
        var writer = line.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        lock (_scratch)
        {
            line.WriteLineTo(writer, _scratch);
        }
    }

    /// <summary>Attaches to <paramref name="log"/>, first showing what it already holds.</summary>
    public static void Attach(Logger log)
    {
        var sink = new ConsoleLogSink();
        foreach (var line in log.Lines)
        {
            sink.Write(line);
        }
        log.AddSink(sink);
    }
}
