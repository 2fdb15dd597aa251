using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Diagnostics;

/// <summary>
/// Appends lines to a text file from a writer thread of its own, so the game thread never waits on the disk
/// for an ordinary line. Lines keep their order; the file is flushed whenever the writer catches up, a warning
/// or an error is on disk before the call that wrote it returns (a crash right after keeps what led to it),
/// and disposing writes out everything still queued.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Lines that may wait for the writer; more than this and the game waits for room.</summary>
    private const int Capacity = 1024;

    private readonly StreamWriter _writer;
    private readonly LogLine[] _queue = new LogLine[Capacity];
    private readonly object _gate = new();
    private readonly Thread _thread;

    // The writer thread's own room for the front of a line (date, time, level).
    private readonly char[] _scratch = new char[96];
    private int _head;
    private int _count;
    private long _queued;
    private long _written;
    private bool _stopping;
    private bool _disposed;

    /// <summary>Throws <see cref="DataFolderException"/> when the file is a symbolic link or cannot be opened for writing.</summary>
    public FileLogSink(string path)
    {
        _writer = new StreamWriter(DataFile.OpenAppend(path, "log file"));
        Path = path;
        _thread = new Thread(Run) { IsBackground = true, Name = "Log file writer" };
        _thread.Start();
    }

    public string Path { get; }

    public void Write(in LogLine line)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            while (_count == Capacity && _thread.IsAlive)
            {
                _ = Monitor.Wait(_gate, 100);
            }
            if (_count == Capacity)
            {
                // The writer is gone: the line stays in the log's memory only.
                return;
            }
            _queue[(_head + _count) % Capacity] = line;
            _count++;
            var number = ++_queued;
            Monitor.PulseAll(_gate);
            if (line.Level >= LogLevel.Warning)
            {
                while (_written < number && _thread.IsAlive)
                {
                    _ = Monitor.Wait(_gate, 100);
                }
            }
        }
    }

    /// <summary>Waits until every line written so far is in the file.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            var number = _queued;
            while (_written < number && _thread.IsAlive)
            {
                _ = Monitor.Wait(_gate, 100);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        _writer.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            LogLine line;
            bool caughtUp;
            lock (_gate)
            {
                while (_count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (_count == 0)
                {
                    return;
                }
                line = _queue[_head];
                _queue[_head] = default;
                _head = (_head + 1) % Capacity;
                _count--;
                caughtUp = _count == 0;
            }
            try
            {
                line.WriteLineTo(_writer, _scratch);
                if (caughtUp || line.Level >= LogLevel.Warning)
                {
                    _writer.Flush();
                }
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line stays in the log's memory.
            }
            lock (_gate)
            {
                _written++;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
