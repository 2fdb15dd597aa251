using System.Numerics;

namespace Chasebound.Replays;

/// <summary>
/// A replay read whole: the header, the input of every sound step, the runner's samples and how the run went.
/// A file of another version, or one whose header is unreadable, is refused; a torn or damaged tail is cut off
/// and said in <see cref="Problem"/>.
/// </summary>
public sealed class ReplayFile
{
    private readonly byte[] _data;
    private readonly List<(int Offset, int Length)> _steps = [];
    private readonly List<ReplaySample> _samples = [];
    private readonly List<(int BeforeStep, bool Paused)> _pauses = [];

    private ReplayFile(string path, byte[] data, ReplayHeader header, byte playVersion)
    {
        Path = path;
        _data = data;
        Header = header;
        PlayVersion = playVersion;
    }

    /// <summary>The <see cref="ReplayFormat.PlayVersion"/> of the game that recorded it.</summary>
    public byte PlayVersion { get; }

    public string Path { get; }

    public ReplayHeader Header { get; }

    public int StepCount => _steps.Count;

    public IReadOnlyList<ReplaySample> Samples => _samples;

    /// <summary>The pause messages the game was sent, each before the step it names.</summary>
    public IReadOnlyList<(int BeforeStep, bool Paused)> Pauses => _pauses;

    /// <summary>The death the recording saw, if the runner died.</summary>
    public ReplayOutcome? Death { get; private set; }

    /// <summary>How the recording ended; null when the game stopped before it could say.</summary>
    public ReplayOutcome? End { get; private set; }

    /// <summary>One line on a cut or damaged tail; null for a whole file.</summary>
    public string? Problem { get; private set; }

    /// <summary>The recorded score: the end's, else the last sample's.</summary>
    public int FinalScore => End?.Score ?? Death?.Score ?? (_samples.Count > 0 ? _samples[^1].Score : 0);

    /// <summary>The bytes of step <paramref name="index"/>'s record, after its kind.</summary>
    public ReadOnlySpan<byte> Step(int index)
    {
        var (offset, length) = _steps[index];
        return _data.AsSpan(offset, length);
    }

    /// <summary>Reads a replay for playing; a file of other rules or another version is refused.</summary>
    public static ReplayFile Load(string path) => Load(path, ReplayFormat.GameVersion);

    public static ReplayFile Load(string path, string gameVersion)
    {
        var file = Read(path);
        if (file.PlayVersion != ReplayFormat.PlayVersion)
        {
            throw new ReplayException(
                $"The replay {path} was recorded by a game that played by rules {file.PlayVersion} and this one plays by rules {ReplayFormat.PlayVersion}: the same seed no longer makes the same run, so it cannot be played.");
        }
        if (!string.Equals(file.Header.GameVersion, gameVersion, StringComparison.Ordinal))
        {
            throw new ReplayException(
                $"The replay {path} was recorded by version {file.Header.GameVersion} of the game and this is version {gameVersion}; it cannot be played.");
        }
        return file;
    }

    /// <summary>Reads a replay of any version or rules (the ghost and the chart only need its samples).</summary>
    public static ReplayFile Read(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayException($"The replay {path} could not be read: {ex.Message}", ex);
        }
        var magic = ReplayFormat.Magic;
        if (data.Length < magic.Length + 1 || !data.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            throw new ReplayException($"{path} is not a replay of this game.");
        }
        var layout = data[magic.Length];
        var at = magic.Length + 1;
        byte playVersion;
        switch (layout)
        {
            case 1:
                playVersion = 1;
                break;
            case ReplayFormat.LayoutVersion when data.Length > at:
                playVersion = data[at++];
                break;
            case ReplayFormat.LayoutVersion:
                throw new ReplayException($"The replay {path} is damaged: it ends before its header.");
            default:
                throw new ReplayException($"The replay {path} is in layout {layout}, which this version of the game does not read.");
        }
        if (!NextRecord(data, ref at, out var headerOffset, out var headerLength, out var problem))
        {
            throw new ReplayException($"The replay {path} is damaged: its header {problem}.");
        }
        ReplayHeader header;
        try
        {
            var r = new ByteReader(data.AsSpan(headerOffset, headerLength));
            header = ReplayHeaderCodec.Read(ref r);
        }
        catch (InvalidDataException ex)
        {
            throw new ReplayException($"The replay {path} is damaged: {ex.Message}.", ex);
        }
        var file = new ReplayFile(path, data, header, playVersion);
        file.ReadRecords(ref at);
        return file;
    }

    private void ReadRecords(ref int at)
    {
        while (at < _data.Length)
        {
            if (!NextRecord(_data, ref at, out var offset, out var length, out var problem))
            {
                Problem = problem == Torn
                    ? $"The replay {Path} ends early, as a game that stopped mid-run leaves it; it plays to its last whole step, {_steps.Count}."
                    : $"The replay {Path} is damaged after step {_steps.Count} ({problem}); it plays up to there.";
                return;
            }
            try
            {
                Take(offset, length);
            }
            catch (InvalidDataException ex)
            {
                Problem = $"The replay {Path} is damaged after step {_steps.Count} ({ex.Message}); it plays up to there.";
                return;
            }
        }
        if (End is null)
        {
            Problem = $"The replay {Path} has no end, as a game that stopped mid-run leaves it; it plays to its last whole step, {_steps.Count}.";
        }
    }

    private void Take(int offset, int length)
    {
        var r = new ByteReader(_data.AsSpan(offset, length));
        var kind = (ReplayRecordKind)r.Byte();
        switch (kind)
        {
            case ReplayRecordKind.Step:
                _steps.Add((offset + 1, length - 1));
                break;
            case ReplayRecordKind.Sample:
                var step = (int)r.VarUInt();
                var position = new Vector3(r.Float(), r.Float(), r.Float());
                _samples.Add(new ReplaySample(step, position, r.Int()));
                break;
            case ReplayRecordKind.Death:
                Death = ReadOutcome(ref r);
                break;
            case ReplayRecordKind.End:
                End = ReadOutcome(ref r);
                break;
            case ReplayRecordKind.ApplicationPause:
                var before = (int)r.VarUInt();
                _pauses.Add((before, r.Byte() != 0));
                break;
            default:
                throw new InvalidDataException($"record kind {(int)kind} is unknown");
        }
    }

    private static ReplayOutcome ReadOutcome(ref ByteReader r)
    {
        var step = (int)r.VarUInt();
        var score = r.Int();
        var coins = r.Int();
        return new ReplayOutcome(step, score, coins, r.Text());
    }

    private const string Torn = "torn";

    /// <summary>Finds the record at <paramref name="at"/> and checks it; false with the reason when it is torn or wrong.</summary>
    private static bool NextRecord(byte[] data, ref int at, out int offset, out int length, out string problem)
    {
        offset = 0;
        length = 0;
        problem = Torn;
        long value = 0;
        var shift = 0;
        var p = at;
        while (true)
        {
            if (p >= data.Length)
            {
                return false;
            }
            var b = data[p++];
            value |= (long)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                break;
            }
            shift += 7;
            if (shift > 28)
            {
                problem = "a record's length is unreadable";
                return false;
            }
        }
        if (value is 0 or > ReplayFormat.MaxRecordLength)
        {
            problem = "a record's length is out of range";
            return false;
        }
        if (p + value + 1 > data.Length)
        {
            return false;
        }
        offset = p;
        length = (int)value;
        if (ReplayFormat.Check(data.AsSpan(offset, length)) != data[offset + length])
        {
            // A record cut short by a killed game was still being written: its check byte is simply missing or stale.
            problem = p + value + 1 == data.Length ? Torn : "a record fails its check";
            return false;
        }
        at = offset + length + 1;
        return true;
    }
}
