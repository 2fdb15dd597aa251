namespace Chasebound.Engine.Diagnostics;

/// <summary>Collects every line, for tests that read the whole log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Write(in LogLine line) => _lines.Add(line);
}
