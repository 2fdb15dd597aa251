namespace Chasebound.Content.Characters;

/// <summary>The named colours the characters are painted with; each is one shared material per runtime.</summary>
public enum Swatch
{
    Red,
    Orange,
    Yellow,
    Lime,
    Green,
    Teal,
    Sky,
    Blue,
    Navy,
    Purple,
    Pink,
    White,
    Ink,
    Brown,
    HairDark,
    SkinLight,
    SkinTan,
    SkinBrown,
    SkinDeep,

    /// <summary>The chaser's hide.</summary>
    Charcoal,

    /// <summary>The chaser's darker limbs.</summary>
    Soot,

    /// <summary>The chaser's markings.</summary>
    DeepRed,

    /// <summary>Glows by itself: the chaser's eyes.</summary>
    EyeGlow,
}
