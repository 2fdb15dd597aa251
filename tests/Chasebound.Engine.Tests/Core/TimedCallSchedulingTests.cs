/*
 * Pins down the timing rules of Invoke and InvokeRepeating on awkward frame lengths. Target
 * methods log their name and the scaled time at which they ran, and the tests compare that log
 * with times worked out by hand. A call runs on the first frame that reaches its due time, so the
 * logged times are multiples of the frame length and not of the period.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>When repeating calls fall due on frames that do not divide their period, and how ties and owners are kept apart.</summary>
public class TimedCallSchedulingTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<(string Method, double Time)> Calls = new();

        public void Ping() => Calls.Add((nameof(Ping), Time.timeAsDouble));

        public void Pong() => Calls.Add((nameof(Pong), Time.timeAsDouble));

        public void Pang() => Calls.Add((nameof(Pang), Time.timeAsDouble));
    }

    private static Target NewTarget(string name = "target") => new GameObject(name).AddComponent<Target>();

    /// <summary>
    /// In the first row calls are due at 1, 2 and 3 seconds, and the first 0.07 frames to reach
    /// them are numbers 15, 29 and 43: 1.05, 2.03 and 3.01. Counting each period from the actual
    /// run would put the second call at 2.10.
    /// </summary>
    public static TheoryData<float, float, float, double, double[]> Repeats => new()
    {
        // delay, rate, frame time, seconds run, times the call runs at
        { 1f, 1f, 0.07f, 3.05, new[] { 1.05, 2.03, 3.01 } },
        { 0.5f, 1f, 0.07f, 2.6, new[] { 0.56, 1.54, 2.52 } },
        { 0.25f, 0.25f, 0.1f, 1.05, new[] { 0.3, 0.5, 0.8, 1.0 } },
        // A period shorter than the frame runs once a frame, never twice to catch up.
        { 0.05f, 0.05f, 0.1f, 0.4, new[] { 0.1, 0.2, 0.3, 0.4 } },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_repeating_call_keeps_to_its_period_without_drift(float delay, float rate, float frame, double run, double[] expected)
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.InvokeRepeating(nameof(Target.Ping), delay, rate);
        world.RunFor(run, frame);
        Assert.Equal(expected, t.Calls.Select(c => c.Time).ToArray(), new Tolerance(1e-4));
    }

    [Fact]
    public void After_a_long_frame_a_repeating_call_counts_its_next_period_from_that_frame()
    {
        using var world = new TestWorld();
        var t = NewTarget();
        t.InvokeRepeating(nameof(Target.Ping), 0.05f, 0.05f);
        world.Step(1, 0.1f); // a stall: due at 0.05 and again at 0.10, it runs once
        // The next call is due one period after the stalled frame, at 0.15. Working off a backlog
        // instead would show up as an extra call near 0.11.
        world.RunFor(0.1, 0.01f);
        Assert.Equal(new[] { 0.1, 0.15, 0.2 }, t.Calls.Select(c => c.Time).ToArray(), new Tolerance(1e-4));
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0.3f, 0.5f)]
    public void Calls_with_equal_delay_run_in_the_order_they_were_scheduled(float delay, float frame)
    {
        using var world = new TestWorld();
        var t = NewTarget();
        // This order is neither alphabetical nor that of the declarations, so only true scheduling
        // order passes. The rows make the calls due in the first frame at zero delay, several
        // frames later, or within one long frame.
        t.Invoke(nameof(Target.Pong), delay);
        t.Invoke(nameof(Target.Pang), delay);
        t.Invoke(nameof(Target.Ping), delay);
        world.Step(1, frame);
        world.RunFor(delay + 0.1, frame);
        Assert.Equal(new[] { "Pong", "Pang", "Ping" }, t.Calls.Select(c => c.Method));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Ping")]
    [InlineData("Pong")]
    public void IsInvoking_looks_only_at_its_own_behaviour(string? method)
    {
        using var world = new TestWorld();
        var idle = NewTarget("idle");
        var busy = NewTarget("busy");
        busy.Invoke(nameof(Target.Ping), 1f);
        busy.InvokeRepeating(nameof(Target.Pong), 0.5f, 0.5f);
        world.Step();

        // A null method selects the overload that asks about any pending call.
        Assert.False(method is null ? idle.IsInvoking() : idle.IsInvoking(method));
        Assert.True(method is null ? busy.IsInvoking() : busy.IsInvoking(method));

        idle.Invoke(nameof(Target.Pang), 1f);
        Assert.True(idle.IsInvoking());
        Assert.False(idle.IsInvoking(nameof(Target.Ping)));
        // Cancelling on one behaviour must leave the call pending on the other.
        busy.CancelInvoke();
        Assert.False(busy.IsInvoking());
        Assert.True(idle.IsInvoking(nameof(Target.Pang)));
    }

    private sealed class Tolerance(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance may differ in bits, so a constant hash keeps equal values
        /// from getting different hashes.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
