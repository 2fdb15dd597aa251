namespace Chasebound.Engine.Diagnostics;

/// <summary>Where log lines go: memory for tests, a file in the data folder, the desktop console.</summary>
public interface ILogSink
{
    void Write(in LogLine line);
}
