namespace Chasebound.Replays;

/// <summary>
/// Appends one run's records to its file, each flushed to the system as soon as it is whole: a game that is
/// killed loses at most the record it was writing, which the reader then ignores.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly FileStream _file;
    private readonly ByteWriter _record = new();
    private readonly ByteWriter _framed = new();
    private readonly InputFrameCodec _codec = new();

    public ReplayWriter(string path, ReplayHeader header)
    {
        Path = path;
        _file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 4096);
        _file.Write(ReplayFormat.Magic);
        _file.WriteByte(ReplayFormat.LayoutVersion);
        _file.WriteByte(ReplayFormat.PlayVersion);
        _record.Clear();
        ReplayHeaderCodec.Write(header, _record);
        Append();
    }

    public string Path { get; }

    /// <summary>Steps written so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Bytes written so far.</summary>
    public long Length => _file.Length;

    public void WriteStep(Engine.Input.InputFrame frame)
    {
        _record.Clear();
        _record.Byte((byte)ReplayRecordKind.Step);
        _codec.Encode(frame, _record);
        Append();
        Steps++;
    }

    public void WriteSample(ReplaySample sample)
    {
        _record.Clear();
        _record.Byte((byte)ReplayRecordKind.Sample);
        _record.VarUInt((uint)sample.Step);
        _record.Float(sample.Position.X);
        _record.Float(sample.Position.Y);
        _record.Float(sample.Position.Z);
        _record.Int(sample.Score);
        Append();
    }

    /// <summary>The game was sent its pause message (<paramref name="paused"/>) before the next step.</summary>
    public void WriteApplicationPause(bool paused)
    {
        _record.Clear();
        _record.Byte((byte)ReplayRecordKind.ApplicationPause);
        _record.VarUInt((uint)Steps);
        _record.Byte(paused ? (byte)1 : (byte)0);
        Append();
    }

    public void WriteDeath(ReplayOutcome death) => WriteOutcome(ReplayRecordKind.Death, death);

    public void WriteEnd(ReplayOutcome end) => WriteOutcome(ReplayRecordKind.End, end);

    private void WriteOutcome(ReplayRecordKind kind, ReplayOutcome outcome)
    {
        _record.Clear();
        _record.Byte((byte)kind);
        _record.VarUInt((uint)outcome.Step);
        _record.Int(outcome.Score);
        _record.Int(outcome.Coins);
        _record.Text(outcome.Cause);
        Append();
    }

    private void Append()
    {
        var record = _record.Written;
        _framed.Clear();
        _framed.VarUInt((uint)record.Length);
        _framed.Bytes(record);
        _framed.Byte(ReplayFormat.Check(record));
        _file.Write(_framed.Written);
        _file.Flush();
    }

    public void Dispose() => _file.Dispose();
}
