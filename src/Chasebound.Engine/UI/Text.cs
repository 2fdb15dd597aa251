namespace Chasebound.Engine.UI;

/// <summary>
/// A line or block of text in its rectangle. Unlike other widgets it lets pointers through by default, so a
/// label over a button never steals its clicks.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private int _fontSize = 32;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be above zero.");
    }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width; otherwise text runs past it.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;
}
