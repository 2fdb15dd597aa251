using System.Reflection;

namespace Chasebound.Replays;

/// <summary>
/// The replay file: a header, then records of [length][kind + payload][check byte], each appended and flushed as
/// the run goes, so a killed game leaves a file that is sound up to its last whole record.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The file's first four bytes.</summary>
    public static ReadOnlySpan<byte> Magic => "CBRP"u8;

    /// <summary>
    /// The layout of the file itself; the game's version is checked apart from it. Layout 2 puts the
    /// <see cref="PlayVersion"/> after it; a file of layout 1 was played by play version 1.
    /// </summary>
    public const byte LayoutVersion = 2;

    /// <summary>
    /// What the same seed and the same input make of a run. It goes up with every change that makes a run play
    /// otherwise than one recorded before, so that such a replay is refused instead of going its own way. 2: the
    /// coins' spin draws from a stream of its own, so the game's draws, the track's among them, came out otherwise.
    /// </summary>
    public const byte PlayVersion = 2;

    public const string Extension = ".cbr";

    /// <summary>Steps between two samples of the runner's position (a tenth of a second).</summary>
    public const int SampleEvery = 6;

    /// <summary>The largest record that is believed; anything longer is damage.</summary>
    public const int MaxRecordLength = 1 << 20;

    /// <summary>This build's version, as a replay names it: one built from other code is refused.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFormat).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFormat).Assembly.GetName().Version?.ToString()
        ?? "0";

    /// <summary>The check byte of a record: a small rolling sum, enough to see a torn or damaged tail.</summary>
    public static byte Check(ReadOnlySpan<byte> record)
    {
        uint h = 0x5A;
        foreach (var b in record)
        {
            h = ((h << 3) | (h >> 29)) ^ b;
            h *= 0x9E3779B1u;
        }
        return (byte)(h >> 24);
    }
}
