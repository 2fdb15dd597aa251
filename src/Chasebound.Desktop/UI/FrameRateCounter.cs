using System.Numerics;
using Raylib_cs;

namespace Chasebound.Desktop.UI;

/// <summary>
/// The frame-rate counter of the settings: "60 FPS" on a dark plate in the window's bottom-left corner,
/// written into a buffer of its own only when the figure changes, so drawing it allocates nothing.
/// </summary>
internal sealed class FrameRateCounter
{
    private static readonly Color Plate = new(11, 18, 34, 190);
    private static readonly Color Figure = new(255, 226, 122, 255);

    private readonly char[] _text = new char[12];
    private int _length;
    private int _shown = -1;

    public ReadOnlySpan<char> Text => _text.AsSpan(0, _length);

    /// <summary>Sets the figure; returns the text it shows.</summary>
    public ReadOnlySpan<char> Show(int framesPerSecond)
    {
        framesPerSecond = Math.Clamp(framesPerSecond, 0, 99_999);
        if (framesPerSecond != _shown)
        {
            _shown = framesPerSecond;
            framesPerSecond.TryFormat(_text, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            " FPS".AsSpan().CopyTo(_text.AsSpan(written));
            _length = written + 4;
        }
        return Text;
    }

    public void Draw(UiPainter painter, int framesPerSecond, int windowHeight)
    {
        // The plate from the same atlas as its figure: one draw for both.
        var face = painter.Regular;
        painter.UseShapesOf(face);
        var text = Show(framesPerSecond);
        var size = MathF.Max(14f, windowHeight * 0.022f);
        var width = 0f;
        foreach (var c in text)
        {
            width += face.Advance(c, size);
        }
        var pad = size * 0.4f;
        var plate = new Rectangle(pad, windowHeight - size - (3f * pad), width + (2f * pad), size + (2f * pad));
        Raylib.DrawRectangleRounded(plate, 0.4f, 6, Plate);
        var pen = new Vector2(MathF.Round(plate.X + pad), MathF.Round(plate.Y + pad));
        foreach (var c in text)
        {
            pen.X += face.DrawGlyph(c, pen, size, Figure);
        }
    }
}
