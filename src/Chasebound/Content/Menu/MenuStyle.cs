/*
 * Names the menu's colours by role, so that panels ask for a purpose such as Good or Soft and a
 * change here reaches each place that uses the field. Where FromHex gets a second number it is the
 * opacity, as in Dim, which lets the scene show through.
 */
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Menu;

/// <summary>The menu's colours: deep navy cards over a dimmed scene, warm orange for the main action.</summary>
internal static class MenuStyle
{
    public static readonly Color Dim = Color.FromHex(0x0B1222, 0.62f);
    public static readonly Color Card = Color.FromHex(0x1B2740, 0.97f);
    public static readonly Color CardEdge = Color.FromHex(0x2E3D5E);
    public static readonly Color Row = Color.FromHex(0x24314F);
    public static readonly Color Plate = Color.FromHex(0x16213A, 0.78f);
    public static readonly Color Text = Color.white;
    public static readonly Color Soft = Color.FromHex(0xB8C4DC);
    public static readonly Color Title = Color.FromHex(0xFFE27A);
    public static readonly Color Play = Color.FromHex(0xFF9F1C);
    /// <summary>
    /// Dark text meant to be read on the bright Play orange; the shop's upgrade buttons use the two
    /// together.
    /// </summary>
    public static readonly Color PlayText = Color.FromHex(0x2A1600);
    public static readonly Color Good = Color.FromHex(0x38B26A);
    public static readonly Color Bad = Color.FromHex(0xE5484D);
    public static readonly Color Neutral = Color.FromHex(0x3D5A8A);
    public static readonly Color Coin = Color.FromHex(0xF5B82E);
    public static readonly Color CoinShine = Color.FromHex(0xFFD966);
    public static readonly Color BarBack = Color.FromHex(0x0F1729);
    public static readonly Color Runners = Color.FromHex(0xE5484D);
    public static readonly Color Daily = Color.FromHex(0x9B5CF6);
    /// <summary>
    /// Same value as Good but a separate field, so either can change without the other.
    /// </summary>
    public static readonly Color Missions = Color.FromHex(0x38B26A);
    public static readonly Color Shop = Color.FromHex(0xF5B82E);
    public static readonly Color Settings = Color.FromHex(0x4C8DF6);
}
