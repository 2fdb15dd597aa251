/*
 * Drives a ScaleTransition through Enable, Disable, PlayForward and outside SetActive calls, and
 * checks the scale and active state it leaves behind. Each test creates its TestWorld first, as
 * the panel is never handed one, then steps whole frames by hand. Showing grows the panel from
 * startScale to endScale; hiding shrinks it and then switches its object off. At 60 frames a
 * second the default 0.5 s pass takes 30 frames.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Tweening;

namespace Chasebound.Engine.Tests.Tweening;

public class ScaleTransitionTests
{
    /// <summary>
    /// Runs from scale 0 to 2, so the half-way point of a linear pass is 1. The panel's localScale
    /// is not set here, so a test that needs it at one end must put it there.
    /// </summary>
    private static ScaleTransition MakePanel(bool active, float duration = 0.5f, Ease ease = Ease.EaseOutBack)
    {
        var go = new GameObject("Panel");
        var t = go.AddComponent<ScaleTransition>();
        t.startScale = Vector3.Zero;
        t.endScale = new Vector3(2f);
        t.duration = duration;
        t.ease = ease;
        go.SetActive(active);
        return t;
    }

    [Theory]
    [InlineData(false, true, true, 2f)]
    [InlineData(true, true, true, 2f)]
    [InlineData(true, false, false, 0f)]
    [InlineData(false, false, false, 0f)]
    public void Enable_and_disable_end_active_or_hidden_at_the_right_scale(bool startActive, bool enable, bool endActive, float endScale)
    {
        using var world = new TestWorld();
        var t = MakePanel(startActive);
        if (enable)
        {
            t.Enable();
            Assert.True(t.gameObject.activeSelf);
            // No frame has been stepped yet, so Enable itself has to apply the start scale;
            // otherwise the panel would show at its old size first.
            Assert.Equal(Vector3.Zero, t.transform.localScale);
        }
        else
        {
            t.Disable();
        }

        world.Step(31);
        Assert.Equal(endActive, t.gameObject.activeSelf);
        Assert.Equal(new Vector3(endScale), t.transform.localScale);
        Assert.False(t.isTransitioning);
    }

    /// <summary>
    /// EaseOutBack peaks near 1.1. Applied to a run from 2 down to 0 it would reach 2 - 2.2 = -0.2,
    /// a mirrored panel, so the hide has to overshoot at the large end instead.
    /// </summary>
    [Fact]
    public void Hiding_with_an_overshooting_curve_never_turns_the_scale_negative()
    {
        using var world = new TestWorld();
        var t = MakePanel(true);
        t.transform.localScale = t.endScale;
        t.Disable();
        var min = float.MaxValue;
        var max = float.MinValue;
        while (t.gameObject.activeSelf)
        {
            world.Step();
            min = MathF.Min(min, t.transform.localScale.X);
            max = MathF.Max(max, t.transform.localScale.X);
        }
        Assert.True(min >= 0f, $"scale went to {min}");
        Assert.True(max > 2f, "the hide should swell past the end scale before it shrinks");
        Assert.Equal(Vector3.Zero, t.transform.localScale);
    }

    [Fact]
    public void Turning_around_mid_way_carries_on_from_where_it_stands()
    {
        using var world = new TestWorld();
        var t = MakePanel(false, 0.5f, Ease.Linear);
        t.Enable();
        world.Step(15);
        var mid = t.transform.localScale.X;
        Assert.Equal(1f, mid, 2);

        t.Disable();
        // One frame of the way back moves 2 / 30, about 0.07, which is inside the 0.1 limit;
        // starting over from the full scale would jump to nearly 2.
        world.Step();
        Assert.True(MathF.Abs(t.transform.localScale.X - mid) < 0.1f, $"jumped from {mid} to {t.transform.localScale.X}");
        // Half the way back takes half the time.
        world.Step(15);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, t.transform.localScale);
    }

    [Fact]
    public void A_forward_delay_holds_the_start_scale()
    {
        using var world = new TestWorld();
        var t = MakePanel(false, 0.5f, Ease.Linear);
        t.delay = 0.25f;
        t.Enable();
        world.Step(15);
        Assert.Equal(Vector3.Zero, t.transform.localScale);
        world.Step(30);
        Assert.Equal(new Vector3(2f), t.transform.localScale);

        // Hidden before it began to grow: gone at once.
        t.Enable();
        // Five frames are about 0.08 s, still within the 0.25 s delay, so the panel has no size to
        // lose and Disable hides it without a step.
        world.Step(5);
        t.Disable();
        Assert.False(t.gameObject.activeSelf);
    }

    [Fact]
    public void Play_on_enable_replays_whenever_the_object_turns_on()
    {
        using var world = new TestWorld();
        var t = MakePanel(false, 0.5f, Ease.Linear);
        t.playOnEnable = true;
        t.gameObject.SetActive(true);
        world.Step(15);
        Assert.Equal(1f, t.transform.localScale.X, 2);
        world.Step(15);
        Assert.Equal(2f, t.transform.localScale.X, 4);

        t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, t.transform.localScale);
        Assert.True(t.isTransitioning);
    }

    [Fact]
    public void Switched_off_by_someone_else_mid_way_it_is_left_at_rest()
    {
        using var world = new TestWorld();
        var t = MakePanel(false);
        t.Enable();
        world.Step(10);
        // Ten frames in, the show is unfinished and nothing here sets playOnEnable to replay it.
        // The switch-off must settle the scale at endScale, or the panel would come back at a size
        // from mid-show.
        t.gameObject.SetActive(false);
        Assert.Equal(t.endScale, t.transform.localScale);
        t.gameObject.SetActive(true);
        world.Step(60);
        Assert.Equal(t.endScale, t.transform.localScale);
    }

    [Fact]
    public void A_parent_switched_off_during_the_hide_still_leaves_it_hidden()
    {
        using var world = new TestWorld();
        var parent = new GameObject("Menu");
        var t = MakePanel(true);
        t.transform.SetParent(parent.transform, false);
        t.Disable();
        world.Step(5);
        // Only 5 of the 30 hide frames have run. The hide must still count as done, or the panel
        // would reappear partly shrunk along with its parent.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(t.startScale, t.transform.localScale);
    }

    [Fact]
    public void Under_a_hidden_parent_it_shows_at_rest_rather_than_stuck_small()
    {
        using var world = new TestWorld();
        var parent = new GameObject("Menu");
        var t = MakePanel(false);
        t.transform.SetParent(parent.transform, false);
        parent.SetActive(false);

        t.Enable();
        parent.SetActive(true);
        world.Step(60);
        Assert.True(t.gameObject.activeInHierarchy);
        Assert.Equal(t.endScale, t.transform.localScale);
    }

    [Fact]
    public void A_looping_play_forward_keeps_pulsing_on_real_time_when_asked()
    {
        using var world = new TestWorld();
        var t = MakePanel(true, 0.5f, Ease.Linear);
        t.loopType = LoopType.PingPong;
        t.ignoreTimeScale = true;
        Time.timeScale = 0f;
        t.PlayForward();
        // 45 frames are 0.75 s, or one and a half passes: up to 2, then half-way back to 1.
        world.Step(45);
        Assert.Equal(1f, t.transform.localScale.X, 2);
        Assert.True(t.isTransitioning);
    }
}
