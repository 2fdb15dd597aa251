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

    /// <summary>Reach of a piece's coin, in world units.</summary>
    public const float Radius = 0.7f;

    /// <summary>Reach of a pooled row coin, whose centre stands 3 above the block.</summary>
    public const float RowReach = 1.4f;

    /// <summary>Width of the coin face in world units: big enough to read as a coin well down the track.</summary>
    public const float Diameter = 1.3f;

    /// <summary>
    /// A coin rests at the scale a pick-up leaves it at, so a recycled coin looks like a fresh one; its parts
    /// and its trigger are sized to make up for it.
    /// </summary>
    private const float Rest = CoinScript.CollectedScale;

    /// <summary>The pooled coin of the coin rows: it switches itself off once the camera has passed it.</summary>
    public static readonly Prefab PoolCoin = new("PoolCoin", () =>
    {
        var coin = Build(null, Vector3.Zero);
        // Rows hang higher than the pieces' coins; a taller reach lets a standing runner still take them.
        coin.GetComponent<SphereCollider>()!.radius = RowReach / Rest;
        _ = SceneKit.Node("Cleanup", coin.transform).AddComponent<DestroyObstacle>();
        return coin;
    });

    public static GameObject Build(Transform? parent, Vector3 localPosition)
    {
        var coin = SceneKit.Node("Coin", parent, localPosition);
        coin.tag = TrackTags.Coin;
        coin.transform.localScale = new Vector3(Rest);
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.radius = Radius / Rest;
        trigger.isTrigger = true;
        // A darker rim round a thick bright face: the rim keeps coins in a row apart when they line up far off,
        // and the thickness keeps a coin seen edge-on from vanishing as it spins.
        const float d = Diameter / Rest;
        var disc = TrackKit.Part(coin.transform, "Disc", PrimitiveType.Cylinder, TrackLook.CoinRim, Vector3.Zero, new Vector3(d, 0.2f / Rest, d));
        disc.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        var face = TrackKit.Part(coin.transform, "Face", PrimitiveType.Cylinder, TrackLook.Coin, Vector3.Zero, new Vector3(d * 0.78f, 0.3f / Rest, d * 0.78f));
        face.transform.localRotation = disc.transform.localRotation;
        coin.AddComponent<CoinScript>().coinRenderer = disc;
        return coin;
    }
}
