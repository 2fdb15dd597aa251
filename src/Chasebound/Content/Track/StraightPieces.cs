using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>Wide three-lane straights: the start, and the pieces that carry the obstacle blocks.</summary>
internal static class StraightPieces
{
    public const float Length = 130f;

    /// <summary>Where the obstacle of a straight goes: its blocks fill the middle of the piece.</summary>
    public static readonly Vector3 Marker = new(0f, 0f, 25f);

    /// <summary>The first piece: plain track, a start arch that clears itself away and a landmark beside it.</summary>
    public static GameObject Start()
    {
        var b = new PieceBuilder("StartStraight", Length);
        b.Lanes(0f, Length);
        StartArch(b, PieceTemplates.RunnerStartOffset + 30f);
        var landmark = TrackKit.Part(b.Scenery, "Landmark", Engine.Rendering.PrimitiveType.Cylinder, TrackLook.Pillar,
            new Vector3(-17f, -2f, 95f), new Vector3(3f, 14f, 3f));
        _ = TrackKit.Box(landmark.transform, "Cap", TrackLook.Crystal, new Vector3(0f, 1.1f, 0f), new Vector3(1.4f, 0.15f, 1.4f));
        landmark.AddComponent<DisableLandmark>();
        // Coins from the runner's first steps: a line to run through at once, then a weave from lane to lane
        // that teaches steering before the first obstacle.
        const float first = PieceTemplates.RunnerStartOffset + 5f;
        b.CoinLine(0f, first, 5);
        b.CoinPath(0f, first + 26f, -4f, first + 46f, 5);
        b.CoinPath(-4f, first + 52f, 4f, first + 82f, 7);
        Scenery.Scatter(b, 12);
        return b.Finish(PieceTemplates.Calm(), Marker);
    }

    public static GameObject Meadow()
    {
        var b = new PieceBuilder("Meadow", Length);
        b.Lanes(0f, Length);
        Scenery.Windmill(b.Scenery, new Vector3(-30f, PieceBuilder.GroundLevel, 70f));
        Scenery.Scatter(b, 12);
        Edges(b);
        return b.Finish(PieceTemplates.WithBlocks(), Marker);
    }

    public static GameObject River()
    {
        var b = new PieceBuilder("River", Length);
        b.Lanes(0f, Length);
        Scenery.Water(b.Scenery, 45f, 85f);
        Scenery.Rock(b.Scenery, new Vector3(20f, PieceBuilder.GroundLevel, 40f), 5f, 20f);
        Scenery.Rock(b.Scenery, new Vector3(-24f, PieceBuilder.GroundLevel, 90f), 4f, 60f);
        Scenery.Scatter(b, 9, 16f);
        Edges(b);
        return b.Finish(PieceTemplates.WithBlocks(), Marker);
    }

    public static GameObject Orchard()
    {
        var b = new PieceBuilder("Orchard", Length);
        b.Lanes(0f, Length);
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Scenery.Crystal(b.Scenery, new Vector3(side * 11f, 4f + (i % 3), 20f + (i * 28f)), 1.3f);
        }
        Scenery.Balloon(b, new Vector3(26f, -6f, 60f));
        Scenery.Scatter(b, 14);
        Edges(b);
        return b.Finish(PieceTemplates.WithBlocks(), Marker);
    }

    /// <summary>Coins where no obstacle of the piece can stand: at its start and its end.</summary>
    private static void Edges(PieceBuilder b)
    {
        b.CoinLine(-4f, 8f, 6);
        b.CoinLine(4f, Length - 20f, 4);
    }

    private static void StartArch(PieceBuilder b, float z)
    {
        var arch = SceneKit.Node("StartArch", b.Scenery, new Vector3(0f, 0f, z));
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(arch.transform, "Post", TrackLook.HurdleWhite, new Vector3(side * 7.6f, 4.85f, 0f), new Vector3(1.2f, 9.7f, 1.2f));
        }
        // Low and far enough ahead that, seen from the count-in's camera, it stands under the HUD's figures.
        _ = TrackKit.Box(arch.transform, "Banner", TrackLook.Banner, new Vector3(0f, 8.6f, 0f), new Vector3(16.4f, 2.2f, 0.6f));
        _ = TrackKit.Box(arch.transform, "Trim", TrackLook.Coin, new Vector3(0f, 7.4f, 0f), new Vector3(16.4f, 0.3f, 0.7f));
        _ = SceneKit.Node("Timer", arch.transform).AddComponent<StartGate>();
    }
}
