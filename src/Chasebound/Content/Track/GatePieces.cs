using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>
/// Pieces with gates that the runner's contacts raise and open. As the runner comes in, the gates of both
/// sides rise; the side the runner has chosen opens before it gets there, the other stays shut. Each gate is
/// also passable by its own move (slide under the snakes and the logs, jump the lava), so nothing depends on
/// the timing of the show. The patch piece's bridge only appears when the runner is on its way to it.
/// Every piece shuts its gates again and clears its patches when it comes on.
/// </summary>
internal static class GatePieces
{
    /// <summary>A fork around a rock spire; a snake drops across each branch.</summary>
    public static GameObject SnakeFork()
    {
        const float length = 170f, fork = 45f, join = 140f, gateZ = 115f;
        var b = new PieceBuilder("SnakeFork", length);
        b.Lanes(0f, fork);
        // The branches meet in a point first, so the spire's foot is where the choice is made. The slit between
        // them is wider than the runner: one that chooses neither drops through instead of wedging in it for good.
        b.Plain(-6.5f, -0.8f, fork, fork + 10f);
        b.Plain(0.8f, 6.5f, fork, fork + 10f);
        b.Plain(-6.5f, -1.5f, fork + 10f, join);
        b.Plain(1.5f, 6.5f, fork + 10f, join);
        b.Lanes(join, length);
        b.Pillars(fork, join, -4f);
        b.Pillars(fork, join, 4f);

        var spire = TrackKit.Part(b.Scenery, "Spire", PrimitiveType.Cylinder, TrackLook.Rock, new Vector3(0f, -4f, fork + 40f), new Vector3(2.2f, 13f, 2.2f));
        _ = TrackKit.Part(spire.transform, "SpireHead", PrimitiveType.Sphere, TrackLook.Snake, new Vector3(0f, 1.05f, 0f), new Vector3(1.6f, 0.25f, 1.6f));
        _ = TrackKit.Part(b.Scenery, "SpireFoot", PrimitiveType.Cylinder, TrackLook.Rock, new Vector3(0f, -4f, fork + 12f), new Vector3(1.4f, 8f, 1.4f));

        var gates = b.Root.AddComponent<SnakeGateControl>();
        gates.LeftGate = SnakeGate(b, -4f, gateZ, -1f);
        gates.RightGate = SnakeGate(b, 4f, gateZ, 1f);
        ShutOnEnable(b, gates.LeftGate, gates.RightGate);

        _ = TrackKit.Trigger(b.Root.transform, "SnakeTriggers", TrackTags.SnakeTriggers, new Vector3(0f, 2.5f, 12f), new Vector3(14f, 5f, 1f));
        _ = TrackKit.Trigger(b.Root.transform, "RTrigger", TrackTags.RTrigger, new Vector3(4f, 2.5f, 85f), new Vector3(5.5f, 5f, 1f));
        _ = TrackKit.Trigger(b.Root.transform, "LTrigger", TrackTags.LTrigger, new Vector3(-4f, 2.5f, 85f), new Vector3(5.5f, 5f, 1f));

        b.CoinLine(-4f, 62f, 6);
        b.CoinLine(4f, 62f, 6);
        Scenery.Scatter(b, 12);
        return b.Finish(PieceTemplates.Calm(), PieceTemplates.SingleAt(160f));
    }

    /// <summary>A road split down the middle; lava wells up on both halves and cools on the runner's.</summary>
    public static GameObject LavaSplit()
    {
        const float length = 160f, gateZ = 113f;
        var b = new PieceBuilder("LavaSplit", length);
        b.Lanes(0f, length);
        MiddleLine(b, 62f, 122f);
        var gates = b.Root.AddComponent<DeathPatchGate>();
        gates.LeftGate = LavaPool(b, -3f, gateZ);
        gates.RightGate = LavaPool(b, 3f, gateZ);
        ShutOnEnable(b, gates.LeftGate, gates.RightGate);

        _ = TrackKit.Trigger(b.Root.transform, "DeathTriggers", TrackTags.DeathTriggers, new Vector3(0f, 2.5f, 60f), new Vector3(14f, 5f, 1f));
        _ = TrackKit.Trigger(b.Root.transform, "SnakeRTrigger", TrackTags.SnakeRTrigger, new Vector3(3.25f, 2.5f, 88f), new Vector3(6.5f, 5f, 1f));
        _ = TrackKit.Trigger(b.Root.transform, "SnakeLTrigger", TrackTags.SnakeLTrigger, new Vector3(-3.25f, 2.5f, 88f), new Vector3(6.5f, 5f, 1f));

        b.CoinLine(-4f, 8f, 5);
        Scenery.Scatter(b, 11);
        Scenery.Lantern(b.Scenery, new Vector3(7.5f, 0f, 100f));
        Scenery.Lantern(b.Scenery, new Vector3(-7.5f, 0f, 100f));
        return b.Finish(PieceTemplates.Singles(), PieceTemplates.SingleAt(45f));
    }

    /// <summary>A split road with a spiked log wall on each half, to slide under.</summary>
    public static GameObject WoodSplit()
    {
        const float length = 160f, gateZ = 112f;
        var b = new PieceBuilder("WoodSplit", length);
        b.Lanes(0f, length);
        MiddleLine(b, 62f, 120f);
        var gates = b.Root.AddComponent<WoodPatchGateControlScript>();
        gates.LeftGate = LogWall(b, -1f, gateZ);
        gates.RightGate = LogWall(b, 1f, gateZ);
        ShutOnEnable(b, gates.LeftGate, gates.RightGate);

        _ = TrackKit.Trigger(b.Root.transform, "DeathTriggers_WoodPatch", TrackTags.DeathTriggersWoodPatch, new Vector3(0f, 2.5f, 60f), new Vector3(14f, 5f, 1f));
        _ = TrackKit.Trigger(b.Root.transform, "WoodPatch_R_Trigger", TrackTags.WoodPatchRTrigger, new Vector3(3.25f, 2.5f, 88f), new Vector3(6.5f, 5f, 1f));
        _ = TrackKit.Trigger(b.Root.transform, "WoodPatch_L_Trigger", TrackTags.WoodPatchLTrigger, new Vector3(-3.25f, 2.5f, 88f), new Vector3(6.5f, 5f, 1f));

        b.CoinLine(4f, 8f, 5);
        Scenery.Windmill(b.Scenery, new Vector3(34f, PieceBuilder.GroundLevel, 90f));
        Scenery.Scatter(b, 11);
        return b.Finish(PieceTemplates.Singles(), PieceTemplates.SingleAt(45f));
    }

    /// <summary>
    /// A chasm too wide to jump; the runner passing the marker stone raises a plank bridge across it in two
    /// halves. The tall posts on both rims show from afar where the bridge will be.
    /// </summary>
    public static GameObject PathBuilder()
    {
        const float length = 170f, chasm = 80f, far = 125f;
        var b = new PieceBuilder("PathBuilder", length);
        b.Lanes(0f, chasm);
        b.Lanes(far, length);
        b.HazardEdge(chasm - 0.45f);
        var middle = (chasm + far) / 2f;
        var first = Deck(b, "PatchNear", chasm, middle);
        var second = Deck(b, "PatchFar", middle, far);
        b.OnEnable(() =>
        {
            first.SetActive(false);
            second.SetActive(false);
        });
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { chasm - 0.6f, far + 0.6f })
            {
                _ = TrackKit.Box(b.Scenery, "BridgePost", TrackLook.Wood, new Vector3(side * 6.6f, 1.5f, z), new Vector3(0.8f, 5f, 0.8f));
                _ = TrackKit.Box(b.Scenery, "PostCap", TrackLook.Hazard, new Vector3(side * 6.6f, 4.2f, z), new Vector3(0.9f, 0.5f, 0.9f));
            }
        }

        _ = TrackKit.Box(b.Scenery, "MarkerStone", TrackLook.Crystal, new Vector3(-7.5f, 1.5f, 22f), new Vector3(1f, 3f, 1f));
        var patcher = TrackKit.Trigger(b.Root.transform, "TurnPathOn", TrackTags.TurnPathOn, new Vector3(0f, 2.5f, 22f), new Vector3(14f, 5f, 1f));
        patcher.AddComponent<TrunPatchesOnScript>().patches = new[] { first, second };

        b.CoinLine(0f, 84f, 8);
        Scenery.Water(b.Scenery, 70f, 135f);
        Scenery.Scatter(b, 10, 18f);
        return b.Finish(PieceTemplates.Calm(), PieceTemplates.SingleAt(155f));
    }

    private static GameObject Deck(PieceBuilder b, string name, float z0, float z1)
    {
        var deck = SceneKit.Node(name, b.Surface);
        var n = (int)MathF.Ceiling((z1 - z0) / 4f);
        var len = (z1 - z0) / n;
        for (var i = 0; i < n; i++)
        {
            var look = i % 2 == 0 ? TrackLook.Plank : TrackLook.Wood;
            b.Plain(-6f, 6f, z0 + (len * i), z0 + (len * (i + 1)), look, 0f, 0.6f, deck.transform);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(deck.transform, "Rope", TrackLook.Rope, new Vector3(side * 6.4f, 1.3f, (z0 + z1) / 2f), new Vector3(0.14f, 0.14f, z1 - z0));
        }
        return deck;
    }

    private static void ShutOnEnable(PieceBuilder b, GameObject left, GameObject right)
    {
        left.SetActive(false);
        right.SetActive(false);
        b.OnEnable(() =>
        {
            left.SetActive(false);
            right.SetActive(false);
        });
    }

    private static void MiddleLine(PieceBuilder b, float z0, float z1)
    {
        for (var z = z0; z < z1; z += 8f)
        {
            _ = TrackKit.Box(b.Surface, "Divider", TrackLook.HurdleWhite, new Vector3(0f, 0.02f, z + 2.5f), new Vector3(0.35f, 0.04f, 5f));
        }
    }

    /// <summary>
    /// Stone posts and a lintel over a branch, vines hanging to head height and a snake stretched across:
    /// like the slide gate, only a slide gets under it.
    /// </summary>
    private static GameObject SnakeGate(PieceBuilder b, float x, float z, float outward)
    {
        var gate = SceneKit.Node("SnakeGate", b.Root.transform, new Vector3(x, 0f, z));
        var t = gate.transform;
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(t, "Post", TrackLook.Rock, new Vector3(side * 2.8f, 4.6f, 0f), new Vector3(0.8f, 9.2f, 0.9f));
        }
        _ = TrackKit.Box(t, "Lintel", TrackLook.Rock, new Vector3(0f, 8.7f, 0f), new Vector3(6.6f, 1f, 1f));
        var body = TrackKit.Part(t, "Snake", PrimitiveType.Cylinder, TrackLook.Snake, new Vector3(0f, ObstacleTemplates.GateClearance + 0.4f, 0f), new Vector3(0.75f, 2.9f, 0.75f));
        body.transform.localRotation = EulerMath.FromEuler(0f, 0f, 90f);
        _ = TrackKit.Part(t, "Coil", PrimitiveType.Cylinder, TrackLook.Snake, new Vector3(outward * 2.8f, 5f, -0.55f), new Vector3(0.75f, 3.6f, 0.75f));
        _ = TrackKit.Part(t, "Head", PrimitiveType.Sphere, TrackLook.Snake, new Vector3(-outward * 2.3f, 1.75f, -0.3f), new Vector3(1.3f, 1f, 1.5f));
        _ = TrackKit.Part(t, "Belly", PrimitiveType.Sphere, TrackLook.SnakeBelly, new Vector3(-outward * 2.3f, 1.55f, -0.75f), new Vector3(0.8f, 0.45f, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            var look = i % 2 == 0 ? TrackLook.Leaves : TrackLook.LeavesLight;
            _ = TrackKit.Box(t, "Vine", look, new Vector3(-1.95f + (i * 1.3f), 5.5f, 0.1f), new Vector3(0.9f, 5.4f, 0.2f));
        }
        _ = TrackKit.Trigger(t, "SnakeHurdle", TrackTags.Hurdles, new Vector3(0f, (ObstacleTemplates.GateClearance + 9.2f) / 2f, 0f),
            new Vector3(5.2f, 9.2f - ObstacleTemplates.GateClearance, 0.8f));
        return gate;
    }

    /// <summary>A glowing pool on one half of the road, to jump.</summary>
    private static GameObject LavaPool(PieceBuilder b, float x, float z)
    {
        var pool = SceneKit.Node("LavaPool", b.Root.transform, new Vector3(x, 0f, z));
        _ = TrackKit.Box(pool.transform, "Rim", TrackLook.TrainBase, new Vector3(0f, 0.08f, 0f), new Vector3(6f, 0.16f, 6.6f));
        _ = TrackKit.DeadlyBox(pool.transform, "Lava", TrackTags.Trap, TrackLook.Lava, new Vector3(0f, 0.15f, 0f), new Vector3(5.6f, 0.3f, 6f));
        return pool;
    }

    /// <summary>A wall of sharpened logs over one half of the road, its lowest log at head height.</summary>
    private static GameObject LogWall(PieceBuilder b, float side, float z)
    {
        var wall = SceneKit.Node("LogWall", b.Root.transform, new Vector3(side * 3.3f, 0f, z));
        var t = wall.transform;
        _ = TrackKit.Box(t, "PostOuter", TrackLook.Wood, new Vector3(side * 2.85f, 4.6f, 0f), new Vector3(0.6f, 9.2f, 0.6f));
        _ = TrackKit.Box(t, "PostInner", TrackLook.Wood, new Vector3(-side * 2.85f, 4.6f, 0f), new Vector3(0.6f, 9.2f, 0.6f));
        var log = TrackKit.Part(t, "Log", PrimitiveType.Cylinder, TrackLook.Plank, new Vector3(0f, ObstacleTemplates.GateClearance + 0.4f, 0f), new Vector3(0.8f, 3f, 0.8f));
        log.transform.localRotation = EulerMath.FromEuler(0f, 0f, 90f);
        for (var i = 0; i < 5; i++)
        {
            _ = TrackKit.Part(t, "Stake", PrimitiveType.Cylinder, TrackLook.Wood, new Vector3(-2.2f + (i * 1.1f), 5.4f, 0.05f), new Vector3(0.7f, 3.3f, 0.7f));
        }
        _ = TrackKit.Trigger(t, "LogHurdle", TrackTags.Hurdles, new Vector3(0f, (ObstacleTemplates.GateClearance + 9.2f) / 2f, 0f),
            new Vector3(6.1f, 9.2f - ObstacleTemplates.GateClearance, 0.8f));
        return wall;
    }
}
