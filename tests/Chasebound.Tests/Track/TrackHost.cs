using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Hosting;
using Chasebound.Pickups;
using Chasebound.Player;
using Chasebound.Progress;
using Chasebound.Track;

namespace Chasebound.Tests.Track;

/// <summary>The gameplay scene on a headless host, with handles on its track.</summary>
public sealed class TrackHost : IDisposable
{
    /// <summary>
    /// Opens the gameplay scene; <paramref name="pieces"/>, when given, sets how many pieces the initial build makes.
    /// The log keeps debug lines unless told otherwise: the track's per-piece lines (the draws of the pick, each
    /// recycle) are debug lines.
    /// </summary>
    public TrackHost(int seed = 7, int? pieces = null, LogLevel minimumLog = LogLevel.Debug)
    {
        Host = GameHost.Start(new HostOptions { Seed = seed, StartScene = "GamePlay", MinimumLogLevel = minimumLog });
        if (pieces is { } n)
        {
            Stream.minNoOfPlatform = n;
        }
    }

    public GameHost Host { get; }

    public PlatformManager Stream => PlatformManager.instance!;

    public _DailyChallengeManager Letters => _DailyChallengeManager.Instance!;

    public PowerUpGenerator Powers => PowerUpGenerator.instance!;

    public PlayerScript Runner => PlayerScript.instance!;

    /// <summary>Steps until the initial build has made every piece (and the frame after, so markers are gone).</summary>
    public void RunUntilBuilt()
    {
        Assert.True(Host.RunUntil(() => Stream.activePaths.Count == Stream.minNoOfPlatform, 5), "the initial build should finish");
        Host.Step();
    }

    /// <summary>Steps until the run is playing.</summary>
    public void RunUntilPlaying()
    {
        Assert.True(Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6), "the count-in should end in Playing");
    }

    public static float EndZ(Chasebound.Engine.Core.GameObject piece) =>
        piece.transform.Find(PlatformManager.SpawnPointName)!.position.Z;

    /// <summary>
    /// Keeps the runner alive on any track: it cannot fall below the running surface and its shield is up,
    /// so whatever the obstacles, it runs straight on.
    /// </summary>
    public void KeepRunnerUp()
    {
        PlayerPowerManager.instance!.isShieldEnable = true;
        var p = Runner.transform.position;
        if (p.Y < -0.1f)
        {
            Runner.transform.position = new Vector3(p.X, 0f, p.Z);
            Runner.moveDirection.Y = 0f;
        }
    }

    public void Dispose() => Host.Dispose();
}
