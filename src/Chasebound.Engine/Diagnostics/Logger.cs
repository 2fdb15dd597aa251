namespace Chasebound.Engine.Diagnostics;

/// <summary>The log of one runtime: lines kept in memory (the newest few thousand) and passed to the sinks.</summary>
public sealed class Logger
{
    private const int Capacity = 4096;
    private readonly List<LogLine> _lines = new();
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<double> _now;
    private readonly Func<DateTime>? _stamp;

    /// <param name="now">Seconds of game time, for reading a run's lines against each other.</param>
    /// <param name="stamp">The local date and time, so a person can tell when it happened; none in bare tests.</param>
    public Logger(Func<double> now, Func<DateTime>? stamp = null)
    {
        _now = now;
        _stamp = stamp;
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var line = new LogLine(_now(), level, message, _stamp?.Invoke() ?? default);
        if (_lines.Count == Capacity)
        {
            _lines.RemoveRange(0, Capacity / 4);
        }
        _lines.Add(line);
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line stays in memory.
            }
        }
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
