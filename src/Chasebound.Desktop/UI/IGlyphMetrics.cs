namespace Chasebound.Desktop.UI;

/// <summary>How far the pen moves for a character at a font size in pixels.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);
}
