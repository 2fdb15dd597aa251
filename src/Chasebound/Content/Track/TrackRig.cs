using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Pickups;
using Chasebound.Progress;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>The gameplay scene's track: the platform stream over every piece template, the coin pool, and the services it asks.</summary>
public static class TrackRig
{
    /// <summary>
    /// Pieces made by the initial build: every template, so four stay in reserve behind the ten in the chain
    /// and each recycle draws the next piece from several, not the same order over and over.
    /// </summary>
    public static int PieceCount => PieceTemplates.All.Length;

    public static PlatformManager Build(Vector3 runnerStart)
    {
        var stream = SceneKit.Node("PlatformManager").AddComponent<PlatformManager>();
        stream.startPos = runnerStart - new Vector3(0f, 0f, PieceTemplates.RunnerStartOffset);
        stream.platform = (Prefab[])PieceTemplates.All.Clone();
        stream.minNoOfPlatform = PieceCount;

        var pools = SceneKit.Node("ObjectPoolingManager");
        var manager = pools.AddComponent<ObjectPoolingManager>();
        var coins = SceneKit.Node("CoinPool", pools.transform).AddComponent<ObjectPooling>();
        coins.objectToPool = CoinTemplates.PoolCoin;
        manager.coinPool = coins;

        SceneKit.Node("PowerUpGenerator").AddComponent<PowerUpGenerator>().powerUps = PowerUpTemplates.All;
        _ = SceneKit.Node("DataPresistance").AddComponent<DataPresistance>();
        SceneKit.Node("DailyChallengeManager").AddComponent<_DailyChallengeManager>()._AllWords = DailyWords.Build();
        return stream;
    }
}
