/*
 * Checks that the scheduler keeps several running coroutines apart. The tests open a TestWorld,
 * start routines on Ticker objects, advance frames with world.Step and then compare tick counts
 * and RunningRoutines. StartCoroutine runs a routine up to its first yield at once, so a counter
 * already stands at one per started routine before a frame passes, and the expected numbers build
 * on that. After that, a frame adds one tick for each endless routine still running.
 */
using System.Collections;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>How several routines share the scheduler: stops, ends in the same frame, starts from Update.</summary>
public class RoutineSchedulingTests
{
    /// <summary>Counts the steps of its endless routines, one counter for all of them.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        public bool StartInUpdate;

        public IEnumerator Endless()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Ticks++;
                yield return null;
            }
        }

        protected internal override void Update()
        {
            if (StartInUpdate)
            {
                // Cleared before the start, so one request gives one routine however many frames
                // follow.
                StartInUpdate = false;
                StartCoroutine(Endless());
            }
        }
    }

    private static Ticker NewTicker(string name = "ticker") => new GameObject(name).AddComponent<Ticker>();

    public static TheoryData<int, string> Stops => new()
    {
        { 2, "StopAllCoroutines" },
        { 3, "StopAllCoroutines" },
        { 5, "StopAllCoroutines" },
        { 2, "deactivate" },
        { 3, "deactivate" },
        { 5, "deactivate" },
        { 3, "deactivate parent" },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_routine_of_a_behaviour_stops(int routines, string how)
    {
        using var world = new TestWorld();
        var t = NewTicker();
        var parent = new GameObject("parent");
        // Parented so that the default case below can switch the ticker off through its ancestor
        // instead of directly.
        t.transform.SetParent(parent.transform);
        var handles = new List<Coroutine>();
        for (var i = 0; i < routines; i++)
        {
            handles.Add(t.StartCoroutine(t.Endless()));
        }
        Assert.Equal(routines, t.Ticks);
        Assert.Equal(routines, world.Runtime.RunningRoutines);

        switch (how)
        {
            case "StopAllCoroutines":
                t.StopAllCoroutines();
                break;
            case "deactivate":
                t.gameObject.SetActive(false);
                // Switched on again before the frames run, so a routine that was only paused would
                // tick again and break the count below.
                t.gameObject.SetActive(true);
                break;
            default:
                parent.SetActive(false);
                parent.SetActive(true);
                break;
        }
        world.Step(3);

        Assert.Equal(routines, t.Ticks);
        Assert.Equal(0, world.Runtime.RunningRoutines);
        Assert.All(handles, h => Assert.True(h.IsDone));
    }

    [Theory]
    [InlineData("StopAllCoroutines")]
    [InlineData("deactivate")]
    public void Stopping_one_objects_routines_leaves_the_others_ticking(string how)
    {
        using var world = new TestWorld();
        var stopped = NewTicker("stopped");
        var other = NewTicker("other");
        stopped.StartCoroutine(stopped.Endless());
        other.StartCoroutine(other.Endless());
        // Starts alternate between the two objects, so the routines to be stopped are not
        // neighbours in start order.
        stopped.StartCoroutine(stopped.Endless());
        other.StartCoroutine(other.Endless());

        if (how == "deactivate")
        {
            stopped.gameObject.SetActive(false);
        }
        else
        {
            stopped.StopAllCoroutines();
        }
        world.Step(3);

        Assert.Equal(2, stopped.Ticks);
        // Two ticks from the starts, then two routines over three frames: 2 + 6 = 8.
        Assert.Equal(2 + (2 * 3), other.Ticks);
        Assert.Equal(2, world.Runtime.RunningRoutines);
    }

    [Theory]
    // frames of the two routines that end together, frame the third one still advances in
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    public void Routines_ending_in_one_frame_do_not_make_a_later_one_skip_or_repeat(int frames, int thirdFrames)
    {
        using var world = new TestWorld();
        var a = NewTicker("a");
        var b = NewTicker("b");
        var c = NewTicker("c");
        a.StartCoroutine(a.Frames(frames));
        b.StartCoroutine(b.Frames(frames));
        c.StartCoroutine(c.Frames(frames + thirdFrames));

        // With (2, 1), a and b tick at the start and in frame 1, then end in frame 2, where c must
        // still make its third tick; c itself ends in frame 3. The two extra frames would reveal a
        // tick after its end.
        for (var f = 1; f <= frames + thirdFrames + 2; f++)
        {
            world.Step();
            // The third one advances exactly once per frame until its own end.
            Assert.Equal(Math.Min(frames + thirdFrames, 1 + f), c.Ticks);
        }
        Assert.Equal(frames, a.Ticks);
        Assert.Equal(frames, b.Ticks);
        Assert.Equal(0, world.Runtime.RunningRoutines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_routine_started_from_Update_takes_exactly_one_step_in_that_frame(int frames)
    {
        using var world = new TestWorld();
        var t = NewTicker();
        world.Step();
        t.StartInUpdate = true;
        // Update starts the routine inside this frame, and its one tick comes from StartCoroutine
        // itself. A scheduler pass that advanced it again in the same frame would give 2.
        world.Step();
        Assert.Equal(1, t.Ticks);
        world.Step(frames);
        Assert.Equal(1 + frames, t.Ticks);
    }
}
