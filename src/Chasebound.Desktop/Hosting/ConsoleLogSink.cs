using Chasebound.Engine.Diagnostics;

namespace Chasebound.Desktop.Hosting;

/// <summary>The log on the terminal: information and above, warnings and errors on standard error.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogLine line)
    {
        if (line.Level < LogLevel.Info)
        {
            return;
        }
        var writer = line.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(line.ToString());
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
