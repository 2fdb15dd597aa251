/*
 * Holds the fixed colours from which TrackMaterials.ColorOf picks a material's base colour by
 * look. They are built once, when the type initialises, from packed red-green-blue hex values, and
 * the hurdle slats pass an opacity as well. TrackMaterials caches each material it makes, so a
 * look keeps its colour until that cache is cleared.
 */
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Track;

/// <summary>
/// Colours of the track's things, beside the world's own (<see cref="Palette"/>). Everything that can end a
/// run is saturated and warm (red, orange, hazard yellow) so it stands out from the sandstone and the greens.
/// </summary>
public static class TrackPalette
{
    public static readonly Color Underside = Color.FromHex(0x9C6F45);
    public static readonly Color Pillar = Color.FromHex(0xB9875A);
    /// <summary>
    /// Base colour of the TrackPlain look, which Make gives no texture; the TrackLight and
    /// TrackDark looks carry the lane lines and take their colours from Palette instead.
    /// </summary>
    public static readonly Color Plaza = Color.FromHex(0xCFA06A);
    public static readonly Color Lane = Color.FromHex(0xA9784A);
    public static readonly Color GroundDark = Color.FromHex(0x3F8A52);

    /// <summary>
    /// Repeated in HurdleSlatRed with an opacity of 0.55, so a new shade has to be entered in both.
    /// </summary>
    public static readonly Color HurdleRed = Color.FromHex(0xE0473A);
    public static readonly Color HurdleWhite = Color.FromHex(0xF7EEDF);

    // The fence's slats are see-through: the runner sliding under it still sees the track beyond.
    public static readonly Color HurdleSlatRed = Color.FromHex(0xE0473A, 0.55f);
    /// <summary>
    /// HurdleWhite's hex value at half opacity; change the two together or the slats stop matching
    /// the solid parts.
    /// </summary>
    public static readonly Color HurdleSlatWhite = Color.FromHex(0xF7EEDF, 0.5f);
    /// <summary>
    /// Shared by the Hazard look, where it shows through the white stripes of the texture, and by
    /// Chevron, which has an emission instead; a change recolours both.
    /// </summary>
    public static readonly Color HazardYellow = Color.FromHex(0xF5C431);
    public static readonly Color HazardDark = Color.FromHex(0x3A2E2A);
    public static readonly Color SpikePlate = Color.FromHex(0xD9542F);
    public static readonly Color Steel = Color.FromHex(0xC9D3DA);

    public static readonly Color TrainGreen = Color.FromHex(0x3FAE55);
    public static readonly Color TrainRed = Color.FromHex(0xD2443B);
    public static readonly Color TrainRoof = Color.FromHex(0xF0E6CF);
    public static readonly Color TrainWindow = Color.FromHex(0x2E3E4E);
    public static readonly Color TrainBase = Color.FromHex(0x353A40);
    public static readonly Color Headlight = Color.FromHex(0xFFF2B0);
    public static readonly Color Ramp = Color.FromHex(0xF0A23A);

    /// <summary>
    /// Only the base colour: Make also sets an emission of (0.55, 0.4, 0.06), so judge a new shade
    /// with both in place.
    /// </summary>
    public static readonly Color Coin = Color.FromHex(0xFFD54A);
    public static readonly Color CoinRim = Color.FromHex(0xC77F12);

    public static readonly Color Snake = Color.FromHex(0x58B03C);
    public static readonly Color SnakeBelly = Color.FromHex(0xE8D95A);
    public static readonly Color Lava = Color.FromHex(0xFF6A1A);
    public static readonly Color Wood = Color.FromHex(0x8A5A36);
    public static readonly Color Plank = Color.FromHex(0xB07A45);
    public static readonly Color Rope = Color.FromHex(0xE3D3A8);

    public static readonly Color Trunk = Color.FromHex(0x6E4B2F);
    public static readonly Color Leaves = Color.FromHex(0x3E9A4F);
    public static readonly Color LeavesLight = Color.FromHex(0x6DBA57);
    public static readonly Color Rock = Color.FromHex(0xA39486);
    public static readonly Color Crystal = Color.FromHex(0x5FDCCB);
    public static readonly Color Windmill = Color.FromHex(0xEFE7DA);
    public static readonly Color Roof = Color.FromHex(0xC8553D);
    public static readonly Color Banner = Color.FromHex(0x2F8FD0);
    public static readonly Color Balloon = Color.FromHex(0xF2746B);
}
