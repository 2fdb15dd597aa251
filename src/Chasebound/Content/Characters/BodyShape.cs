namespace Chasebound.Content.Characters;

/// <summary>
/// A runner's proportions and base colours. Heights add up from the feet: legs, then the torso, neck and head,
/// so the figure stands on its pivot.
/// </summary>
internal sealed class BodyShape
{
    public float legLength = 0.9f;
    public float legThickness = 0.16f;

    /// <summary>Distance between the two hip joints.</summary>
    public float hipWidth = 0.24f;

    public float torsoHeight = 0.6f;
    public float torsoWidth = 0.5f;
    public float torsoDepth = 0.3f;

    /// <summary>A box torso instead of a rounded one.</summary>
    public bool boxyTorso;

    public float neck = 0.06f;
    public float headSize = 0.44f;

    /// <summary>Distance between the two shoulder joints.</summary>
    public float shoulderWidth = 0.6f;
    public float armLength = 0.72f;
    public float armThickness = 0.13f;

    public float footLength = 0.3f;
    public float footHeight = 0.12f;

    /// <summary>How far the eyes sit in front of the head's centre, as a fraction of its size.</summary>
    public float eyeDepth = 0.44f;

    public Swatch skin = Swatch.SkinTan;
    public Swatch shirt = Swatch.Red;

    /// <summary>Upper arms.</summary>
    public Swatch sleeves = Swatch.Red;

    /// <summary>Forearms (the skin for short sleeves).</summary>
    public Swatch forearms = Swatch.SkinTan;

    public Swatch hands = Swatch.SkinTan;
    public Swatch pants = Swatch.Blue;

    /// <summary>Shins (the skin for shorts).</summary>
    public Swatch shins = Swatch.Blue;

    public Swatch shoes = Swatch.White;
    public Swatch soles = Swatch.Ink;

    /// <summary>Standing height to the top of the head.</summary>
    public float height => legLength + 0.05f + torsoHeight + neck + headSize;
}
