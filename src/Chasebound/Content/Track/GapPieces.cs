using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Content.Track;

/// <summary>
/// Breaks in the track to jump. A gap is shorter than a jump carries at the lowest speed by more than half a
/// jump, so the take-off has a generous window; striped edges and flags mark it from afar.
/// </summary>
internal static class GapPieces
{
    /// <summary>Length of a gap along the track.</summary>
    public const float GapLength = 9f;

    public static GameObject Gap()
    {
        const float length = 150f, gap = 55f;
        var b = new PieceBuilder("Gap", length);
        b.Lanes(0f, gap);
        b.Lanes(gap + GapLength, length);
        Mark(b, gap);
        b.CoinLine(0f, 10f, 5);
        Scenery.Scatter(b, 11);
        Scenery.Lantern(b.Scenery, new Vector3(-8f, 0f, 30f));
        return b.Finish(PieceTemplates.Singles(), PieceTemplates.SingleAt(125f));
    }

    /// <summary>Two gaps a good second apart at the top speed.</summary>
    public static GameObject Steps()
    {
        const float length = 160f, first = 50f, second = 112f;
        var b = new PieceBuilder("Steps", length);
        b.Lanes(0f, first);
        b.Lanes(first + GapLength, second);
        b.Lanes(second + GapLength, length);
        Mark(b, first);
        Mark(b, second);
        Scenery.Water(b.Scenery, 40f, 130f);
        Scenery.Scatter(b, 10, 18f);
        return b.Finish(PieceTemplates.Calm(), PieceTemplates.SingleAt(140f));
    }

    /// <summary>Striped edges on both sides of the gap, a flag at each corner and a jump's arc of coins across.</summary>
    private static void Mark(PieceBuilder b, float start)
    {
        b.HazardEdge(start - 0.45f);
        b.HazardEdge(start + GapLength + 0.45f);
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(b.Scenery, "GapPole", TrackLook.Steel, new Vector3(side * 6.8f, 2.2f, start - 0.5f), new Vector3(0.25f, 4.4f, 0.25f));
            _ = TrackKit.Box(b.Scenery, "GapFlag", TrackLook.Hazard, new Vector3(side * 6.05f, 3.9f, start - 0.5f), new Vector3(1.3f, 0.8f, 0.08f));
        }
        b.CoinPath(0f, start - 8f, 0f, start + GapLength + 8f, 7, 3.5f);
    }
}
