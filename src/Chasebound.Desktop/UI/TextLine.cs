namespace Chasebound.Desktop.UI;

/// <summary>One laid-out line: a range of the text's chars and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
