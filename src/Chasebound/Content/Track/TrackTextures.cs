using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Track;

/// <summary>The few textures the track uses, painted in code once per process. They are white where the material's colour shows.</summary>
public static class TrackTextures
{
    private static Texture2D? s_lanes;
    private static Texture2D? s_water;
    private static Texture2D? s_hazard;

    /// <summary>Dashed lane lines at a third and two thirds of the width, and a darker rim: fits a slab as wide as three lanes.</summary>
    public static Texture2D Lanes => s_lanes ??= PaintLanes();

    /// <summary>Soft ripples that read as moving water once scrolled.</summary>
    public static Texture2D Water => s_water ??= PaintWater();

    /// <summary>Diagonal warning stripes.</summary>
    public static Texture2D Hazard => s_hazard ??= PaintHazard();

    [ResetOnHostStart]
    internal static void ResetStatics() => s_lanes = s_water = s_hazard = null;

    private static Texture2D PaintLanes()
    {
        const int w = 192, h = 64;
        var t = new Texture2D(w, h, "TrackLanes");
        var plain = new Color(1f, 1f, 1f);
        var line = new Color(0.72f, 0.68f, 0.64f);
        var rim = new Color(0.62f, 0.56f, 0.5f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = plain;
                if (x < 6 || x >= w - 6)
                {
                    c = rim;
                }
                else if ((Math.Abs(x - (w / 3)) <= 1 || Math.Abs(x - (2 * w / 3)) <= 1) && y < h / 2)
                {
                    c = line;
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D PaintWater()
    {
        const int n = 32;
        var t = new Texture2D(n, n, "Water");
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var wave = MathF.Sin((y + (2.5f * MathF.Sin(x * MathF.Tau / n))) * MathF.Tau * 3f / n);
                var k = 0.86f + (0.14f * MathF.Max(0f, wave));
                t.SetPixel(x, y, new Color(k, k, k));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D PaintHazard()
    {
        const int n = 16;
        var t = new Texture2D(n, n, "Hazard");
        var dark = new Color(0.16f, 0.14f, 0.13f);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                t.SetPixel(x, y, ((x + y) / 4) % 2 == 0 ? Color.white : dark);
            }
        }
        t.Apply();
        return t;
    }
}
