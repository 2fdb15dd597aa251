using Chasebound.Autopilot;
using Chasebound.Hosting;
using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

/// <summary>A data folder where the autopilot plays recorded runs, and the replays it leaves.</summary>
public sealed class ReplayRig : IDisposable
{
    public ReplayRig() => Folder = new ReplayFolder(Root);

    public string Root { get; } = Directory.CreateTempSubdirectory("chasebound-replays-").FullName;

    public ReplayFolder Folder { get; }

    /// <summary>
    /// The autopilot (tiring after <paramref name="pilotSeconds"/> of each run) plays from the gameplay scene until <paramref name="runs"/> runs have ended or
    /// <paramref name="seconds"/> have gone by; every run is recorded. <paramref name="frameTime"/> is what one
    /// host step stands for.
    /// </summary>
    public void Play(int seed, int runs, double seconds, double pilotSeconds = 6, string? version = null, Action<GameHost, ReplayRecorder>? eachStep = null, bool ghost = false)
    {
        var recorder = new ReplayRecorder(new TiringPilot(pilotSeconds), Folder, version) { GhostAllowed = ghost };
        using var host = GameHost.Start(new HostOptions
        {
            DataDirectory = Root,
            Seed = seed,
            Input = recorder,
            StartScene = "GamePlay",
            RethrowExceptions = false,
        });
        recorder.Attach(host.Runtime);
        var session = new AutoplaySession(restartDelay: 1.0);
        var end = host.Elapsed + seconds;
        while (host.Elapsed < end && session.Deaths < runs)
        {
            host.Step();
            session.AfterFrame(host);
            eachStep?.Invoke(host, recorder);
        }
        // Past the last death's beat, so its end is in the file too.
        host.RunFor(0.5);
        recorder.Dispose();
    }

    /// <summary>The run files, oldest first.</summary>
    public List<string> RunFiles()
    {
        var runs = Folder.Runs();
        runs.Sort((a, b) => a.Number.CompareTo(b.Number));
        return runs.ConvertAll(r => r.Path);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
