using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Diagnostics;

/// <summary>Appends lines to a text file, flushed at every line so a crash keeps what led to it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>Throws <see cref="DataFolderException"/> when the file is a symbolic link or cannot be opened for writing.</summary>
    public FileLogSink(string path)
    {
        _writer = new StreamWriter(DataFile.OpenAppend(path, "log file")) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    public void Write(in LogLine line) => _writer.WriteLine(line.ToString());

    public void Dispose() => _writer.Dispose();
}
