/*
 * Checks the content of a Text label when it is set from strings, numbers and character spans.
 * Tests write through text, SetNumber or SetText and compare two views of the result: the
 * characters in the draw command, read through Drawn, and the label's own text string. Both must
 * agree after each kind of write, in any sequence tried here. The final test repeats the writes
 * over many frames and expects no allocation.
 */
using System.Globalization;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

public class TextContentTests
{
    /// <summary>
    /// Makes a new canvas when none is passed, so a test with two labels must pass the same one to
    /// both and give them different y positions.
    /// </summary>
    private static Text AddLabel(Canvas? canvas = null, string name = "Score", float y = 10f) =>
        UIScene.AddRect(canvas ?? UIScene.AddCanvas(), name, 10f, y, 300f, 60f).gameObject.AddComponent<Text>();

    /// <summary>
    /// Builds a fresh list on each call and insists on exactly one command, so it suits scenes with
    /// a single label that isn't empty.
    /// </summary>
    private static string Drawn(EngineRuntime runtime)
    {
        var list = UISystem.For(runtime).BuildDrawList();
        Assert.Equal(1, list.count);
        Assert.Equal(UIDrawKind.Text, list.commands[0].kind);
        return list.commands[0].chars.ToString();
    }

    /// <summary>
    /// The rows cover zero, both signs, a trailing zero and both ends of the int range.
    /// int.MinValue matters because its positive counterpart doesn't fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(-305)]
    [InlineData(1234567)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_shows_its_decimal_digits_in_the_draw_list_and_the_string(int value)
    {
        using var world = new TestWorld();
        var label = AddLabel();
        // The invariant culture keeps the expected minus sign the same on each machine.
        var expected = value.ToString(CultureInfo.InvariantCulture);
        // A longer figure first, so a stale tail of the buffer would show.
        label.SetNumber(int.MinValue);

        label.SetNumber(value);

        Assert.Equal(expected, Drawn(world.Runtime));
        Assert.Equal(expected, label.chars.ToString());
        Assert.Equal(expected.Length, label.length);
        Assert.Equal(expected, label.text);
    }

    [Theory]
    [InlineData("x", 2, "", "x2")]
    [InlineData("", -40, " m", "-40 m")]
    [InlineData("Best: ", int.MinValue, "!", "Best: -2147483648!")]
    public void A_number_can_carry_a_prefix_and_a_suffix(string prefix, int value, string suffix, string expected)
    {
        using var world = new TestWorld();
        var label = AddLabel();

        label.SetNumber(prefix, value, suffix);

        Assert.Equal(expected, Drawn(world.Runtime));
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void Strings_numbers_and_spans_replace_each_other_and_the_string_follows()
    {
        using var world = new TestWorld();
        var label = AddLabel();
        label.text = "Ready";
        Assert.Equal("Ready", Drawn(world.Runtime));

        label.SetNumber(41);
        var first = label.text;
        Assert.Equal("41", first);
        // Reading text twice returns the same string object, so it is kept until the content
        // changes. The switch from 41 to 42, equal in length, then shows that a new number
        // replaces it.
        Assert.Same(first, label.text);

        label.SetNumber(42);
        Assert.Equal("42", label.text);
        Assert.Equal("42", Drawn(world.Runtime));

        // Longer than any buffer so far, so it has to grow without losing what is written.
        var composed = new string('7', 40) + " coins";
        label.SetText(composed.AsSpan());
        Assert.Equal(composed, Drawn(world.Runtime));
        Assert.Equal(composed, label.text);

        // The source is a slice of the label's own characters, so the write must cope with reading
        // from the content it replaces.
        label.SetText(label.chars[^5..]);
        Assert.Equal("coins", Drawn(world.Runtime));

        label.text = "Go";
        Assert.Equal("Go", Drawn(world.Runtime));
        Assert.Equal(2, label.length);

        label.SetText([]);
        // An empty label produces no command, so Drawn, which requires one, can't be used here.
        Assert.Equal(0, UISystem.For(world.Runtime).BuildDrawList().count);
        Assert.Equal(string.Empty, label.text);
    }

    [Fact]
    public void A_label_set_as_a_string_is_drawn_from_that_string_not_a_copy()
    {
        using var world = new TestWorld();
        var label = AddLabel();
        // Joined at run time so that the label holds its own string object and not a literal
        // shared with other code; the identity check below then means something.
        label.text = string.Concat("Dist", "ance");

        var cmd = UISystem.For(world.Runtime).BuildDrawList().commands[0];

        // TryGetString succeeds only for memory that lies over a string, so a copy in a char array
        // would fail here. Start 0 and length 8 show that the whole of "Distance" is used.
        Assert.True(System.Runtime.InteropServices.MemoryMarshal.TryGetString(cmd.chars, out var source, out var start, out var length));
        Assert.Same(label.text, source);
        Assert.Equal((0, 8), (start, length));
    }

    [Fact]
    public void Setting_numbers_every_frame_allocates_nothing()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var score = AddLabel(canvas, "Score");
        var coins = AddLabel(canvas, "Coins", 100f);
        var ui = UISystem.For(world.Runtime);
        // The longest int, 11 characters, makes both labels reach their greatest length before the
        // measurement, so no buffer has to grow later.
        score.SetNumber(int.MinValue);
        coins.SetNumber("x", int.MinValue, " coins");
        world.Step(3);
        ui.BuildDrawList();

        long allocated = 0;
        // Measured on the last of three rounds: the first ones may still be compiling the paths they run.
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 600; i++)
            {
                // Runs from -2000000 up through zero, so sign and digit count vary. The last value
                // is 599 * 7919 - 2000000 = 2743481, which the assert below expects.
                score.SetNumber((i * 7919) - 2_000_000);
                coins.SetNumber("x", i, " coins");
                world.Step();
                // The loop never reads the text property, since that would create a string for
                // each new number.
                ui.BuildDrawList();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal("2743481", ui.drawList.commands[0].chars.ToString());
        Assert.Equal("x599 coins", ui.drawList.commands[1].chars.ToString());
    }
}
