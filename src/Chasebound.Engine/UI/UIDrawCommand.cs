using System.Numerics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.UI;

/// <summary>
/// One thing for the UI painter to draw. Rectangles are in screen pixels from the top-left corner, with
/// every scale already applied; sizes (corner radius, font size) are in pixels too. Colours are final
/// (button tint included). Textures store their bottom row first, so draw them flipped vertically.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind kind { get; internal set; }

    public Rect rect { get; internal set; }

    public Color color { get; internal set; }

    /// <summary>Rect: the image's texture, tinted by <see cref="color"/>; null for a plain colour.</summary>
    public Texture2D? texture { get; internal set; }

    /// <summary>Rect: 0..1; below 1 only part of the rectangle shows (see <see cref="fillMethod"/>).</summary>
    public float fillAmount { get; internal set; }

    public FillMethod fillMethod { get; internal set; }

    public FillOrigin fillOrigin { get; internal set; }

    public bool fillClockwise { get; internal set; }

    /// <summary>Rect: radius of the rounded corners in pixels, at most half the shorter side.</summary>
    public float cornerRadius { get; internal set; }

    /// <summary>
    /// Text: the characters to draw, a view of the widget's own string or buffer (not a copy), so it reads right
    /// until the widget's content next changes; paint it in the frame the list was built.
    /// </summary>
    public ReadOnlyMemory<char> chars { get; internal set; }

    /// <summary>Text: line height in pixels.</summary>
    public float fontSize { get; internal set; }

    public TextAnchor alignment { get; internal set; }

    public bool bold { get; internal set; }

    public bool wrap { get; internal set; }

    public float lineSpacing { get; internal set; }

    /// <summary>The state of the button that tints this graphic (Normal for graphics without one).</summary>
    public ButtonState state { get; internal set; }

    /// <summary>Rect: the graphic of the button with the keyboard focus while the focus shows; painters outline it.</summary>
    public bool focused { get; internal set; }

    /// <summary>The widget this came from, for tools and tests.</summary>
    public Graphic source { get; internal set; }

    /// <summary>The canvas sorting order it belongs to.</summary>
    public int sortingOrder { get; internal set; }

    /// <summary>
    /// The part of <see cref="rect"/> that shows for a horizontal or vertical fill (the whole rectangle for a
    /// radial one; use <see cref="GetRadialSweep"/> there).
    /// </summary>
    public readonly Rect filledRect
    {
        get
        {
            var r = rect;
            var f = fillAmount;
            if (f >= 1f || fillMethod == FillMethod.Radial360)
            {
                return r;
            }
            if (fillMethod == FillMethod.Horizontal)
            {
                var w = r.width * f;
                return fillOrigin == FillOrigin.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            }
            var h = r.height * f;
            // Screen y grows down, so a bar filling from the bottom keeps the bottom edge.
            return fillOrigin == FillOrigin.Top ? new Rect(r.x, r.y, r.width, h) : new Rect(r.x, r.yMax - h, r.width, h);
        }
    }

    /// <summary>
    /// A radial fill as a pie around the rectangle's centre: the start angle in degrees (0 points right,
    /// angles grow clockwise on screen, as with y pointing down) and the signed sweep (positive clockwise).
    /// </summary>
    public readonly void GetRadialSweep(out Vector2 center, out float startDegrees, out float sweepDegrees)
    {
        center = rect.center;
        startDegrees = fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * fillAmount * (fillClockwise ? 1f : -1f);
    }
}
