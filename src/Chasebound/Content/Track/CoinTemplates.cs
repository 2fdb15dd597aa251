using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Pickups;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>
/// Coins: a tagged trigger with an upright gold disc facing the runner. The root stays unturned so that a
/// spin about its vertical turns the disc.
/// </summary>
public static class CoinTemplates
{
    /// <summary>Height of a coin's centre above the track: a standing runner takes it, one in the air passes over.</summary>
    public const float Height = 1.2f;

    public const float Radius = 0.7f;

    /// <summary>Reach of a pooled row coin, whose centre stands 3 above the block.</summary>
    public const float RowReach = 1.4f;

    /// <summary>The pooled coin of the coin rows: it switches itself off once the camera has passed it.</summary>
    public static readonly Prefab PoolCoin = new("PoolCoin", () =>
    {
        var coin = Build(null, Vector3.Zero);
        // Rows hang higher than the pieces' coins; a taller reach lets a standing runner still take them.
        coin.GetComponent<SphereCollider>()!.radius = RowReach;
        _ = SceneKit.Node("Cleanup", coin.transform).AddComponent<DestroyObstacle>();
        return coin;
    });

    public static GameObject Build(Transform? parent, Vector3 localPosition)
    {
        var coin = SceneKit.Node("Coin", parent, localPosition);
        coin.tag = TrackTags.Coin;
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.radius = Radius;
        trigger.isTrigger = true;
        var disc = TrackKit.Part(coin.transform, "Disc", PrimitiveType.Cylinder, TrackLook.Coin, Vector3.Zero, new Vector3(1.1f, 0.09f, 1.1f));
        disc.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        coin.AddComponent<CoinScript>().coinRenderer = disc;
        return coin;
    }
}
