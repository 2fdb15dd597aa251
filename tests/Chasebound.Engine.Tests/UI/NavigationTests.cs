/*
 * Checks how keyboard-style navigation moves a focus between buttons and clicks the focused one.
 * Each test builds a Grid, whose Move and Submit helpers set one input and run one world step,
 * after which UINavigator holds the selected button and whether the focus is visible. Handlers add
 * button names to the shared Clicks list, so a test can tell moving the focus from pressing. The
 * grid's NavigationGroup is needed for any of this: with it disabled, the keys select nothing.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>A 2 x 2 grid of buttons under a navigation group, and a panel that can cover the top row.</summary>
    private sealed class Grid : IDisposable
    {
        public Grid()
        {
            World = new TestWorld();
            Canvas = UIScene.AddCanvas();
            Group = Canvas.gameObject.AddComponent<NavigationGroup>();
            TopLeft = UIScene.AddButton(Canvas, "TopLeft", 100f, 100f, 200f, 100f, Clicks);
            TopRight = UIScene.AddButton(Canvas, "TopRight", 400f, 100f, 200f, 100f, Clicks);
            BottomLeft = UIScene.AddButton(Canvas, "BottomLeft", 100f, 400f, 200f, 100f, Clicks);
            BottomRight = UIScene.AddButton(Canvas, "BottomRight", 400f, 400f, 200f, 100f, Clicks);
            // Reaches down to y 300, so it hides the top row (100 to 200) but not the bottom one
            // (400 to 500). It is added last in order to lie above the buttons, and starts
            // inactive so that tests opt in.
            Cover = UIScene.AddImage(Canvas, "Cover", 0f, 0f, 720f, 300f).gameObject;
            Cover.SetActive(false);
        }

        public TestWorld World { get; }

        public Canvas Canvas { get; }

        public NavigationGroup Group { get; }

        public Button TopLeft { get; }

        public Button TopRight { get; }

        public Button BottomLeft { get; }

        public Button BottomRight { get; }

        public GameObject Cover { get; }

        public List<string> Clicks { get; } = new();

        public UINavigator Navigator => UINavigator.For(World.Runtime);

        /// <summary>
        /// One call is one frame, so two calls are two separate key presses.
        /// </summary>
        public void Move(NavigationMove move)
        {
            World.Input.NextNavigate = move;
            World.Step();
        }

        public void Submit()
        {
            World.Input.Submit = true;
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Next and Previous follow the order TopLeft, TopRight, BottomLeft, BottomRight and wrap
    /// round, so Previous from TopLeft gives BottomRight. Left and Up have no neighbour there and
    /// leave the focus in place.
    /// </summary>
    [Theory]
    [InlineData(NavigationMove.Right, "TopRight")]
    [InlineData(NavigationMove.Down, "BottomLeft")]
    [InlineData(NavigationMove.Next, "TopRight")]
    [InlineData(NavigationMove.Previous, "BottomRight")]
    [InlineData(NavigationMove.Left, "TopLeft")]
    [InlineData(NavigationMove.Up, "TopLeft")]
    public void The_first_step_shows_the_focus_on_the_top_left_button_and_the_next_moves_it(NavigationMove second, string expected)
    {
        using var g = new Grid();
        g.World.Step();
        Assert.Null(g.Navigator.selected);

        // Down would lead to BottomLeft if this first key moved the focus; instead it is used up
        // in showing the focus on TopLeft.
        g.Move(NavigationMove.Down);
        Assert.Same(g.TopLeft, g.Navigator.selected);
        Assert.True(g.Navigator.focusVisible);

        g.Move(second);
        Assert.Equal(expected, g.Navigator.selected!.name);
        Assert.Empty(g.Clicks);
    }

    [Fact]
    public void Submit_clicks_the_focused_button_and_the_focus_is_outlined_in_the_draw_list()
    {
        using var g = new Grid();
        // The first move only shows the focus on TopLeft; the second takes it to TopRight.
        g.Move(NavigationMove.Next);
        g.Move(NavigationMove.Right);

        var ui = UISystem.For(g.World.Runtime);
        var list = ui.BuildDrawList();
        var focused = 0;
        foreach (var c in list.commands)
        {
            if (c.focused)
            {
                focused++;
                // The focus flag sits on the command of the button's target graphic, and the count
                // after the loop makes sure that no other command carries it.
                Assert.Same(g.TopRight.targetGraphic, c.source);
            }
        }
        Assert.Equal(1, focused);

        g.Submit();
        Assert.Equal(new[] { "TopRight" }, g.Clicks);
    }

    [Fact]
    public void Buttons_covered_by_a_panel_or_not_interactable_are_skipped()
    {
        using var g = new Grid();
        g.BottomLeft.interactable = false;
        g.Cover.SetActive(true);

        // With the top row covered and BottomLeft switched off, BottomRight is the one button
        // left, so the second Next comes back to it.
        g.Move(NavigationMove.Next);
        Assert.Same(g.BottomRight, g.Navigator.selected);
        g.Move(NavigationMove.Next);
        Assert.Same(g.BottomRight, g.Navigator.selected);

        // Covering the focused button moves the focus to what can still be reached.
        g.Cover.SetActive(false);
        g.Move(NavigationMove.Up);
        Assert.Same(g.TopRight, g.Navigator.selected);
        g.BottomLeft.interactable = true;
        g.Cover.SetActive(true);
        // No key is sent in this frame: the navigator itself notices that TopRight is covered.
        // Both bottom buttons can be reached, and the focus goes to BottomLeft, the earlier in
        // order.
        g.World.Step();
        Assert.Same(g.BottomLeft, g.Navigator.selected);
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_submit_then_only_shows_it_again()
    {
        using var g = new Grid();
        g.Move(NavigationMove.Next);
        // An empty spot below the grid, so the click hides the focus without pressing a button.
        g.World.Input.Click(UIScene.Pointer(650f, 1200f));
        g.World.Step();
        Assert.False(g.Navigator.focusVisible);

        // The selection survived the mouse click, but the user can't see it, so this submit is
        // spent on showing it. The next one presses TopLeft.
        g.Submit();
        Assert.Empty(g.Clicks);
        Assert.True(g.Navigator.focusVisible);
        g.Submit();
        Assert.Equal(new[] { "TopLeft" }, g.Clicks);
    }

    [Fact]
    public void A_panel_with_its_own_group_gets_the_focus_on_its_preferred_button()
    {
        using var g = new Grid();
        g.Move(NavigationMove.Next);
        var panel = UIScene.AddRect(g.Canvas, "Panel", 0f, 0f, 720f, 1280f).gameObject;
        panel.AddComponent<Image>();
        var ok = UIScene.AddButton(panel.GetComponent<UIRect>()!, "Ok", 300f, 900f, 120f, 80f, g.Clicks);
        var cancel = UIScene.AddButton(panel.GetComponent<UIRect>()!, "Cancel", 300f, 700f, 120f, 80f, g.Clicks);
        // Ok is preferred although Cancel sits higher on the panel (y 700 against 900), so
        // position alone would not explain the selection.
        panel.AddComponent<NavigationGroup>().firstSelected = ok;
        g.World.Step();
        Assert.Same(ok, g.Navigator.selected);

        g.Move(NavigationMove.Up);
        Assert.Same(cancel, g.Navigator.selected);
        // Cancel is the panel's top button. The focus stays there and doesn't escape to the grid
        // buttons behind the panel.
        g.Move(NavigationMove.Up);
        Assert.Same(cancel, g.Navigator.selected);
    }

    [Fact]
    public void Without_a_group_the_keys_do_nothing()
    {
        using var g = new Grid();
        g.Group.enabled = false;
        g.Move(NavigationMove.Next);
        g.Submit();
        Assert.Null(g.Navigator.selected);
        Assert.Empty(g.Clicks);
    }
}
