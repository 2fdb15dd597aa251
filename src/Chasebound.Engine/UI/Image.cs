using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.UI;

/// <summary>
/// A filled rectangle: a colour, optionally a texture tinted by it, optionally with rounded corners, and
/// optionally only partly filled (bars, timers).
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;

    public Texture2D? texture { get; set; }

    /// <summary>How much of the image shows, 0 to 1 (values outside are clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Radius of rounded corners in canvas units (0 for square corners).</summary>
    public float cornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }
}
