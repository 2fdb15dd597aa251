/*
 * Lays out one hill piece along z as flat lanes, a ramp up, raised lanes, a ramp down and flat
 * lanes again. Both slopes come from the same Ramp routine, which descends when its end height is
 * the lower one.
 */
using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Content.Track;

/// <summary>A rise onto a raised terrace and back down, with the piece's obstacle on the terrace.</summary>
internal static class HillPieces
{
    public const float Length = 160f;
    public const float Rise = 3f;
    /// <summary>
    /// These four marks must stay in ascending order below Length, since neighbouring sections
    /// share them as their common edge.
    /// </summary>
    public const float UpStart = 45f;
    public const float UpEnd = 60f;
    public const float DownStart = 100f;
    public const float DownEnd = 115f;

    public static GameObject Hill()
    {
        var b = new PieceBuilder("Hill", Length);
        b.Lanes(0f, UpStart);
        Ramp(b, UpStart, UpEnd, 0f, Rise);
        b.Lanes(UpEnd, DownStart, 0f, Rise);
        Ramp(b, DownStart, DownEnd, Rise, 0f);
        b.Lanes(DownEnd, Length);
        // Coin height is not relative to the terrace, so Rise is added.
        b.CoinLine(0f, 64f, 3, 4f, Rise + CoinTemplates.Height);
        b.CoinLine(-4f, 8f, 5);
        Scenery.Windmill(b.Scenery, new Vector3(-36f, PieceBuilder.GroundLevel, 40f));
        Scenery.Scatter(b, 12);
        return b.Finish(PieceTemplates.Singles(), PieceTemplates.SingleAt(84f, Rise));
    }

    /// <summary>A straight slope from height <paramref name="y0"/> to <paramref name="y1"/>, in three tilted slabs so it bends with the world.</summary>
    private static void Ramp(PieceBuilder b, float z0, float z1, float y0, float y1)
    {
        const int parts = 3;
        var run = (z1 - z0) / parts;
        var rise = (y1 - y0) / parts;
        // Climbing 1 over a run of 5 gives about 11.3 degrees; the descent gives the same angle
        // negated.
        var slope = MathF.Atan2(rise, run);
        var length = MathF.Sqrt((run * run) + (rise * rise));
        var normal = new Vector3(0f, MathF.Cos(slope), -MathF.Sin(slope));
        for (var i = 0; i < parts; i++)
        {
            // Middle of the slab's top face; the centre sits half a thickness below it along the
            // normal, keeping the walking surface exactly on the slope.
            var topMid = new Vector3(0f, y0 + (rise * (i + 0.5f)), z0 + (run * (i + 0.5f)));
            var look = i % 2 == 0 ? TrackLook.TrackLight : TrackLook.TrackDark;
            var slab = TrackKit.Solid(b.Surface, "RampSlab", look, topMid - (normal * (PieceBuilder.SlabThickness / 2f)),
                new Vector3(PieceBuilder.Width, PieceBuilder.SlabThickness, length + 0.02f));
            slab.transform.localRotation = EulerMath.FromEuler(-slope * 180f / MathF.PI, 0f, 0f);
        }
    }
}
