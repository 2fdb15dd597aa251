using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>
/// An S-bend: the track steps two lanes aside over a stepped diagonal and comes back. Tilting follows it; a
/// runner who does not steer runs off its edge. While the speed booster runs, its turn triggers take the
/// runner round by themselves: a quarter turn at each bend and one back when it has gone two lanes across.
/// </summary>
internal static class JogPieces
{
    public const float Length = 200f;

    /// <summary>How far the middle of the bend lies to the side of the centre line.</summary>
    public const float Offset = 8f;

    public const float OutStart = 45f;
    public const float OutEnd = 63f;
    public const float BackStart = 95f;
    public const float BackEnd = 113f;

    /// <summary>The bend toward <paramref name="side"/> (+1 right, −1 left).</summary>
    public static GameObject Jog(string name, float side)
    {
        var b = new PieceBuilder(name, Length);
        var s = side;
        b.Lanes(0f, OutStart);
        // Each bend starts as wide as both lines of the track (room to steer across, or to turn twice) and then
        // narrows in steps toward the line it leads to, so no piece of it runs on straight ahead into nothing.
        Bend(b, s, OutStart, OutEnd, narrowFrom: -1f);
        b.Lanes(OutEnd, BackStart, s * Offset);
        Bend(b, s, BackStart, BackEnd, narrowFrom: 1f);
        b.Lanes(BackEnd, Length);
        b.Pillars(OutStart, BackEnd, s * 4f, 0f, 34f);

        Bollards(b, s);
        // One sign group per bend, the second put up only once the runner is into the first bend.
        _ = TurnHint(b, s, 28f, 0f);
        var back = TurnHint(b, -s, 80f, s * Offset, hidden: true);
        var reveal = TrackKit.Trigger(b.Root.transform, "RevealBackHint", "", new Vector3(s * (Offset * 0.5f), 2f, OutStart + 8f),
            new Vector3(Offset + 12f, 4f, 1f));
        reveal.AddComponent<RevealZone>().target = back;
        AutoTurns(b, s);

        b.CoinPath(s * 1.5f, 48f, s * 7.5f, 61f, 5);
        b.CoinLine(s * Offset, 68f, 6);
        b.CoinPath(s * 7f, 98f, s * 1f, 111f, 5);
        Scenery.Scatter(b, 12, 22f, s * 4f);
        Scenery.Lantern(b.Scenery, new Vector3(s * 16.5f, 0f, 78f));
        return b.Finish(PieceTemplates.Singles(), PieceTemplates.SingleAt(170f));
    }

    private const int BendSteps = 5;

    /// <summary>
    /// A bend from the centre line to the one <see cref="Offset"/> toward <paramref name="s"/>: full width first,
    /// then the side given by <paramref name="narrowFrom"/> (−1 the side away from the bend, +1 the side toward
    /// it, both in units of <paramref name="s"/>) moves in step by step to the edge of the line that follows.
    /// </summary>
    private static void Bend(PieceBuilder b, float s, float z0, float z1, float narrowFrom)
    {
        var step = (z1 - z0) / BendSteps;
        for (var i = 0; i < BendSteps; i++)
        {
            var inward = Offset * i / (BendSteps - 1);
            var near = narrowFrom < 0f ? -6f + inward : -6f;
            var far = narrowFrom < 0f ? Offset + 6f : Offset + 6f - inward;
            var a = s * near;
            var c = s * far;
            b.Plain(MathF.Min(a, c), MathF.Max(a, c), z0 + (step * i), z0 + (step * (i + 1)));
        }
    }

    /// <summary>Orange posts just off the outer corners, so the bend reads from afar.</summary>
    private static void Bollards(PieceBuilder b, float s)
    {
        var spots = new[]
        {
            new Vector3(s * (Offset + 6.6f), 0f, OutStart + 0.5f), new Vector3(s * (Offset + 6.6f), 0f, OutEnd - 0.5f),
            new Vector3(-s * 6.6f, 0f, OutEnd - 0.5f), new Vector3(s * (Offset + 6.6f), 0f, BackStart + 0.5f),
            new Vector3(-s * 6.6f, 0f, BackStart + 0.5f), new Vector3(-s * 6.6f, 0f, BackEnd - 0.5f),
        };
        foreach (var p in spots)
        {
            _ = TrackKit.Box(b.Scenery, "Bollard", TrackLook.Ramp, p + new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 1.6f, 0.6f));
            _ = TrackKit.Box(b.Scenery, "BollardCap", TrackLook.HurdleWhite, p + new Vector3(0f, 1.75f, 0f), new Vector3(0.65f, 0.3f, 0.65f));
        }
    }

    /// <summary>
    /// Arrow signs at both edges pointing the way; the runner's arrival clears them (a one-shot zone), and the
    /// piece puts them up again (or, for a hidden group, takes them down) each time it comes on.
    /// </summary>
    private static GameObject TurnHint(PieceBuilder b, float toward, float z0, float centerX, bool hidden = false)
    {
        var group = SceneKit.Node("TurnHint", b.Scenery, new Vector3(centerX, 0f, z0));
        foreach (var edge in new[] { -1f, 1f })
        {
            for (var i = 0; i < 2; i++)
            {
                Sign(group.transform, new Vector3(edge * 7.4f, 0f, i * 7f), toward);
            }
        }
        var zone = TrackKit.Trigger(group.transform, "OneShot", "", new Vector3(0f, 2f, 12f), new Vector3(12f, 4f, 1f));
        zone.AddComponent<LeftRightEnableDisable>();
        group.SetActive(!hidden);
        b.OnEnable(() => group.SetActive(!hidden));
        return group;
    }

    private static void Sign(Transform parent, Vector3 foot, float toward)
    {
        _ = TrackKit.Box(parent, "SignPost", TrackLook.Steel, foot + new Vector3(0f, 1.3f, 0.1f), new Vector3(0.2f, 2.6f, 0.2f));
        var board = SceneKit.Node("Sign", parent, foot + new Vector3(0f, 3.1f, 0f));
        _ = TrackKit.Box(board.transform, "Board", TrackLook.Chevron, Vector3.Zero, new Vector3(2.2f, 1.5f, 0.12f));
        foreach (var arm in new[] { -1f, 1f })
        {
            var bar = TrackKit.Box(board.transform, "Arrow", TrackLook.TrainBase, new Vector3(0f, arm * 0.3f, -0.08f), new Vector3(0.9f, 0.22f, 0.05f));
            bar.transform.localRotation = EulerMath.FromEuler(0f, 0f, -arm * toward * 40f);
        }
    }

    /// <summary>The four automatic turn triggers of the bend, off until the speed booster switches them on.</summary>
    private static void AutoTurns(PieceBuilder b, float s)
    {
        var toward = s > 0f ? TrackTags.SpeedoR : TrackTags.SpeedoL;
        var back = s > 0f ? TrackTags.SpeedoL : TrackTags.SpeedoR;
        // Across the track where the bend begins: a quarter turn toward it.
        AutoTurn(b, toward, new Vector3(0f, 1.5f, OutStart + 1.3f), new Vector3(13f, 3f, 0.6f));
        // Two lanes across: back to running ahead, on the bend's middle line.
        AutoTurn(b, back, new Vector3(s * Offset, 1.5f, OutStart + 2.25f), new Vector3(0.8f, 3f, 3.5f));
        AutoTurn(b, back, new Vector3(s * Offset, 1.5f, BackStart + 1.3f), new Vector3(13f, 3f, 0.6f));
        AutoTurn(b, toward, new Vector3(0f, 1.5f, BackStart + 2.25f), new Vector3(0.8f, 3f, 3.5f));
    }

    private static void AutoTurn(PieceBuilder b, string tag, Vector3 center, Vector3 size)
    {
        var trigger = TrackKit.Trigger(b.Root.transform, tag, tag, center, size);
        trigger.SetActive(false);
        PlatformManager.instance?.AutoTurnTriggers.Add(trigger);
    }
}
