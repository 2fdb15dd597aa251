/*
 * Tests chains of coroutines in which one waits for another. Steps supplies the routines:
 * Grandparent waits on Parent, Parent waits on the child it is given, and each writes to Log when
 * it begins or ends. The tests end, stop or break the innermost routine, step some frames, and
 * then check the log and the runtime's count of running routines, which must return to 0 so that
 * no waiting routine is left behind.
 */
using System.Collections;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>A routine waiting on another: it goes on when that one ends, and stops when that one is stopped.</summary>
public class NestedRoutineTests
{
    private sealed class Steps : Behaviour
    {
        public readonly List<string> Log = new();

        public Coroutine? Child;

        public IEnumerator Parent(IEnumerator child)
        {
            Log.Add("parent-begin");
            // Kept in a field so that a test can stop the innermost routine from outside the
            // chain.
            Child = StartCoroutine(child);
            yield return Child;
            Log.Add("parent-end");
        }

        public IEnumerator Grandparent(IEnumerator child)
        {
            Log.Add("grandparent-begin");
            // Yields the bare enumerator instead of a started Coroutine; it still counts as a
            // running routine of its own and is waited for in the same way.
            yield return Parent(child);
            Log.Add("grandparent-end");
        }

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                yield return null;
            }
            Log.Add("child-end");
        }

        public IEnumerator Faulty()
        {
            // Waits a frame before the throw, so that the parent is already waiting when the fault
            // comes.
            yield return null;
            throw new InvalidOperationException("child fault");
        }
    }

    [Theory]
    [InlineData("run to end", true)]
    [InlineData("StopCoroutine", false)]
    [InlineData("StopAllCoroutines on the child's object", false)]
    [InlineData("deactivate the child's object", false)]
    [InlineData("destroy the child's object", false)]
    public void A_waiting_routine_goes_on_only_when_the_one_it_waits_for_ends(string how, bool parentEnds)
    {
        using var world = new TestWorld();
        var parent = new GameObject("parent").AddComponent<Steps>();
        var other = new GameObject("other").AddComponent<Steps>();
        var child = other.StartCoroutine(other.Frames(3));
        // The waiting routine belongs to a different object than the child, so whatever is done to
        // the child's object can reach it only through the wait.
        parent.StartCoroutine(WaitFor(parent, child));
        world.Step();

        // "run to end" matches no case on purpose: the child is left alone and finishes within the
        // six steps below.
        switch (how)
        {
            case "StopCoroutine":
                other.StopCoroutine(child);
                break;
            case "StopAllCoroutines on the child's object":
                other.StopAllCoroutines();
                break;
            case "deactivate the child's object":
                other.gameObject.SetActive(false);
                break;
            case "destroy the child's object":
                EngineObject.Destroy(other.gameObject);
                break;
        }
        world.Step(6);

        Assert.Equal(parentEnds, parent.Log.Contains("parent-end"));
        Assert.Equal(0, world.Runtime.RunningRoutines);
        // Stopped is true only for a routine that was cut short, not for one that reached its end.
        Assert.Equal(!parentEnds, child.Stopped);
    }

    private static IEnumerator WaitFor(Steps owner, Coroutine child)
    {
        yield return child;
        owner.Log.Add("parent-end");
    }

    [Fact]
    public void Stopping_the_innermost_routine_stops_the_whole_chain_at_once()
    {
        using var world = new TestWorld();
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Grandparent(s.Frames(10)));
        // No frame has been stepped: StartCoroutine runs up to the first wait at once, so
        // grandparent, parent and child are all counted already.
        Assert.Equal(3, world.Runtime.RunningRoutines);

        s.StopCoroutine(s.Child);
        Assert.Equal(0, world.Runtime.RunningRoutines);
        // Longer than the 10 frames the child would need, so a routine that survived the stop
        // would have written its end to the log.
        world.Step(12);
        Assert.Equal(new[] { "grandparent-begin", "parent-begin" }, s.Log);
    }

    [Fact]
    public void A_chain_that_runs_to_its_end_resumes_each_level_in_turn()
    {
        using var world = new TestWorld();
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Grandparent(s.Frames(2)));
        world.Step(6);
        // The ends come from the inside out, each level resuming only after the one below it has
        // finished.
        Assert.Equal(new[] { "grandparent-begin", "parent-begin", "child-end", "parent-end", "grandparent-end" }, s.Log);
        Assert.Equal(0, world.Runtime.RunningRoutines);
    }

    [Fact]
    public void A_fault_in_the_inner_routine_is_logged_and_stops_the_routine_waiting_on_it()
    {
        // With rethrowing off, the fault goes to the log and Step returns normally, so the test
        // can look at what became of the parent.
        using var runtime = new EngineRuntime(new RuntimeOptions { RethrowExceptions = false });
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Parent(s.Faulty()));
        for (var i = 0; i < 4; i++)
        {
            runtime.Step(TestWorld.Frame);
        }
        Assert.True(runtime.Log.Contains("child fault"));
        Assert.DoesNotContain("parent-end", s.Log);
        Assert.Equal(0, runtime.RunningRoutines);
    }

    [Fact]
    public void Yielding_a_routine_that_was_already_stopped_stops_the_waiting_one()
    {
        using var world = new TestWorld();
        var s = new GameObject("s").AddComponent<Steps>();
        var child = s.StartCoroutine(s.Frames(5));
        s.StopCoroutine(child);
        // The wait begins on a routine that is already stopped, so no later stop will come to end
        // it; the waiter must be stopped from the child's state alone.
        s.StartCoroutine(WaitFor(s, child));
        world.Step(3);
        Assert.Empty(s.Log);
        Assert.Equal(0, world.Runtime.RunningRoutines);
    }
}
