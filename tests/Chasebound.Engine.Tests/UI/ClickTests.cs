/*
 * Checks which button, if any, receives a click from the mouse, from touches or from code. The
 * pointer tests build a small Menu scene, set input on its TestWorld and then step the world,
 * because the UI reacts to that input during a step; UIEvents calls need no step and return a
 * UIClickResult at once. Button handlers write the button's name to the shared Clicks list, which
 * the asserts read for both order and count. Two tests at the end build their own objects, for a
 * late tint and for UIEvent's listeners.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// The centre of the play button, which spans 100 to 200 on both axes.
    /// </summary>
    private static readonly Vector2 OnPlay = UIScene.Pointer(150f, 150f);
    /// <summary>
    /// Outside both buttons: they end at x 200 and x 400, and at y 200.
    /// </summary>
    private static readonly Vector2 Elsewhere = UIScene.Pointer(600f, 1000f);

    /// <summary>
    /// Owns the world, so "using var" tears it down at the end of a test even when an assert
    /// throws.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public Menu()
        {
            // AddCanvas is given no world, so the world has to exist before it; the canvas in turn
            // must exist before the buttons placed on it.
            World = new TestWorld();
            Canvas = UIScene.AddCanvas();
            Play = UIScene.AddButton(Canvas, "PlayButton", 100f, 100f, 100f, 100f, Clicks);
            Shop = UIScene.AddButton(Canvas, "ShopButton", 300f, 100f, 100f, 100f, Clicks);
        }

        public TestWorld World { get; }

        public Canvas Canvas { get; }

        public Button Play { get; }

        public Button Shop { get; }

        /// <summary>
        /// The initializer runs before the constructor body, so the list already exists when the
        /// AddButton calls receive it.
        /// </summary>
        public List<string> Clicks { get; } = new();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Mouse_down_and_up_over_the_same_button_is_a_click()
    {
        using var m = new Menu();

        m.World.Input.Click(OnPlay);
        m.World.Step();

        Assert.Equal(new[] { "PlayButton" }, m.Clicks);
    }

    /// <summary>
    /// In both mismatched rows the other point is the centre of the shop button (300 to 400 wide),
    /// so a wrong click could land on either button; the test therefore checks both names.
    /// </summary>
    [Theory]
    [InlineData("down on it, up on it later", true, true, true)]
    [InlineData("down on it, up on another button", true, false, false)]
    [InlineData("down elsewhere, up on it", false, true, false)]
    public void A_click_needs_down_and_up_over_the_same_button(string what, bool downOnPlay, bool upOnPlay, bool clicked)
    {
        using var m = new Menu();
        var shop = UIScene.Pointer(350f, 150f);

        m.World.Input.MouseDown(downOnPlay ? OnPlay : shop);
        // The press is held for two frames, and no click may be reported before the release.
        m.World.Step(2);
        Assert.Empty(m.Clicks);
        m.World.Input.PointerPosition = upOnPlay ? OnPlay : shop;
        m.World.Input.MouseUp();
        m.World.Step();

        Assert.True(clicked == m.Clicks.Contains("PlayButton"), what);
        Assert.DoesNotContain("ShopButton", m.Clicks);
    }

    /// <summary>
    /// The last column is an exact count, so a touch that clicked twice would fail as well as one
    /// that did not click.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_touch_that_begins_and_ends_over_a_button_clicks_it(bool beganOnPlay, bool endedOnPlay, int clicks)
    {
        using var m = new Menu();

        m.World.Input.Touches(new Touch(0, beganOnPlay ? OnPlay : Elsewhere, Vector2.Zero, TouchPhase.Began));
        m.World.Input.Touches(new Touch(0, endedOnPlay ? OnPlay : Elsewhere, Vector2.Zero, TouchPhase.Ended));
        // Both phases are handed over before any step; the extra frames give a repeated click time
        // to show up.
        m.World.Step(3);

        Assert.Equal(clicks, m.Clicks.Count);
    }

    [Fact]
    public void A_desktop_reporting_the_mouse_as_a_touch_too_clicks_once()
    {
        using var m = new Menu();

        // Mouse and touch report the same press at the same point, and later the same release. If
        // each source were counted by itself, Clicks would hold two entries.
        m.World.Input.MouseDown(OnPlay);
        m.World.Input.Touches(new Touch(0, OnPlay, Vector2.Zero, TouchPhase.Began));
        m.World.Step();
        m.World.Input.MouseUp();
        m.World.Input.Touches(new Touch(0, OnPlay, Vector2.Zero, TouchPhase.Ended));
        m.World.Step(2);

        Assert.Single(m.Clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks()
    {
        using var m = new Menu();
        m.Play.interactable = false;

        m.World.Input.Click(OnPlay);
        m.World.Step();
        // The touch path is tried after the mouse path, so that neither can get round the
        // interactable flag.
        m.World.Input.Touches(new Touch(1, OnPlay, Vector2.Zero, TouchPhase.Began));
        m.World.Input.Touches(new Touch(1, OnPlay, Vector2.Zero, TouchPhase.Ended));
        m.World.Step(2);

        Assert.Empty(m.Clicks);
        // The refusal has its own result, which lets a caller tell it from Inactive or Blocked.
        Assert.Equal(UIClickResult.NotInteractable, UIEvents.Click(m.Play.gameObject));
        Assert.Equal(ButtonState.Disabled, m.Play.currentState);
    }

    [Fact]
    public void A_button_turned_off_between_press_and_release_is_not_clicked()
    {
        using var m = new Menu();

        m.World.Input.MouseDown(OnPlay);
        // This step lets the press register while the button is still interactable. Without it the
        // flag would already be off when the press is handled, and the check at release would not
        // be tested.
        m.World.Step();
        m.Play.interactable = false;
        m.World.Input.MouseUp();
        m.World.Step();

        Assert.Empty(m.Clicks);
    }

    [Fact]
    public void A_button_under_an_inactive_panel_receives_nothing()
    {
        using var m = new Menu();
        var panel = UIScene.AddRect(m.Canvas, "PausePanel", 0f, 0f, 720f, 1280f);
        var resume = UIScene.AddButton(panel, "ResumeButton", 0f, 500f, 200f, 100f, m.Clicks);
        // Only the parent is switched off; the resume button's own active flag is left alone, so
        // its state has to come from the hierarchy.
        panel.gameObject.SetActive(false);

        // The centre of the resume button, which covers x 0 to 200 and y 500 to 600.
        m.World.Input.Click(UIScene.Pointer(100f, 550f));
        m.World.Step();

        Assert.Empty(m.Clicks);
        Assert.False(resume.isHovered);
        Assert.Equal(UIClickResult.Inactive, UIEvents.Click(resume.gameObject));
        Assert.Empty(m.Clicks);
    }

    [Fact]
    public void The_topmost_widget_wins()
    {
        using var m = new Menu();
        // Drawn later, so on top: a second button over the play button, then a bare panel over both on a
        // canvas that sorts above.
        var cover = UIScene.AddButton(m.Canvas, "Cover", 100f, 100f, 50f, 50f, m.Clicks);
        // The point (120, 120) lies inside both the cover (100 to 150) and the play button (100 to
        // 200), so drawing order decides.
        m.World.Input.Click(UIScene.Pointer(120f, 120f));
        m.World.Step();
        Assert.Equal(new[] { "Cover" }, m.Clicks);

        var overlay = UIScene.AddCanvas("Overlay", sortingOrder: 10);
        // The blocker is an image without a button. It takes the pointer without passing it to the
        // buttons below, so Clicks must still hold just the earlier "Cover".
        UIScene.AddImage(overlay, "Blocker", 0f, 0f, 720f, 300f);
        m.World.Input.Click(UIScene.Pointer(120f, 120f));
        m.World.Step();
        m.World.Input.Click(OnPlay);
        m.World.Step();

        Assert.Equal(new[] { "Cover" }, m.Clicks);
        // Tap respects what lies on top, so even a call from code reports Blocked here.
        Assert.Equal(UIClickResult.Blocked, UIEvents.Tap(m.Play.gameObject));
        Assert.Equal(UIClickResult.Blocked, UIEvents.Tap(cover.gameObject));
    }

    [Fact]
    public void A_label_or_icon_on_a_button_passes_the_click_to_it()
    {
        using var m = new Menu();
        var label = UIScene.AddRect(m.Play, "Label", 0f, 0f, 100f, 100f).gameObject.AddComponent<Text>();
        label.text = "Play";
        var icon = UIScene.AddImage(m.Play, "Icon", 25f, 25f, 50f, 50f);
        // Shows that the icon does take the pointer. The click therefore has to travel from the
        // icon up to its parent button; it does not succeed merely because the icon is ignored.
        Assert.True(icon.raycastTarget);

        m.World.Input.Click(OnPlay);
        m.World.Step();

        Assert.Equal(new[] { "PlayButton" }, m.Clicks);
    }

    [Fact]
    public void Hover_and_press_show_in_the_state_and_the_drawn_tint()
    {
        using var m = new Menu();
        m.Play.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        var ui = UISystem.For(m.World.Runtime);

        m.World.Input.PointerPosition = OnPlay;
        m.World.Step();
        Assert.Equal(ButtonState.Highlighted, m.Play.currentState);
        Assert.Same(m.Play, ui.hoveredButton);
        Assert.True(ui.pointerOverUI);

        m.World.Input.MouseDown(OnPlay);
        m.World.Step();
        Assert.Equal(ButtonState.Pressed, m.Play.currentState);
        // The play button was added first on the only canvas, so its background is command 0.
        var cmd = ui.BuildDrawList().commands[0];
        Assert.Equal(ButtonState.Pressed, cmd.state);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), cmd.color);

        // The pointer leaves without a MouseUp, so Normal here means that a held button loses the
        // pressed look once the pointer is off it.
        m.World.Input.PointerPosition = Elsewhere;
        m.World.Step();
        Assert.Equal(ButtonState.Normal, m.Play.currentState);
        Assert.False(ui.pointerOverUI);
    }

    [Fact]
    public void Programmatic_clicks_follow_the_same_rules()
    {
        using var m = new Menu();
        // Has a button but no canvas above it, which gives NotOnCanvas; the plain image below is
        // the reverse case, on a canvas but with no button.
        var loose = new GameObject("Loose").AddComponent<Button>();
        var plain = UIScene.AddImage(m.Canvas, "Plain", 0f, 0f, 10f, 10f);

        Assert.Equal(UIClickResult.Clicked, UIEvents.Click(m.Play.gameObject));
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(m.Shop.gameObject));
        Assert.Equal(UIClickResult.NoButton, UIEvents.Click(plain.gameObject));
        // The cast picks the GameObject overload, since Click also accepts a name and a bare null
        // would be ambiguous.
        Assert.Equal(UIClickResult.NoButton, UIEvents.Click((GameObject?)null));
        Assert.Equal(UIClickResult.NotOnCanvas, UIEvents.Click(loose.gameObject));
        // Disabling comes after both successful clicks. A disabled button component gives
        // Inactive, while a disabled canvas gives NotOnCanvas for the buttons on it.
        m.Shop.enabled = false;
        Assert.Equal(UIClickResult.Inactive, UIEvents.Click(m.Shop.gameObject));
        m.Canvas.enabled = false;
        Assert.Equal(UIClickResult.NotOnCanvas, UIEvents.Click(m.Play.gameObject));

        Assert.Equal(new[] { "PlayButton", "ShopButton" }, m.Clicks);
    }

    /// <summary>
    /// An inactive button gives Inactive and not NoButton, which shows that the search by name also
    /// covers inactive objects.
    /// </summary>
    [Theory]
    [InlineData("PlayButton", true, UIClickResult.Clicked)]
    [InlineData("PlayButton", false, UIClickResult.Inactive)]
    [InlineData("NoSuchButton", true, UIClickResult.NoButton)]
    public void Clicks_by_name_find_inactive_buttons_too(string name, bool active, UIClickResult expected)
    {
        using var m = new Menu();
        m.Play.gameObject.SetActive(active);

        Assert.Equal(expected, UIEvents.Click(name));
        Assert.Equal(expected == UIClickResult.Clicked ? 1 : 0, m.Clicks.Count);
    }

    [Fact]
    public void A_button_added_before_its_image_still_tints_it()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var rect = UIScene.AddRect(canvas, "Late", 0f, 0f, 100f, 100f);
        // There is no image yet at this point, so the button can't settle on its graphic when it
        // is added; it has to pick up the one added afterwards.
        var button = rect.gameObject.AddComponent<Button>();
        button.interactable = false;
        rect.gameObject.AddComponent<Image>();

        var cmd = UISystem.For(world.Runtime).BuildDrawList().commands[0];

        Assert.Equal(ButtonState.Disabled, cmd.state);
        Assert.Equal(button.disabledColor, cmd.color);
    }

    [Fact]
    public void A_handler_may_remove_itself_and_the_others_still_run()
    {
        var e = new UIEvent();
        var calls = new List<int>();
        // Declared before the lambda is assigned because the lambda refers to itself:
        // RemoveListener needs the same delegate that was added.
        Action? first = null;
        first = () =>
        {
            calls.Add(1);
            e.RemoveListener(first!);
        };
        e.AddListener(first);
        e.AddListener(() => calls.Add(2));

        // The first call records 1 and then 2, although the first handler removes itself midway;
        // the second call records just 2, giving 1, 2, 2.
        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { 1, 2, 2 }, calls);
    }
}
