/*
 * Covers the basic contract of timed calls: when they run, in which order, and what cancels or
 * outlives them. Target and Canceller methods log themselves when the runtime calls them by name,
 * and the tests advance a TestWorld and read the log. Delays count scaled time, so the time scale
 * can freeze them. Pending calls belong to a behaviour: they go on while it is disabled or
 * inactive and are dropped when its object is destroyed.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

public class TimedCallTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<(string Method, float Time)> Calls = new();

        public void Ping() => Calls.Add((nameof(Ping), Time.time));

        public void Pong() => Calls.Add((nameof(Pong), Time.time));

        /// <summary>
        /// Reached only by name through Invoke, so a search for direct callers finds none.
        /// </summary>
        private void Hidden() => Calls.Add((nameof(Hidden), Time.time));
    }

    private static Target NewTarget() => new GameObject("target").AddComponent<Target>();

    [Theory]
    // delay, seconds run, calls expected
    [InlineData(1.0f, 0.98, 0)]
    [InlineData(1.0f, 1.0, 1)]
    [InlineData(0.5f, 3.0, 1)]
    [InlineData(0f, 0.02, 1)]
    public void A_single_call_runs_once_when_due(float delay, double run, int expected)
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.Invoke(nameof(Target.Ping), delay);
        world.RunFor(run);
        Assert.Equal(expected, t.Calls.Count);
        // A single call stops being pending once it has run, so exactly one of the two holds: it
        // has run or it is still invoking.
        Assert.Equal(expected == 0, t.IsInvoking(nameof(Target.Ping)));
    }

    [Fact]
    public void Repeating_calls_fall_due_at_each_period()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.InvokeRepeating(nameof(Target.Ping), 0.5f, 1f);
        world.RunFor(3.6);
        // The logged times are snapped to sixtieths of a second, and the comparer allows one such
        // frame of lateness plus a little for rounding.
        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f, 3.5f }, t.Calls.Select(c => MathF.Round(c.Time * 60f) / 60f).ToArray(),
            new ToleranceComparer(1f / 60f + 1e-4f));
        Assert.True(t.IsInvoking(nameof(Target.Ping)));
    }

    [Fact]
    public void Calls_run_in_the_order_they_fall_due()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.Invoke(nameof(Target.Pong), 0.3f);
        t.Invoke(nameof(Target.Ping), 0.1f);
        // Ping is due in the first of these frames and Pong in the third, although Pong was
        // scheduled first.
        world.Step(1, 0.1f);
        world.Step(1, 0.1f);
        world.Step(1, 0.1f);
        Assert.Equal(new[] { "Ping", "Pong" }, t.Calls.Select(c => c.Method));

        // Both due within one long frame: still earliest first.
        t.Calls.Clear();
        t.Invoke(nameof(Target.Pong), 0.05f);
        t.Invoke(nameof(Target.Ping), 0.02f);
        world.Step(1, 0.1f);
        Assert.Equal(new[] { "Ping", "Pong" }, t.Calls.Select(c => c.Method));
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_them_and_unscaled_time_does_not_count()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.Invoke(nameof(Target.Ping), 1f);
        world.RunFor(0.5);
        world.Runtime.Time.TimeScale = 0f;
        world.RunFor(5);
        Assert.Empty(t.Calls);
        // Half a second counted before the freeze, so the remaining half completes the delay of 1;
        // the five frozen seconds add nothing.
        world.Runtime.Time.TimeScale = 1f;
        world.RunFor(0.5);
        Assert.Single(t.Calls);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.InvokeRepeating(nameof(Target.Ping), 0.1f, 0.1f);
        t.Invoke(nameof(Target.Pong), 0.5f);
        t.CancelInvoke(nameof(Target.Ping));
        Assert.False(t.IsInvoking(nameof(Target.Ping)));
        // Without a name the question covers all methods, and Pong is still waiting.
        Assert.True(t.IsInvoking());
        world.RunFor(1);
        Assert.Equal(new[] { "Pong" }, t.Calls.Select(c => c.Method));

        t.InvokeRepeating(nameof(Target.Ping), 0.1f, 0.1f);
        t.CancelInvoke();
        world.RunFor(1);
        // The log is not cleared in between, so the single entry is the earlier Pong and the
        // cancelled Ping added none.
        Assert.Single(t.Calls);
    }

    [Fact]
    public void They_survive_deactivation_and_disabling_but_go_with_the_object()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.Invoke(nameof(Target.Ping), 0.5f);
        t.InvokeRepeating(nameof(Target.Pong), 0.1f, 0.1f);
        // Both switches are off before the first frame, so every logged call was made on a
        // disabled behaviour of an inactive object.
        t.enabled = false;
        t.gameObject.SetActive(false);
        world.RunFor(0.6);
        Assert.Contains(t.Calls, c => c.Method == "Ping");
        Assert.True(t.IsInvoking(nameof(Target.Pong)));

        var before = t.Calls.Count;
        EngineObject.Destroy(t.gameObject);
        world.RunFor(1);
        Assert.Equal(before, t.Calls.Count);
        // Ping has run by now, so the repeating Pong was the one entry left, and destroying the
        // object must remove it from the runtime's queue as well.
        Assert.Equal(0, world.Runtime.PendingTimedCalls);
    }

    [Fact]
    public void Private_methods_are_found_and_a_missing_one_is_logged()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        // Written as text because nameof cannot reach a private member from here.
        t.Invoke("Hidden", 0f);
        // The missing name must not throw out of the frame or keep Hidden from running; it only
        // leaves its name in the log.
        t.Invoke("NoSuchMethod", 0f);
        world.Step();
        Assert.Equal(new[] { "Hidden" }, t.Calls.Select(c => c.Method));
        Assert.True(world.Runtime.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_call_that_cancels_a_later_one_in_the_same_frame_wins()
    {
        using var world = new TestWorld();
        var go = new GameObject("c");
        var canceller = go.AddComponent<Canceller>();
        canceller.Invoke(nameof(Canceller.First), 0.01f);
        canceller.Invoke(nameof(Canceller.Second), 0.02f);
        // First and Second are both due inside this one frame. First runs earlier and cancels
        // Second, so a runtime that had already settled its list of due calls would wrongly run
        // Second.
        world.Step(1, 0.05f);
        Assert.Equal(new[] { "First" }, canceller.Calls);
    }

    private sealed class Canceller : Behaviour
    {
        public readonly List<string> Calls = new();

        public void First()
        {
            Calls.Add(nameof(First));
            CancelInvoke(nameof(Second));
            // Re-using the freed slot must not run the new call early.
            Invoke(nameof(Third), 10f);
        }

        public void Second() => Calls.Add(nameof(Second));

        public void Third() => Calls.Add(nameof(Third));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Constant, because two floats the comparer calls equal must not have different hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
