/*
 * Checks the list of draw commands that UISystem builds from the canvases of a world. Each test
 * sets up a scene, calls BuildDrawList and inspects the commands: their order, which widgets are
 * left out, and the pixel rectangles, font sizes, fills and corner radii they carry. Most tests
 * need no step, because building the list reads the current state of the widgets. Tests that
 * change the screen size do so before creating the canvas and expect canvas units to be scaled to
 * pixels.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Reduces a list to the names of its source widgets in drawing order, so one assert covers
    /// order, omissions and duplicates.
    /// </summary>
    private static string[] Names(UIDrawList list)
    {
        var names = new string[list.count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = list.commands[i].source.name;
        }
        return names;
    }

    [Fact]
    public void Draw_order_is_the_hierarchy_depth_first_and_canvases_by_sorting_order()
    {
        using var world = new TestWorld();
        // Top is created first but sorts at 5, so creation order alone would wrongly put Popup at
        // the front. The canvas sorting at 0 is drawn first and so ends up underneath.
        var top = UIScene.AddCanvas("Top", sortingOrder: 5);
        var bottom = UIScene.AddCanvas("Bottom", sortingOrder: 0);
        UIScene.AddImage(top, "Popup", 0f, 0f, 100f, 100f);
        var panel = UIScene.AddImage(bottom, "Panel", 0f, 0f, 400f, 400f);
        // The child must come directly after its panel and before Sibling, which was added later
        // at the panel's own level.
        UIScene.AddImage(panel, "PanelChild", 0f, 0f, 50f, 50f);
        UIScene.AddImage(bottom, "Sibling", 0f, 500f, 50f, 50f);

        var list = UISystem.For(world.Runtime).BuildDrawList();

        Assert.Equal(new[] { "Panel", "PanelChild", "Sibling", "Popup" }, Names(list));
    }

    [Fact]
    public void Inactive_disabled_and_zero_scale_widgets_are_not_drawn()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        // Each widget is hidden by a different cause: an inactive object, an inactive parent, a
        // disabled component and a zero scale. Shown proves that the canvas itself is still drawn.
        var hiddenPanel = UIScene.AddImage(canvas, "HiddenPanel", 0f, 0f, 400f, 400f);
        UIScene.AddImage(hiddenPanel, "UnderHidden", 0f, 0f, 50f, 50f);
        UIScene.AddImage(canvas, "Disabled", 0f, 0f, 50f, 50f).enabled = false;
        UIScene.AddImage(canvas, "Collapsed", 0f, 0f, 50f, 50f).transform.localScale = Vector3.Zero;
        UIScene.AddImage(canvas, "Shown", 0f, 0f, 50f, 50f);
        hiddenPanel.gameObject.SetActive(false);

        var list = UISystem.For(world.Runtime).BuildDrawList();

        Assert.Equal(new[] { "Shown" }, Names(list));
    }

    [Fact]
    public void Text_commands_carry_size_alignment_and_the_canvas_scale()
    {
        using var world = new TestWorld();
        // Twice the default width and height, so canvas units double: font size 40 becomes 80, and
        // the rectangle (10, 10, 300, 60) becomes (20, 20, 600, 120).
        world.Runtime.ScreenWidth = 1440;
        world.Runtime.ScreenHeight = 2560;
        var canvas = UIScene.AddCanvas();
        var label = UIScene.AddRect(canvas, "Score", 10f, 10f, 300f, 60f).gameObject.AddComponent<Text>();
        label.text = "1234";
        label.fontSize = 40;
        label.alignment = TextAnchor.UpperRight;
        label.bold = true;
        label.color = Color.yellow;

        var cmd = UISystem.For(world.Runtime).BuildDrawList().commands[0];

        Assert.Equal(UIDrawKind.Text, cmd.kind);
        Assert.Equal("1234", cmd.chars.ToString());
        Assert.Equal(80f, cmd.fontSize);
        Assert.Equal(new Rect(20f, 20f, 600f, 120f), cmd.rect);
        Assert.Equal(TextAnchor.UpperRight, cmd.alignment);
        Assert.True(cmd.bold);
        Assert.Equal(Color.yellow, cmd.color);
    }

    /// <summary>
    /// The bar covers x 100 to 300 and y 200 to 300, with y growing downwards. A quarter from the
    /// right is 50 wide and starts at 300 - 50 = 250; half from the bottom starts at y 250. An
    /// amount of 3 is clamped to 1, and a radial fill keeps the whole rectangle because its part is
    /// described by angles.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100f, 200f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250f, 200f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100f, 250f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100f, 200f, 200f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 3f, 100f, 200f, 200f, 100f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.5f, 100f, 200f, 200f, 100f)]
    public void Fill_amount_shows_part_of_the_image(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var bar = UIScene.AddImage(canvas, "Bar", 100f, 200f, 200f, 100f);
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;

        var cmd = UISystem.For(world.Runtime).BuildDrawList().commands[0];

        Assert.Equal(Math.Clamp(amount, 0f, 1f), cmd.fillAmount);
        Assert.Equal(new Rect(x, y, w, h), cmd.filledRect);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_radial_fill_sweeps_from_its_origin()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var timer = UIScene.AddImage(canvas, "Timer", 0f, 0f, 100f, 100f);
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = FillOrigin.Top;
        timer.fillClockwise = false;
        timer.fillAmount = 0.25f;
        var ui = UISystem.For(world.Runtime);

        // The start angle for a top origin is 270 degrees. A quarter fill sweeps 0.25 * 360 = 90
        // degrees, negative because the fill runs counter-clockwise.
        ui.BuildDrawList().commands[0].GetRadialSweep(out var centre, out var start, out var sweep);
        Assert.Equal(new Vector2(50f, 50f), centre);
        Assert.Equal(270f, start);
        Assert.Equal(-90f, sweep);

        // With nothing filled the command is left out altogether, so a renderer never meets an
        // empty sweep.
        timer.fillAmount = 0f;
        Assert.Equal(0, ui.BuildDrawList().count);
    }

    [Fact]
    public void Corner_radius_is_in_pixels_and_never_more_than_half_the_short_side()
    {
        using var world = new TestWorld();
        world.Runtime.ScreenWidth = 1440;
        world.Runtime.ScreenHeight = 2560;
        var canvas = UIScene.AddCanvas();
        // At scale 2 the card's radius becomes 24, below its limit of 100. The pill is 80 pixels
        // high, so its 200 pixel radius is cut to half of that, 40.
        UIScene.AddImage(canvas, "Card", 0f, 0f, 200f, 100f).cornerRadius = 12f;
        UIScene.AddImage(canvas, "Pill", 0f, 200f, 200f, 40f).cornerRadius = 100f;

        var commands = UISystem.For(world.Runtime).BuildDrawList().commands;

        Assert.Equal(24f, commands[0].cornerRadius);
        Assert.Equal(40f, commands[1].cornerRadius);
    }

    [Fact]
    public void Building_the_draw_list_again_allocates_nothing()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var clicks = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            // Six buttons per row: the remainder gives the column and the integer division the
            // row, with a gap of 10 between neighbours.
            var b = UIScene.AddButton(canvas, $"B{i}", (i % 6) * 110f, (i / 6) * 110f, 100f, 100f, clicks);
            var label = UIScene.AddRect(b, "Label", 0f, 0f, 100f, 100f).gameObject.AddComponent<Text>();
            label.text = "Go";
        }
        var ui = UISystem.For(world.Runtime);
        // Inside the first button, so the measured frames also run the hover path.
        world.Input.PointerPosition = UIScene.Pointer(50f, 50f);
        // These frames and the first build let buffers grow and first-use work happen before the
        // measurement starts.
        world.Step(3);
        ui.BuildDrawList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            world.Step();
            ui.BuildDrawList();
        }
        // Taken before the asserts so that their own allocations aren't counted. The counter
        // covers this thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the 40 buttons gives two commands, its background and its label.
        Assert.Equal(80, ui.drawList.count);
    }
}
