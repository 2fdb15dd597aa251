using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>
/// One colour per power-up, shared by its track model, its effect around the runner and its HUD bar, so a
/// player learns each by its colour.
/// </summary>
public static class PowerUpLook
{
    public static readonly Color MagnetColor = Color.FromHex(0xE63946);
    public static readonly Color ShieldColor = Color.FromHex(0x3A86FF);
    public static readonly Color ScoreColor = Color.FromHex(0xA55EEA);
    public static readonly Color SpeedColor = Color.FromHex(0xFF8C1A);

    private static Kind? s_magnet;
    private static Kind? s_shield;
    private static Kind? s_score;
    private static Kind? s_speed;
    private static Material? s_silver;
    private static Material? s_gold;
    private static Material? s_halo;

    // Looks hold shared, mutable materials, so each host makes its own.
    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        s_magnet = s_shield = s_score = s_speed = null;
        s_silver = s_gold = s_halo = null;
    }

    public static Kind Magnet => s_magnet ??= new Kind("Magnet", MagnetColor);
    public static Kind Shield => s_shield ??= new Kind("Shield", ShieldColor);
    public static Kind ScoreBooster => s_score ??= new Kind("ScoreBooster", ScoreColor);
    public static Kind SpeedBooster => s_speed ??= new Kind("SpeedBooster", SpeedColor);

    public static Material Silver => s_silver ??= new Material("PowerSilver", Color.FromHex(0xE8EEF5)) { emission = new Color(0.25f, 0.25f, 0.28f) };
    public static Material Gold => s_gold ??= new Material("PowerGold", Color.FromHex(0xFFC93C)) { emission = new Color(0.45f, 0.32f, 0.05f) };

    /// <summary>The score booster's halo over the runner.</summary>
    public static Material ScoreHalo => s_halo ??= new Material("ScoreHalo", new Color(0.65f, 0.37f, 0.92f, 0.75f)) { emission = new Color(0.5f, 0.25f, 0.8f) };

    /// <summary>The two materials of one kind: its solid body and a see-through glow.</summary>
    public sealed class Kind
    {
        internal Kind(string name, Color color)
        {
            Color = color;
            Body = new Material("Power" + name, color) { emission = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.45f) };
            Glow = new Material("Power" + name + "Glow", new Color(color.r, color.g, color.b, 0.32f)) { emission = new Color(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f) };
        }

        public Color Color { get; }

        public Material Body { get; }

        public Material Glow { get; }
    }
}
