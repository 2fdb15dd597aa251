using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Player;

namespace Chasebound.Content.Track;

/// <summary>
/// A narrow plank bridge over a river. The track narrows to it in steps, and on the bridge the tilt is
/// ignored so the runner cannot wobble off; whatever obstacle it gets is narrowed to the bridge's width.
/// </summary>
internal static class BridgePieces
{
    public const float Length = 160f;
    public const float BridgeStart = 50f;
    public const float BridgeEnd = 125f;
    public const float HalfWidth = 2f;

    public static GameObject Bridge()
    {
        var b = new PieceBuilder("Bridge", Length);
        b.Lanes(0f, 36f);
        b.Plain(-5f, 5f, 36f, 41f);
        b.Plain(-3.5f, 3.5f, 41f, 46f);
        b.Plain(-2.5f, 2.5f, 46f, BridgeStart);
        for (var z = BridgeStart; z < BridgeEnd - 0.01f; z += 5f)
        {
            var look = ((int)(z / 5f)) % 2 == 0 ? TrackLook.Plank : TrackLook.Wood;
            b.Plain(-HalfWidth, HalfWidth, z, z + 5f, look, 0f, 0.5f);
        }
        b.Plain(-2.5f, 2.5f, BridgeEnd, 129f);
        b.Plain(-3.5f, 3.5f, 129f, 133f);
        b.Plain(-5f, 5f, 133f, 137f);
        b.Lanes(137f, Length);
        Rails(b);

        // Over the planks the tilt does nothing: the runner keeps its line across.
        var still = TrackKit.Trigger(b.Root.transform, "TiltFree", "", new Vector3(0f, 2f, (BridgeStart + BridgeEnd) / 2f),
            new Vector3(HalfWidth * 2f, 4f, BridgeEnd - BridgeStart - 4f));
        still.AddComponent<TilteControlDisable>();

        Scenery.Water(b.Scenery, 40f, 135f);
        for (var i = 0; i < 3; i++)
        {
            Scenery.Rock(b.Scenery, new Vector3((i - 1) * 14f + 5f, PieceBuilder.GroundLevel, 60f + (i * 25f)), 3f + i, i * 40f);
        }
        Scenery.Scatter(b, 10, 20f);
        b.CoinLine(0f, 56f, 7);
        return b.Finish(PieceTemplates.Singles(), PieceTemplates.SingleAt(100f), new Vector3(HalfWidth * 2f / PieceBuilder.Width, 1f, 1f));
    }

    /// <summary>Posts and ropes along both sides, and the piers the bridge hangs between.</summary>
    private static void Rails(PieceBuilder b)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = BridgeStart; z <= BridgeEnd + 0.01f; z += 12.5f)
            {
                _ = TrackKit.Box(b.Scenery, "RailPost", TrackLook.Wood, new Vector3(side * 2.35f, 0.6f, z), new Vector3(0.3f, 1.8f, 0.3f));
            }
            for (var z = BridgeStart; z < BridgeEnd - 0.01f; z += 12.5f)
            {
                _ = TrackKit.Box(b.Scenery, "Rope", TrackLook.Rope, new Vector3(side * 2.35f, 1.35f, z + 6.25f), new Vector3(0.12f, 0.12f, 12.5f));
            }
            _ = TrackKit.Part(b.Scenery, "Pier", PrimitiveType.Cylinder, TrackLook.Pillar, new Vector3(side * 3.2f, -8f, BridgeStart - 2f), new Vector3(2.6f, 8f, 2.6f));
            _ = TrackKit.Part(b.Scenery, "Pier", PrimitiveType.Cylinder, TrackLook.Pillar, new Vector3(side * 3.2f, -8f, BridgeEnd + 2f), new Vector3(2.6f, 8f, 2.6f));
        }
    }
}
