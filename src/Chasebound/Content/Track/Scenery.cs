using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>
/// The lowlands around the track: trees, rocks, windmills, floating crystals, lanterns, balloons and water,
/// all from primitives. Nothing here collides; it stays well clear of the running surface. What moves moves only
/// while it can be seen (<see cref="AnimateWhileSeen"/>).
/// </summary>
internal static class Scenery
{
    private const float Ground = PieceBuilder.GroundLevel;

    /// <summary>Trees and rocks scattered along both sides, never nearer than <paramref name="clear"/> to the track's centre line.</summary>
    public static void Scatter(PieceBuilder b, int count, float clear = 13f, float centerX = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var side = b.Next() < 0.5f ? -1f : 1f;
            var x = centerX + (side * b.Next(clear, clear + 34f));
            var z = b.Next(2f, b.Length - 2f);
            var kind = b.Next();
            var pos = new Vector3(x, Ground, z);
            if (kind < 0.45f)
            {
                RoundTree(b.Scenery, pos, b.Next(0.8f, 1.4f));
            }
            else if (kind < 0.8f)
            {
                TallTree(b.Scenery, pos, b.Next(0.8f, 1.3f));
            }
            else
            {
                Rock(b.Scenery, pos, b.Next(2f, 5f), b.Next(0f, 90f));
            }
        }
    }

    public static void RoundTree(Transform parent, Vector3 foot, float scale)
    {
        var tree = SceneKit.Node("RoundTree", parent, foot);
        tree.transform.localScale = new Vector3(scale);
        _ = TrackKit.Part(tree.transform, "Trunk", PrimitiveType.Cylinder, TrackLook.Trunk, new Vector3(0f, 3f, 0f), new Vector3(1f, 3f, 1f));
        // Faceted crowns of turned boxes: cheap to draw, and they catch the sun on their planes.
        var crown = TrackKit.Box(tree.transform, "Crown", TrackLook.Leaves, new Vector3(0f, 7.5f, 0f), new Vector3(5.6f, 5f, 5.6f));
        crown.transform.localRotation = EulerMath.FromEuler(12f, 45f, 8f);
        var top = TrackKit.Box(tree.transform, "Top", TrackLook.LeavesLight, new Vector3(0.6f, 10.2f, -0.4f), new Vector3(3.4f, 3f, 3.4f));
        top.transform.localRotation = EulerMath.FromEuler(-10f, 20f, 14f);
    }

    public static void TallTree(Transform parent, Vector3 foot, float scale)
    {
        var tree = SceneKit.Node("TallTree", parent, foot);
        tree.transform.localScale = new Vector3(scale);
        _ = TrackKit.Part(tree.transform, "Trunk", PrimitiveType.Cylinder, TrackLook.Trunk, new Vector3(0f, 2f, 0f), new Vector3(0.9f, 2f, 0.9f));
        _ = TrackKit.Part(tree.transform, "Crown", PrimitiveType.Cylinder, TrackLook.Leaves, new Vector3(0f, 9.5f, 0f), new Vector3(3.6f, 5.5f, 3.6f));
        _ = TrackKit.Part(tree.transform, "Tip", PrimitiveType.Cylinder, TrackLook.LeavesLight, new Vector3(0f, 16f, 0f), new Vector3(2.2f, 1.6f, 2.2f));
    }

    public static void Rock(Transform parent, Vector3 foot, float size, float yaw)
    {
        var rock = TrackKit.Box(parent, "Rock", TrackLook.Rock, foot + new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.9f, size * 0.8f));
        rock.transform.localRotation = EulerMath.FromEuler(8f, yaw, 12f);
    }

    /// <summary>A windmill on the lowlands whose sails turn every physics step.</summary>
    public static void Windmill(Transform parent, Vector3 foot)
    {
        var mill = SceneKit.Node("Windmill", parent, foot);
        _ = TrackKit.Part(mill.transform, "Tower", PrimitiveType.Cylinder, TrackLook.Windmill, new Vector3(0f, 7f, 0f), new Vector3(5f, 7f, 5f));
        var roof = TrackKit.Box(mill.transform, "Roof", TrackLook.Roof, new Vector3(0f, 15f, 0f), new Vector3(4.4f, 4.4f, 4.4f));
        roof.transform.localRotation = EulerMath.FromEuler(0f, 45f, 45f);
        var hub = SceneKit.Node("Sails", mill.transform, new Vector3(0f, 14f, -3f));
        var spin = hub.AddComponent<RotationScript>();
        spin.rotate = true;
        spin.speed = 1.2f;
        for (var i = 0; i < 4; i++)
        {
            var arm = SceneKit.Node("Arm", hub.transform);
            arm.transform.localRotation = EulerMath.FromEuler(0f, 0f, i * 90f);
            _ = TrackKit.Box(arm.transform, "Sail", TrackLook.Windmill, new Vector3(0f, 5.5f, 0f), new Vector3(1.8f, 9f, 0.2f));
        }
        _ = AnimateWhileSeen.Gate(hub, spin);
    }

    /// <summary>A gem hanging in the air beside the track, turning about the vertical.</summary>
    public static void Crystal(Transform parent, Vector3 position, float size)
    {
        var gem = TrackKit.Box(parent, "Crystal", TrackLook.Crystal, position, new Vector3(size, size * 1.6f, size));
        var inner = TrackKit.Box(gem.transform, "Facet", TrackLook.Crystal, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f));
        inner.transform.localRotation = EulerMath.FromEuler(45f, 45f, 0f);
        _ = AnimateWhileSeen.Gate(gem, gem.AddComponent<Rotate>());
    }

    /// <summary>A lantern on a post that bobs up and down.</summary>
    public static void Lantern(Transform parent, Vector3 foot)
    {
        _ = TrackKit.Box(parent, "LanternPost", TrackLook.Wood, foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.3f, 5f, 0.3f));
        var lamp = TrackKit.Box(parent, "Lantern", TrackLook.Headlight, foot + new Vector3(0f, 5.8f, 0f), new Vector3(0.7f, 0.9f, 0.7f));
        var bob = lamp.AddComponent<TranslationScript>();
        bob.translate = true;
        bob.angle = 90f;
        bob.distance = 0.35f;
        bob.speed = 1.5f;
        _ = AnimateWhileSeen.Gate(lamp, bob);
    }

    /// <summary>A balloon rising slowly; the piece puts it back low each time it comes on.</summary>
    public static void Balloon(PieceBuilder b, Vector3 start)
    {
        var balloon = SceneKit.Node("Balloon", b.Scenery, start);
        _ = TrackKit.Part(balloon.transform, "Envelope", PrimitiveType.Sphere, TrackLook.Balloon, new Vector3(0f, 3f, 0f), new Vector3(5f, 6f, 5f));
        _ = TrackKit.Box(balloon.transform, "Basket", TrackLook.Wood, Vector3.Zero, new Vector3(1.4f, 1f, 1.4f));
        var drift = balloon.AddComponent<SimpleTranslation>();
        drift.direction = new Vector3(0.3f, 1f, 0f);
        drift.speed = 0.6f;
        _ = AnimateWhileSeen.Gate(balloon, drift);
        var t = balloon.transform;
        b.OnEnable(() => t.localPosition = start);
    }

    /// <summary>A stream across the lowlands whose ripples flow with the game time.</summary>
    public static void Water(Transform parent, float z0, float z1, float width = 160f)
    {
        var water = TrackKit.Part(parent, "Water", PrimitiveType.Plane, TrackLook.Water, new Vector3(0f, Ground + 0.08f, (z0 + z1) / 2f),
            new Vector3(width / 10f, 1f, (z1 - z0) / 10f));
        var flow = water.AddComponent<UvScroll>();
        flow.scrollSpeed_u = 0.08f;
        flow.scrollSpeed_v = 0.02f;
        _ = AnimateWhileSeen.Gate(water, flow);
    }

    /// <summary>A tall pole with a banner, the track's own decoration.</summary>
    public static void BannerPole(Transform parent, Vector3 foot, float side)
    {
        _ = TrackKit.Box(parent, "Pole", TrackLook.Steel, foot + new Vector3(0f, 3.5f, 0f), new Vector3(0.3f, 7f, 0.3f));
        _ = TrackKit.Box(parent, "Banner", TrackLook.Banner, foot + new Vector3(-side * 0.9f, 5.2f, 0f), new Vector3(1.6f, 3f, 0.1f));
    }
}
