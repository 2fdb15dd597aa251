/*
 * Checks where TextLayout breaks lines, using made-up glyph widths so that the results can be
 * worked out by hand. At font size 20 every character is 10 wide, so a limit of 75 holds seven
 * characters.
 */
using Chasebound.Desktop.UI;

namespace Chasebound.Desktop.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is half the font size wide.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize * 0.5f;
    }

    /// <summary>
    /// "one two" is 70 wide and fits in 75, but with " three" it would be 130, so the line breaks
    /// at the space. A word too long for a line is cut: 40 holds four letters. Line feeds break
    /// even without wrapping, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("hello", 100f, true, new[] { "hello" })]
    [InlineData("hello world", 1000f, true, new[] { "hello world" })]
    [InlineData("hello world", 60f, true, new[] { "hello", "world" })]
    [InlineData("hello world", 60f, false, new[] { "hello world" })]
    [InlineData("one two three", 75f, true, new[] { "one two", "three" })]
    [InlineData("a\nb", 1000f, false, new[] { "a", "b" })]
    [InlineData("line\n\nafter", 1000f, true, new[] { "line", "", "after" })]
    [InlineData("abcdefghij", 40f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_spaces_line_feeds_and_overlong_words(string text, float width, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, 20f, width, wrap, new Monospace());
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            lines.Add(text[line.Start..line.End]);
            // The space or line feed at a break belongs to neither line, so it must not count in
            // the width.
            Assert.Equal((line.End - line.Start) * 10f, line.Width, 3);
        }
        Assert.Equal(expected, lines);
    }
}
