using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>The run HUD's colours: dark, see-through plates under white figures, so they read over sky and track alike.</summary>
internal static class RunHudStyle
{
    public static readonly Color Plate = Color.FromHex(0x16213A, 0.72f);
    public static readonly Color PlateStrong = Color.FromHex(0x16213A, 0.82f);
    public static readonly Color Figure = Color.white;
    public static readonly Color Hint = Color.FromHex(0xF2F5FA);
    public static readonly Color Coin = Color.FromHex(0xF5B82E);
    public static readonly Color CoinShine = Color.FromHex(0xFFD966);
    public static readonly Color Banner = Color.FromHex(0xFF9F1C);
    public static readonly Color BannerText = Color.FromHex(0x2A1600);
    public static readonly Color PauseButton = Color.FromHex(0x16213A, 0.78f);
}
