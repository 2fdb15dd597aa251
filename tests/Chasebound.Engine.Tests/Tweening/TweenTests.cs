/*
 * Tests Tween.Scale and the handle it returns: timing, looping, delay, cancelling, completion
 * callbacks and reuse of finished slots. Each test creates its TestWorld first, because objects
 * and tweens are never handed one, and tweens advance only when that world is stepped. One step is
 * 1/60 s, so 30 frames are half a second and expected scales follow from the frame count. Settings
 * are chained onto the handle right after the tween is created. Tween.activeCount shows whether
 * finished or stopped tweens have really left the running set.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Tweening;

namespace Chasebound.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void Scales_to_the_target_over_its_duration_and_completes_once()
    {
        using var world = new TestWorld();
        var go = new GameObject("Button");
        var completed = 0;
        var tween = Tween.Scale(go, new Vector3(3f), 1f).SetOnComplete(() => completed++);

        // The scale starts at 1, so half of the one-second run to 3 gives 2.
        world.Step(30);
        Assert.Equal(2f, go.transform.localScale.X, 3);
        Assert.True(tween.isActive);

        world.Step(30);
        Assert.Equal(new Vector3(3f), go.transform.localScale);
        Assert.False(tween.isActive);
        // Steps past the end so that a callback fired again on a later frame would raise the count
        // above 1.
        world.Step(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.activeCount);
    }

    /// <summary>
    /// Loop keeps only the fraction of the current pass, so 1.25 gives 0.25. PingPong runs each
    /// second pass backwards: 1.25 gives 1 - 0.25 = 0.75, while 2.75 is in a forward pass and stays
    /// 0.75. None holds the end value.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopCases => new()
    {
        // Progress at 0.25 s, 1.25 s, 2.75 s and 3.5 s of a 1 s linear tween from 0 to 1.
        { LoopType.None, new[] { 0.25f, 1f, 1f, 1f } },
        { LoopType.Loop, new[] { 0.25f, 0.25f, 0.75f, 0.5f } },
        { LoopType.PingPong, new[] { 0.25f, 0.75f, 0.75f, 0.5f } },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loop_types_over_several_periods(LoopType loop, float[] expected)
    {
        using var world = new TestWorld();
        var go = new GameObject("Pulse");
        go.transform.localScale = Vector3.Zero;
        var tween = Tween.Scale(go, Vector3.One, 1f).SetLoop(loop);

        // Frame totals since the start, not step sizes: 15 / 60 = 0.25 s up to 210 / 60 = 3.5 s.
        // The loop steps the difference from the last total, here 15, 60, 90 and 45 frames.
        var frames = new[] { 15, 75, 165, 210 };
        var done = 0;
        for (var i = 0; i < frames.Length; i++)
        {
            world.Step(frames[i] - done);
            done = frames[i];
            Assert.Equal(expected[i], go.transform.localScale.X, 3);
        }
        Assert.Equal(loop != LoopType.None, tween.isActive);
    }

    /// <summary>
    /// The count includes the first pass. An even number of PingPong passes therefore ends back at
    /// the start value, while an odd number ends on the target, as Loop does.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Loop, 3, 1f)]
    [InlineData(LoopType.PingPong, 2, 0f)]
    [InlineData(LoopType.PingPong, 3, 1f)]
    public void Counted_loops_complete_on_the_right_end(LoopType loop, int passes, float endValue)
    {
        using var world = new TestWorld();
        var go = new GameObject("Pulse");
        go.transform.localScale = Vector3.Zero;
        var completed = 0;
        var tween = Tween.Scale(go, Vector3.One, 0.5f).SetLoop(loop, passes).SetOnComplete(() => completed++);

        // Each pass is 30 frames, so three passes end on frame 90. Stopping at 89 and then
        // stepping once pins completion to the exact frame.
        world.Step((30 * passes) - 1);
        Assert.True(tween.isActive);
        world.Step();
        Assert.False(tween.isActive);
        Assert.Equal(endValue, go.transform.localScale.X, 4);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The 60 frames are twice the tween's length in real time. A tween on scaled time sees no time
    /// pass and stays at the default scale of 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void With_time_scale_zero_only_a_real_time_tween_moves(bool ignoreTimeScale, float expected)
    {
        using var world = new TestWorld();
        Time.timeScale = 0f;
        var go = new GameObject("PausePanel");
        Tween.Scale(go, new Vector3(2f), 0.5f).SetIgnoreTimeScale(ignoreTimeScale);

        world.Step(60);
        Assert.Equal(expected, go.transform.localScale.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_whose_object_goes_or_turns_off_stops_quietly(bool destroy)
    {
        using var world = new TestWorld();
        var go = new GameObject("Coin");
        var completed = false;
        var tween = Tween.Scale(go, new Vector3(5f), 1f).SetOnComplete(() => completed = true);
        world.Step(30);
        var halfway = go.transform.localScale;

        if (destroy)
        {
            EngineObject.Destroy(go);
        }
        else
        {
            go.SetActive(false);
        }
        // Only 30 more frames were needed to finish, so a tween that survived would have completed
        // and called back by now. Being stopped must not count as completion.
        world.Step(90);
        Assert.False(tween.isActive);
        Assert.False(completed);
        Assert.Equal(0, Tween.activeCount);

        if (!destroy)
        {
            // It does not pick up again when the object comes back.
            go.SetActive(true);
            world.Step(60);
            Assert.Equal(halfway, go.transform.localScale);
        }
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var world = new TestWorld();
        var go = new GameObject("Badge");
        var tween = Tween.Scale(go, new Vector3(4f), 1f).SetDelay(0.5f);
        world.Step(15);
        Assert.Equal(Vector3.One, go.transform.localScale);
        // Moved while the delay is running. The tween must start from this 2, so half-way to 4 is
        // 3; had it read the start value at creation, half-way would be 2.5.
        go.transform.localScale = new Vector3(2f);

        world.Step(15 + 30);
        Assert.Equal(3f, go.transform.localScale.X, 3);
        world.Step(30);
        Assert.Equal(4f, go.transform.localScale.X, 4);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void Cancel_by_object_stops_only_that_objects_tweens()
    {
        using var world = new TestWorld();
        var a = new GameObject("A");
        var b = new GameObject("B");
        Tween.Scale(a, new Vector3(2f), 1f);
        // The 0.2 s delay is 12 frames and only 6 are stepped before the cancel, so this tween is
        // still waiting. Cancelling by object has to remove waiting tweens as well as running
        // ones.
        Tween.Scale(a, new Vector3(2f), 1f).SetDelay(0.2f);
        var other = Tween.Scale(b, new Vector3(2f), 1f);
        world.Step(6);

        Tween.Cancel(a);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        var aScale = a.transform.localScale;
        world.Step(60);
        Assert.Equal(aScale, a.transform.localScale);
        Assert.Equal(new Vector3(2f), b.transform.localScale);
        Assert.False(other.isActive);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        using var world = new TestWorld();
        var go = new GameObject("Star");
        var first = Tween.Scale(go, new Vector3(2f), 0.1f);
        world.Step(10);
        Assert.False(first.isActive);

        var second = Tween.Scale(go, new Vector3(3f), 1f);
        // Both calls on the finished handle must do nothing. If Cancel reached the second tween
        // the scale would stay at 2, and if SetLoop did, the tween would still be active after its
        // 60 frames.
        first.Cancel();
        first.SetLoop(LoopType.Loop);
        Assert.True(second.isActive);
        world.Step(60);
        Assert.Equal(new Vector3(3f), go.transform.localScale);
        Assert.False(second.isActive);
    }

    /// <summary>
    /// The callback starts a tween while a step is finishing another. The new one must not move in
    /// that same frame, as the scale is checked at exactly 2, and must then reach 1.5 after 15
    /// frames, with none lost.
    /// </summary>
    [Fact]
    public void A_completion_callback_can_chain_the_next_tween_on_the_same_object()
    {
        using var world = new TestWorld();
        var go = new GameObject("Popup");
        Tween.Scale(go, new Vector3(2f), 0.5f)
            .SetOnComplete(() => Tween.Scale(go, Vector3.One, 0.5f));

        world.Step(30);
        Assert.Equal(new Vector3(2f), go.transform.localScale);
        world.Step(15);
        Assert.Equal(1.5f, go.transform.localScale.X, 3);
        world.Step(15);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(0, Tween.activeCount);
    }

    [Fact]
    public void A_tween_begun_in_update_counts_from_that_moment()
    {
        using var world = new TestWorld();
        var go = new GameObject("Starter");
        var starter = go.AddComponent<TweenInUpdate>();
        world.Step();
        Assert.Equal(Vector3.One, go.transform.localScale);
        // The frame in which the tween was created does not count towards its duration. After 59
        // more frames it is still one short, and the next completes it.
        world.Step(59);
        Assert.True(starter.Handle.isActive);
        world.Step();
        Assert.False(starter.Handle.isActive);
        Assert.Equal(new Vector3(2f), go.transform.localScale);
    }

    [Fact]
    public void Zero_duration_lands_on_the_target_at_once()
    {
        using var world = new TestWorld();
        var go = new GameObject("Snap");
        var completed = 0;
        // A looping tween with no length could never get through its passes, so zero duration wins
        // over the loop: one step lands on the target and completes once.
        Tween.Scale(go, new Vector3(2f), 0f).SetLoop(LoopType.Loop).SetOnComplete(() => completed++);
        world.Step();
        Assert.Equal(new Vector3(2f), go.transform.localScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_a_clear_message()
    {
        using var world = new TestWorld();
        var go = new GameObject("X");
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(go, Vector3.One, -1f));
        Assert.Contains("duration", ex.Message, StringComparison.Ordinal);
        // The null-forgiving mark only quiets the compiler; null still reaches the argument check
        // at run time.
        Assert.Throws<ArgumentNullException>(() => Tween.Scale(null!, Vector3.One, 1f));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var world = new TestWorld();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("Pulse");
            Tween.Scale(go, new Vector3(2f), 0.4f).SetLoop(LoopType.PingPong).SetEase(Ease.EaseOutBack);
        }
        // Short tweens finishing and being replaced go through the pool.
        var churn = new GameObject("Churn");
        long allocated = 0;
        for (var round = 0; round < 2; round++)
        {
            // The first round warms the pool and the code paths.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                // At 0.01 s the tween is shorter than one frame, so the single step below finishes
                // it and each turn of the loop takes a slot anew.
                Tween.Scale(churn, new Vector3(1.5f), 0.01f);
                world.Step();
            }
            // Overwritten each round, so only the warmed-up second round is asserted. The counter
            // covers this thread alone, which keeps work on other threads out of the figure.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    private sealed class TweenInUpdate : Behaviour
    {
        public TweenHandle Handle;

        protected internal override void Update()
        {
            // Creates the tween in one known frame only; without the check each Update would start
            // another and replace the handle.
            if (Time.frameCount == 1)
            {
                Handle = Tween.Scale(gameObject, new Vector3(2f), 1f);
            }
        }
    }
}
