using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

/// <summary>One autopiloted run that ends in a death, recorded once for the tests of the file.</summary>
public sealed class RecordedRun : IDisposable
{
    public RecordedRun()
    {
        Rig.Play(seed: 3, runs: 1, seconds: 60);
        Path = Rig.RunFiles()[0];
        File = ReplayFile.Load(Path);
    }

    public ReplayRig Rig { get; } = new();

    public string Path { get; }

    public ReplayFile File { get; }

    /// <summary>A copy of the file's first <paramref name="bytes"/> bytes, changed by <paramref name="change"/>.</summary>
    public string Copy(string name, int bytes, Action<byte[]>? change = null)
    {
        var data = System.IO.File.ReadAllBytes(Path)[..bytes];
        change?.Invoke(data);
        var path = System.IO.Path.Combine(Rig.Root, name);
        System.IO.File.WriteAllBytes(path, data);
        return path;
    }

    public void Dispose() => Rig.Dispose();
}
