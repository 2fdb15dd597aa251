using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Characters;

/// <summary>
/// The characters' colours: saturated, a little warm, so the runners pop against the track and fog. The chaser
/// keeps to dark tones with one glowing colour so it reads as a threat at a glance.
/// </summary>
public static class CharacterPalette
{
    // Indexed by Swatch.
    private static readonly uint[] s_hex =
    [
        0xEE3B2F, // Red
        0xFF8A1F, // Orange
        0xFFD21F, // Yellow
        0x9BDB2A, // Lime
        0x23B85C, // Green
        0x17C3B2, // Teal
        0x45B8F5, // Sky
        0x2F5BE0, // Blue
        0x22306E, // Navy
        0x8B4FE0, // Purple
        0xFF5FA8, // Pink
        0xF6F4EE, // White
        0x25242B, // Ink
        0x7C4A28, // Brown
        0x2E1E16, // HairDark
        0xF7D2B2, // SkinLight
        0xE2A877, // SkinTan
        0xB37445, // SkinBrown
        0x6F4328, // SkinDeep
        0x34313A, // Charcoal
        0x1B1A1F, // Soot
        0x8E1B22, // DeepRed
        0xFFB21E, // EyeGlow
    ];

    /// <summary>How many swatches there are.</summary>
    public static int count => s_hex.Length;

    public static Color ColorOf(Swatch swatch) => Color.FromHex(s_hex[Index(swatch)]);

    /// <summary>The light a swatch gives off by itself: black for all but the glowing ones.</summary>
    public static Color EmissionOf(Swatch swatch) => swatch == Swatch.EyeGlow ? ColorOf(swatch) : Color.black;

    public static string NameOf(Swatch swatch) => swatch.ToString();

    private static int Index(Swatch swatch) =>
        (uint)swatch < (uint)s_hex.Length
            ? (int)swatch
            : throw new ArgumentOutOfRangeException(nameof(swatch), swatch, "Not a colour of the character palette.");
}
