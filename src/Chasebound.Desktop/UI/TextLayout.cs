/*
 * Scans text once, left to right, and records each line as a range of char indexes (end exclusive)
 * plus a width, copying no characters. Layout resets the count, then appends lines through Add;
 * Measure and TrimEnd keep trailing spaces out of both range and width, so centred or
 * right-aligned lines sit by their visible text. Results live in one reused buffer, so callers
 * must read Lines before the next Layout.
 */
namespace Chasebound.Desktop.UI;

/// <summary>
/// Breaks text into lines that fit a width: at spaces when wrapping, at every line feed, and inside a
/// word only when the word alone is too wide. Reuses its line buffer, so laying out allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private TextLine[] _lines = new TextLine[16];

    public int Count { get; private set; }

    public ReadOnlySpan<TextLine> Lines => new(_lines, 0, Count);

    public void Layout(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, IGlyphMetrics metrics)
    {
        Count = 0;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Add(lineStart, TrimEnd(text, lineStart, i), Measure(text, lineStart, TrimEnd(text, lineStart, i), fontSize, metrics));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            // A surrogate pair is measured as one codepoint and stepped over whole, so a break
            // cannot split it.
            var length = char.IsHighSurrogate(c) && i + 1 < text.Length ? 2 : 1;
            var codepoint = length == 2 ? char.ConvertToUtf32(c, text[i + 1]) : c;
            var advance = metrics.Advance(codepoint, fontSize);
            if (wrap && width + advance > maxWidth && i > lineStart && c != ' ')
            {
                // A space at the line's very start does not count, since breaking there would
                // store an empty line.
                if (lastSpace > lineStart)
                {
                    // Break at the last space; the word that did not fit starts the next line.
                    Add(lineStart, TrimEnd(text, lineStart, lastSpace), widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(text, lineStart, i, fontSize, metrics);
                }
                else
                {
                    Add(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = Measure(text, lineStart, TrimEnd(text, lineStart, i), fontSize, metrics);
            }
            width += advance;
            i += length - 1;
        }
        // Empty text still yields one empty line, while a final line feed adds none after it:
        // "a\n" gives one line.
        if (lineStart < text.Length || Count == 0)
        {
            var end = TrimEnd(text, lineStart, text.Length);
            Add(lineStart, end, Measure(text, lineStart, end, fontSize, metrics));
        }
    }

    public static float Measure(ReadOnlySpan<char> text, int start, int end, float fontSize, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < end)
            {
                width += metrics.Advance(char.ConvertToUtf32(c, text[i + 1]), fontSize);
                i++;
            }
            else
            {
                width += metrics.Advance(c, fontSize);
            }
        }
        return width;
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    private void Add(int start, int end, float width)
    {
        // Doubling keeps the lines already stored, and the larger buffer serves later layouts.
        if (Count == _lines.Length)
        {
            Array.Resize(ref _lines, Count * 2);
        }
        _lines[Count++] = new TextLine(start, end, width);
    }
}
