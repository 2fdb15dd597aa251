/*
 * Covers the life of a single coroutine: its first step, its waits, nesting, and the ways it can
 * be stopped. Host routines append a text entry to Steps as they pass each point, and the tests
 * read that list back as a trace of what ran and when. A test creates its TestWorld first, since
 * hosts and the static Time values are used against it, and time moves only through world.Step or
 * world.RunFor. RunningRoutines shows whether the scheduler has let go of ended routines.
 */
using System.Collections;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Waits(float seconds)
        {
            Steps.Add($"begin@{Time.frameCount}");
            yield return new WaitForSeconds(seconds);
            Steps.Add($"after-wait@{Time.time:0.00}");
        }

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Steps.Add($"frame@{Time.frameCount}");
                yield return null;
            }
            Steps.Add("done");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer-begin");
            yield return Inner();
            Steps.Add($"outer-end@{Time.time:0.00}");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner-begin");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("inner-end");
        }
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void The_first_step_runs_at_once_and_null_waits_one_frame()
    {
        using var world = new TestWorld();
        var h = NewHost();
        world.Step();
        h.StartCoroutine(h.Frames(2));
        Assert.Equal(new[] { "frame@1" }, h.Steps);
        // Frame 2 logs the second pass, frame 3 leaves the loop and logs "done", and the last
        // frame shows that nothing runs after the end.
        world.Step(3);
        Assert.Equal(new[] { "frame@1", "frame@2", "done" }, h.Steps);
        Assert.Equal(0, world.Runtime.RunningRoutines);
    }

    [Fact]
    public void A_wait_counts_scaled_time()
    {
        using var world = new TestWorld();
        var h = NewHost();
        h.StartCoroutine(h.Waits(1f));
        world.RunFor(0.5);
        // Half a second of the wait is used up here. The three frozen seconds must add nothing, so
        // the wait ends at scaled time 1.00, during the last 0.6 seconds.
        world.Runtime.Time.TimeScale = 0f;
        world.RunFor(3);
        Assert.Single(h.Steps);
        world.Runtime.Time.TimeScale = 1f;
        world.RunFor(0.6);
        Assert.Equal("after-wait@1.00", h.Steps[1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    public void Waits_end_on_the_first_frame_their_time_is_up_and_those_due_together_wake_in_the_order_they_started(float longest)
    {
        using var world = new TestWorld();
        var woke = new List<(int Routine, double Start, double Due, double At)>();
        var host = NewHost();
        world.Step();
        // Records when the wait began, when it was due and when it woke, all on the scaled clock,
        // so the checks below need no knowledge of which frame it was.
        IEnumerator Wait(int routine, float seconds)
        {
            var start = Time.timeAsDouble;
            yield return new WaitForSeconds(seconds);
            woke.Add((routine, start, start + seconds, Time.timeAsDouble));
        }
        // The later a routine starts, the shorter its wait: when they come due in one frame, they still wake in turn.
        for (var i = 0; i < 3; i++)
        {
            // For a longest wait of 0.25 the three waits are 0.25, about 0.167 and about 0.083
            // seconds; for 0 all three are zero and wake together.
            host.StartCoroutine(Wait(i, longest * (3 - i) / 3f));
        }

        world.RunFor(longest + 0.1);
        Assert.Equal(3, woke.Count);
        foreach (var (routine, start, due, at) in woke)
        {
            // Not before its time, and not a frame later than the first frame after its start that reaches it.
            var before = at - TestWorld.Frame;
            Assert.True(at >= due - 1e-6, $"routine {routine} woke at {at} before {due}");
            // A wake is late if the frame before it had already reached the due time. The start
            // frame is exempt: a wait of 0 is due at its own start but wakes one frame later, so
            // there the previous frame equals the start and passes.
            Assert.False(before >= due - 1e-6 && before > start + 1e-6, $"routine {routine} woke at {at}, a frame late for {due}");
        }
        for (var k = 1; k < woke.Count; k++)
        {
            // Exact comparison works because routines woken in one frame read the same clock
            // value.
            if (woke[k].At == woke[k - 1].At)
            {
                Assert.True(woke[k].Routine > woke[k - 1].Routine, string.Join(", ", woke));
            }
        }
    }

    /// <summary>
    /// Three rounds of ended routines leave whatever bookkeeping the host and scheduler keep well
    /// used. A new routine must still be tied to its object afterwards, or switching the object off
    /// would miss it.
    /// </summary>
    [Theory]
    [InlineData("ran out")]
    [InlineData("stopped")]
    [InlineData("stopped all")]
    [InlineData("nested ran out")]
    public void After_earlier_routines_ended_however_a_new_one_still_stops_when_its_object_goes_off(string how)
    {
        using var world = new TestWorld();
        var h = NewHost();
        world.Step();
        for (var round = 0; round < 3; round++)
        {
            switch (how)
            {
                case "ran out":
                    h.StartCoroutine(h.Frames(1));
                    world.Step(2);
                    break;
                case "stopped":
                    // The routine has already logged its first step when the handle reaches
                    // StopCoroutine, so this stops one that is waiting, not one that has yet to
                    // begin.
                    h.StopCoroutine(h.StartCoroutine(h.Frames(5)));
                    break;
                case "stopped all":
                    h.StartCoroutine(h.Frames(5));
                    h.StartCoroutine(h.Waits(1f));
                    h.StopAllCoroutines();
                    break;
                default:
                    h.StartCoroutine(h.Outer());
                    // Longer than the 0.5 second inner wait, so both the inner and the outer
                    // routine finish within the round.
                    world.RunFor(0.6);
                    break;
            }
        }
        Assert.Equal(0, world.Runtime.RunningRoutines);

        h.StartCoroutine(h.Frames(100));
        world.Step();
        h.gameObject.SetActive(false);
        Assert.Equal(0, world.Runtime.RunningRoutines);
        // Counted after the object goes off, so any later entry can only come from a routine that
        // resumed on reactivation.
        var steps = h.Steps.Count;
        h.gameObject.SetActive(true);
        world.Step(3);
        Assert.Equal(steps, h.Steps.Count);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_goes_on()
    {
        using var world = new TestWorld();
        var h = NewHost();
        h.StartCoroutine(h.Outer());
        // Yielding an enumerator runs its first step at once, so both begin entries exist before
        // any frame.
        Assert.Equal(new[] { "outer-begin", "inner-begin" }, h.Steps);
        world.RunFor(0.45);
        Assert.Equal(2, h.Steps.Count);
        world.RunFor(0.2);
        Assert.Equal("inner-end", h.Steps[2]);
        // Only the first decimal is compared, as the wake falls on a frame boundary at or shortly
        // after 0.5.
        Assert.StartsWith("outer-end@0.5", h.Steps[3], StringComparison.Ordinal);
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_but_disabling_does_not()
    {
        using var world = new TestWorld();
        var h = NewHost();
        h.StartCoroutine(h.Frames(10));
        h.enabled = false;
        world.Step(2);
        // One entry from the start and one for each of the two frames, although the host is
        // disabled.
        Assert.Equal(3, h.Steps.Count);

        h.gameObject.SetActive(false);
        h.gameObject.SetActive(true);
        world.Step(5);
        Assert.Equal(3, h.Steps.Count);
        Assert.Equal(0, world.Runtime.RunningRoutines);
    }

    [Fact]
    public void Stop_one_routine_or_all()
    {
        using var world = new TestWorld();
        var h = NewHost();
        var a = h.StartCoroutine(h.Frames(10));
        h.StartCoroutine(h.Frames(10));
        h.StopCoroutine(a);
        world.Step();
        // Both routines log once when started, then only the second one logs in the frame: 2 + 1 =
        // 3.
        Assert.Equal(3, h.Steps.Count);
        h.StopAllCoroutines();
        world.Step(3);
        Assert.Equal(3, h.Steps.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused()
    {
        using var world = new TestWorld();
        var h = NewHost();
        h.gameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => h.StartCoroutine(h.Frames(1)));
    }

    [Fact]
    public void Destroying_the_object_ends_its_routines()
    {
        using var world = new TestWorld();
        var h = NewHost();
        h.StartCoroutine(h.Waits(0.5f));
        EngineObject.Destroy(h.gameObject);
        // Runs well past the 0.5 second wait, so a surviving routine would have added its second
        // entry.
        world.RunFor(1);
        Assert.Single(h.Steps);
    }
}
