using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>
/// Builds one platform piece along +z from its root: the running surface in short slabs (the world bend only
/// moves vertices, so a long box would stay straight), supports and ground far below, coins, and the parts
/// every piece needs (its end, its destroy point, its revive trigger, the deadly ground, its contents).
/// </summary>
internal sealed class PieceBuilder
{
    public const float Width = 12f;
    public const float SlabThickness = 1.6f;
    public const float SlabLength = 10f;
    public const float Seam = 0.12f;
    public const float GroundLevel = -16f;

    /// <summary>The deadly trigger's top: well under the running surface, above the visible ground.</summary>
    public const float GroundTriggerTop = -5f;

    private static readonly float[] Sides = { -1f, 1f };

    private readonly List<GameObject> _coinGroups = new();
    private OnEnable_Disable_Events? _events;

    public PieceBuilder(string name, float length)
    {
        Length = length;
        Root = SceneKit.Node(name);
        Surface = SceneKit.Node("Surface", Root.transform).transform;
        Scenery = SceneKit.Node("Scenery", Root.transform).transform;
        CoinsRoot = SceneKit.Node("Coins", Root.transform).transform;
        Seed = (uint)name.Length * 2654435761u;
    }

    public GameObject Root { get; }

    public float Length { get; }

    public Transform Surface { get; }

    public Transform Scenery { get; }

    public Transform CoinsRoot { get; }

    /// <summary>Drives the deterministic scatter of scenery (the game's random stays untouched by content).</summary>
    public uint Seed { get; set; }

    /// <summary>Three-lane track: slabs as wide as the lanes, banded light and dark every slab length, with pillars under it.</summary>
    public void Lanes(float z0, float z1, float centerX = 0f, float top = 0f)
    {
        var n = Math.Max(1, (int)MathF.Ceiling(((z1 - z0) / SlabLength) - 0.01f));
        var len = (z1 - z0) / n;
        for (var i = 0; i < n; i++)
        {
            var start = z0 + (len * i);
            var band = (int)MathF.Floor((start / SlabLength) + 0.01f);
            var look = band % 2 == 0 ? TrackLook.TrackLight : TrackLook.TrackDark;
            var slab = TrackKit.Solid(Surface, "Slab", look, new Vector3(centerX, top - (SlabThickness / 2f), start + (len / 2f)),
                new Vector3(Width, SlabThickness, len - Seam));
            if (i == 0)
            {
                slab.AddComponent<SetShaderOffsets>();
            }
        }
        Pillars(z0, z1, centerX, top);
    }

    /// <summary>A plain running surface from x0 to x1, split along z.</summary>
    public void Plain(float x0, float x1, float z0, float z1, TrackLook look = TrackLook.TrackPlain, float top = 0f,
        float thickness = SlabThickness, Transform? parent = null)
    {
        var n = Math.Max(1, (int)MathF.Ceiling(((z1 - z0) / SlabLength) - 0.01f));
        var len = (z1 - z0) / n;
        for (var i = 0; i < n; i++)
        {
            var start = z0 + (len * i);
            _ = TrackKit.Solid(parent ?? Surface, "Slab", look, new Vector3((x0 + x1) / 2f, top - (thickness / 2f), start + (len / 2f)),
                new Vector3(x1 - x0, thickness, len - Seam));
        }
    }

    /// <summary>Sandstone columns from the ground up to the track, one pair every <paramref name="spacing"/>.</summary>
    public void Pillars(float z0, float z1, float centerX = 0f, float top = 0f, float spacing = 40f)
    {
        var bottom = top - SlabThickness;
        var h = bottom - GroundLevel;
        for (var z = z0 + (spacing / 2f); z < z1; z += spacing)
        {
            foreach (var side in Sides)
            {
                _ = TrackKit.Part(Scenery, "Pillar", PrimitiveType.Cylinder, TrackLook.Pillar,
                    new Vector3(centerX + (side * 4f), GroundLevel + (h / 2f), z), new Vector3(2.4f, h / 2f, 2.4f));
            }
        }
    }

    /// <summary>Warning stripes across the track's top at an edge the runner must jump.</summary>
    public void HazardEdge(float z, float x0 = -6f, float x1 = 6f, float top = 0f) =>
        TrackKit.Box(Surface, "HazardEdge", TrackLook.Hazard, new Vector3((x0 + x1) / 2f, top + 0.01f, z), new Vector3(x1 - x0, 0.04f, 0.8f));

    public GameObject CoinGroup()
    {
        var g = SceneKit.Node("CoinGroup", CoinsRoot);
        _coinGroups.Add(g);
        return g;
    }

    /// <summary>A straight row of coins along +z.</summary>
    public void CoinLine(float x, float z0, int count, float spacing = 5f, float y = CoinTemplates.Height)
    {
        var g = CoinGroup();
        for (var i = 0; i < count; i++)
        {
            _ = CoinTemplates.Build(g.transform, new Vector3(x, y, z0 + (spacing * i)));
        }
    }

    /// <summary>A row of coins from (x0, z0) to (x1, z1), raised along a jump's arc of height <paramref name="peak"/>.</summary>
    public void CoinPath(float x0, float z0, float x1, float z1, int count, float peak = 0f, float y = CoinTemplates.Height)
    {
        var g = CoinGroup();
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var lift = 4f * peak * t * (1f - t);
            _ = CoinTemplates.Build(g.transform, new Vector3(x0 + ((x1 - x0) * t), y + lift, z0 + ((z1 - z0) * t)));
        }
    }

    /// <summary>Runs <paramref name="action"/> each time the piece comes on (the initial build included).</summary>
    public void OnEnable(Action action)
    {
        _events ??= Root.AddComponent<OnEnable_Disable_Events>();
        _events.onEnableActions.Add(action);
    }

    /// <summary>A uniform float in [0, 1) from the piece's own scatter sequence.</summary>
    public float Next()
    {
        Seed = (Seed * 1664525u) + 1013904223u;
        return (Seed >> 8) / 16777216f;
    }

    public float Next(float min, float max) => min + ((max - min) * Next());

    /// <summary>Adds the parts every piece has and its contents; returns the root.</summary>
    public GameObject Finish(List<Prefab> hurdles, Vector3 marker, Vector3? markerScale = null)
    {
        _ = SceneKit.Node(PlatformManager.SpawnPointName, Root.transform, new Vector3(0f, 0f, Length));

        var destroyPoint = TrackKit.Trigger(Root.transform, "DestroyPoint", "", new Vector3(0f, 3f, Length - 3f), new Vector3(16f, 8f, 1f));
        destroyPoint.AddComponent<DestroyPointOnPlatform>();

        _ = TrackKit.Trigger(Root.transform, "StartCollider", TrackTags.StartCollider, new Vector3(0f, 2f, 3f), new Vector3(14f, 4f, 1f));

        // Under the whole piece and far to the sides: wherever the runner leaves the track, it falls into this.
        _ = TrackKit.Trigger(Root.transform, "Ground", TrackTags.Ground, new Vector3(0f, GroundTriggerTop - 2f, Length / 2f),
            new Vector3(160f, 4f, Length + 0.5f));
        var ground = TrackKit.Part(Scenery, "GroundPlane", PrimitiveType.Plane, TrackLook.Ground,
            new Vector3(0f, GroundLevel, Length / 2f), new Vector3(16f, 1f, Length / 10f));
        ground.AddComponent<SetShaderOffsets>();

        var pos = SceneKit.Node("HurdlePos", Root.transform, marker);
        pos.transform.localScale = markerScale ?? Vector3.One;
        // A marker to see while laying pieces out; it removes itself as the piece is made.
        var gizmo = TrackKit.Box(pos.transform, "Gizmo", TrackLook.Hazard, new Vector3(0f, 0.5f, 0f), Vector3.One);
        gizmo.AddComponent<DestroyOnStart>();

        var contents = Root.AddComponent<CoinsGenratesScript>();
        contents.coinsObj = _coinGroups.ToArray();
        contents.Hurdles = hurdles;
        contents.hurdlepos = pos;
        return Root;
    }
}
