/*
 * Checks a Slider that shares its object with a Button, driven by pointer and by navigation keys.
 * Each test builds a Rig, sends input in pointer coordinates obtained from At, steps the world and
 * reads the slider's value. A listener records each notified value in Changes, so tests can also
 * check that no notification was missing or superfluous. Key input reaches the slider when its
 * button is the one selected in the UINavigator.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 0..100 slider 400 units wide at x 100..500 of the screen, with a fill and a handle, under a navigation group.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            World = new TestWorld();
            var canvas = UIScene.AddCanvas();
            canvas.gameObject.AddComponent<NavigationGroup>();
            // Placed below the slider so that Down has somewhere to move the focus. Its click list
            // isn't kept, so tests that care about presses have to use the UI's click count.
            Other = UIScene.AddButton(canvas, "Other", 100f, 600f, 200f, 100f, new List<string>());
            var button = UIScene.AddButton(canvas, "Volume", 100f, 300f, 400f, 60f, new List<string>());
            Button = button;
            var fill = new GameObject("Fill");
            fill.transform.SetParent(button.transform, false);
            fill.AddComponent<UIRect>().Stretch();
            Fill = fill.AddComponent<Image>();
            var handle = new GameObject("Handle");
            handle.transform.SetParent(button.transform, false);
            Handle = handle.AddComponent<UIRect>();
            Slider = button.gameObject.AddComponent<Slider>();
            Slider.maxValue = 100f;
            Slider.wholeNumbers = true;
            Slider.keyStep = 5f;
            Slider.fillImage = Fill;
            Slider.handle = Handle;
            // Added after the range and the rounding are set, so a change caused by that setup
            // would not be recorded.
            Slider.onValueChanged.AddListener(() => Changes.Add(Slider.value));
            // One frame without input, so each test starts from a scene that has already been
            // updated once.
            World.Step();
        }

        public TestWorld World { get; }

        public Button Button { get; }

        public Button Other { get; }

        public Slider Slider { get; }

        public Image Fill { get; }

        public UIRect Handle { get; }

        public List<float> Changes { get; } = new();

        /// <summary>A pointer position at a share of the slider's width, in pointer pixels (y up).</summary>
        public Vector2 At(float share)
        {
            var r = Button.GetComponent<UIRect>()!.screenRect;
            return UISystem.PointerToScreen(new Vector2(r.x + (r.width * share), r.center.Y), World.Runtime.ScreenHeight);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_press_sets_the_value_where_it_lands_and_a_drag_follows_the_pointer_even_past_the_ends()
    {
        using var rig = new Rig();
        rig.World.Input.MouseDown(rig.At(0.3f));
        rig.World.Step();
        Assert.Equal(30f, rig.Slider.value);
        Assert.True(rig.Slider.isDragging);
        Assert.Equal(0.3f, rig.Fill.fillAmount, 0.001f);
        Assert.Equal(0.3f, rig.Handle.anchorMin.X, 0.001f);

        // Far left of the slider, at x -100. The drag keeps hold of the pointer and the value is
        // clamped to 0.
        rig.World.Input.PointerPosition = rig.At(-0.5f);
        rig.World.Step();
        Assert.Equal(0f, rig.Slider.value);
        rig.World.Input.PointerPosition = rig.At(0.754f);
        // Move and release fall in the same frame, and the last position must still count: 75.4 is
        // rounded to 75 because the slider uses whole numbers.
        rig.World.Input.MouseUp();
        rig.World.Step();
        Assert.Equal(75f, rig.Slider.value);
        Assert.False(rig.Slider.isDragging);

        // Once let go, the pointer moving over it changes nothing.
        rig.World.Input.PointerPosition = rig.At(0.1f);
        rig.World.Step();
        Assert.Equal(75f, rig.Slider.value);
        Assert.Equal([30f, 0f, 75f], rig.Changes);
    }

    [Fact]
    public void A_press_that_begins_off_the_slider_does_not_move_it()
    {
        using var rig = new Rig();
        // Right of the slider's end. The button stays down while the pointer then moves over the
        // middle, which must not start a drag.
        rig.World.Input.MouseDown(rig.At(1.5f));
        rig.World.Step();
        rig.World.Input.PointerPosition = rig.At(0.5f);
        rig.World.Step();
        Assert.Equal(0f, rig.Slider.value);
        Assert.Empty(rig.Changes);
    }

    [Fact]
    public void With_the_focus_on_it_left_and_right_step_the_value_and_up_and_down_still_move_the_focus()
    {
        using var rig = new Rig();
        UINavigator.For(rig.World.Runtime).Select(rig.Button);
        // Sets the start value without calling the listener, which the empty Changes list
        // confirms.
        rig.Slider.SetValueWithoutNotify(50f);
        Assert.Empty(rig.Changes);
        // NextNavigate is set again for each step. Two steps of keyStep 5 take the value from 50
        // to 60, and one step left brings it to 55, with the selection unchanged.
        rig.World.Input.NextNavigate = NavigationMove.Right;
        rig.World.Step();
        rig.World.Input.NextNavigate = NavigationMove.Right;
        rig.World.Step();
        Assert.Equal(60f, rig.Slider.value);
        rig.World.Input.NextNavigate = NavigationMove.Left;
        rig.World.Step();
        Assert.Equal(55f, rig.Slider.value);
        Assert.Same(rig.Button, UINavigator.For(rig.World.Runtime).selected);

        rig.World.Input.NextNavigate = NavigationMove.Down;
        rig.World.Step();
        Assert.Same(rig.Other, UINavigator.For(rig.World.Runtime).selected);
    }

    [Fact]
    public void A_suspended_navigator_neither_moves_the_focus_nor_presses()
    {
        using var rig = new Rig();
        var nav = UINavigator.For(rig.World.Runtime);
        nav.Select(rig.Other);
        // Set after Select, so there is a selection to keep. Otherwise Up could move to the slider
        // above and Submit would press Other.
        nav.suspended = true;
        rig.World.Input.NextNavigate = NavigationMove.Up;
        rig.World.Step();
        rig.World.Input.Submit = true;
        rig.World.Step();
        Assert.Same(rig.Other, nav.selected);
        Assert.Equal(0, UISystem.For(rig.World.Runtime).clickCount);
    }
}
