/*
 * Tests the queue on its own, without a runtime. Make ties a DueQueue to a TimeState, and each
 * test then schedules named entries, moves the clock with BeginFrame and drains a lane with
 * RunDue. The Recorder is the listener for the entries and lists their names as they run, so the
 * assertions compare that list with the expected order.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>The one due-time queue behind timed calls, routine waits and delayed destroys.</summary>
public class DueQueueTests
{
    private sealed class Recorder : IDueListener
    {
        public readonly List<string> Ran = new();

        /// <summary>
        /// Runs inside the pass, after the name is noted, so a test can schedule or cancel while
        /// the queue is being drained.
        /// </summary>
        public Action<string>? OnRun;

        public void OnDue(object payload)
        {
            var name = (string)payload;
            Ran.Add(name);
            OnRun?.Invoke(name);
        }
    }

    /// <summary>
    /// The queue reads the same TimeState that the test moves on; a separate one would leave its
    /// entries waiting.
    /// </summary>
    private static (TimeState Time, DueQueue Queue, Recorder Recorder) Make()
    {
        var time = new TimeState();
        return (time, new DueQueue(time), new Recorder());
    }

    [Fact]
    public void Entries_run_by_due_time_then_in_the_order_they_were_scheduled()
    {
        var (time, queue, rec) = Make();
        var due = new[] { 0.3, 0.1, 0.3, 0.2, 0.1, 0.05 };
        for (var i = 0; i < due.Length; i++)
        {
            queue.Schedule(DueLane.TimedCall, due[i], rec, $"e{i}");
        }
        // One frame of 0.1 reaches e5 (0.05) and the two entries due at 0.1, where e1 goes before
        // e4 because it was scheduled first.
        time.BeginFrame(0.1f);
        queue.RunDue(DueLane.TimedCall);
        Assert.Equal(new[] { "e5", "e1", "e4" }, rec.Ran);
        time.BeginFrame(0.1f);
        // Two frames pass without a drain, so a single pass must sort what is overdue: e3 at 0.2,
        // then e0 and e2, both at 0.3.
        time.BeginFrame(0.1f);
        queue.RunDue(DueLane.TimedCall);
        Assert.Equal(new[] { "e5", "e1", "e4", "e3", "e0", "e2" }, rec.Ran);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_cancelled_handle_never_runs_and_a_stale_one_cancels_nothing()
    {
        var (time, queue, rec) = Make();
        var a = queue.Schedule(DueLane.TimedCall, 0.1, rec, "a");
        queue.Schedule(DueLane.TimedCall, 0.1, rec, "b");
        Assert.True(queue.Cancel(a));
        Assert.False(queue.IsPending(a));
        // The freed slot is reused; the old handle must not reach the new entry.
        var c = queue.Schedule(DueLane.TimedCall, 0.1, rec, "c");
        Assert.Equal(a.Slot, c.Slot);
        Assert.False(queue.Cancel(a));
        time.BeginFrame(0.1f);
        queue.RunDue(DueLane.TimedCall);
        Assert.Equal(new[] { "b", "c" }, rec.Ran);

        // Slots that ran are free again: the queue does not grow in steady play.
        var d = queue.Schedule(DueLane.TimedCall, 1, rec, "d");
        // No more than two entries were ever pending together, so reuse keeps the slot at 0 or 1;
        // a queue that only grew would go past that.
        Assert.True(d.Slot <= 1);
    }

    [Fact]
    public void Lanes_are_drained_apart()
    {
        var (time, queue, rec) = Make();
        queue.Schedule(DueLane.Routine, 0, rec, "routine");
        queue.Schedule(DueLane.TimedCall, 0, rec, "call");
        queue.Schedule(DueLane.Destroy, 0, rec, "destroy");
        time.BeginFrame(0.02f);
        queue.RunDue(DueLane.TimedCall);
        Assert.Equal(new[] { "call" }, rec.Ran);
        queue.RunDue(DueLane.Destroy);
        queue.RunDue(DueLane.Routine);
        Assert.Equal(new[] { "call", "destroy", "routine" }, rec.Ran);
    }

    [Fact]
    public void What_a_pass_schedules_waits_for_the_next_pass_and_can_still_be_cancelled()
    {
        var (time, queue, rec) = Make();
        DueHandle late = default;
        rec.OnRun = name =>
        {
            if (name == "first")
            {
                // A delay of 0 is due at once, so only the rule that a pass ignores what it
                // schedules itself keeps this from running straight away.
                queue.Schedule(DueLane.TimedCall, 0, rec, "again");
                late = queue.Schedule(DueLane.TimedCall, 0, rec, "cancelled");
                queue.Cancel(late);
            }
        };
        queue.Schedule(DueLane.TimedCall, 0, rec, "first");
        time.BeginFrame(0.02f);
        queue.RunDue(DueLane.TimedCall);
        Assert.Equal(new[] { "first" }, rec.Ran);
        // Only "again" is left: "first" has run, and the cancelled entry is not counted.
        Assert.Equal(1, queue.Count);
        time.BeginFrame(0.02f);
        queue.RunDue(DueLane.TimedCall);
        Assert.Equal(new[] { "first", "again" }, rec.Ran);
    }

    [Fact]
    public void Many_entries_in_random_order_come_out_sorted()
    {
        var (time, queue, rec) = Make();
        // The fixed seed gives the same delays on each run, so a failure can be repeated.
        var random = new Random(3);
        var handles = new List<(double Due, DueHandle Handle, string Name)>();
        for (var i = 0; i < 500; i++)
        {
            // Rounding to tenths leaves at most 101 different delays for 500 entries, so ties are
            // certain and the order of scheduling is tested too.
            var due = Math.Round(random.NextDouble() * 10, 1);
            var name = $"{i}";
            handles.Add((due, queue.Schedule(DueLane.TimedCall, due, rec, name), name));
        }
        // Cancel a third of them, from the middle of the heap as much as from its top.
        foreach (var (_, handle, _) in handles.Where((_, i) => i % 3 == 0))
        {
            queue.Cancel(handle);
        }
        // 110 frames of 0.1 make 11 seconds, which is past the longest possible delay of 10.
        for (var f = 0; f < 110; f++)
        {
            time.BeginFrame(0.1f);
            queue.RunDue(DueLane.TimedCall);
        }
        // Names are parsed as numbers because they hold the order of scheduling; sorted as text,
        // "10" would come before "9".
        var expected = handles.Where((_, i) => i % 3 != 0).OrderBy(h => h.Due).ThenBy(h => int.Parse(h.Name, System.Globalization.CultureInfo.InvariantCulture)).Select(h => h.Name);
        Assert.Equal(expected, rec.Ran);
    }
}
