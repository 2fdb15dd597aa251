/*
 * Feeds scripted touches to the host's input and judges the recognised gesture by the "UP Swipe"
 * and "Down Swipe" lines in the host's log. Touches are queued frame by frame, so each test must
 * step the host far enough to play them before it counts.
 */
using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Tests.Player;

public class SwipeControlTests
{
    private static int Ups(RunFixture run) => run.Host.Log.Lines.Count(l => l.Message == "UP Swipe");

    private static int Downs(RunFixture run) => run.Host.Log.Lines.Count(l => l.Message == "Down Swipe");

    /// <summary>
    /// The limit is strict and follows the width alone: 2% of 1000 is 20, so 20 pixels fail and 21
    /// fire; for 1600 the limit is 32.
    /// </summary>
    [Theory]
    // screen width, height, vertical travel in pixels, fires
    [InlineData(1000, 1600, 20f, false)]
    [InlineData(1000, 1600, 21f, true)]
    [InlineData(1600, 900, 32f, false)]
    [InlineData(1600, 900, 33f, true)]
    public void A_swipe_must_travel_more_than_two_percent_of_the_width(int width, int height, float travel, bool fires)
    {
        using var run = new RunFixture(screenWidth: width, screenHeight: height);
        var from = new Vector2(width / 2f, height / 2f);
        run.Host.Input.Swipe(from, from + new Vector2(0f, travel));
        run.Host.Steps(6);
        Assert.Equal(fires ? 1 : 0, Ups(run));
    }

    /// <summary>
    /// The last row moves equally far both ways and gives nothing, so vertical travel has to exceed
    /// horizontal travel.
    /// </summary>
    [Theory]
    [InlineData(0f, -200f, 0, 1)]
    [InlineData(0f, 200f, 1, 0)]
    [InlineData(200f, 10f, 0, 0)]
    [InlineData(100f, 100f, 0, 0)]
    public void Vertical_swipes_jump_or_slide_and_horizontal_ones_are_consumed(float dx, float dy, int ups, int downs)
    {
        using var run = new RunFixture();
        var from = new Vector2(360f, 640f);
        run.Host.Input.Swipe(from, from + new Vector2(dx, dy), frames: 8);
        run.Host.Steps(10);
        Assert.Equal(ups, Ups(run));
        Assert.Equal(downs, Downs(run));
    }

    [Fact]
    public void One_touch_gives_at_most_one_gesture()
    {
        using var run = new RunFixture();
        var from = new Vector2(360f, 640f);
        // At 50 pixels a frame the finger goes on moving long after the gesture is recognised,
        // which must not produce a second one.
        run.Host.Input.Swipe(from, from + new Vector2(0f, 600f), frames: 12);
        run.Host.Steps(14);
        Assert.Equal(1, Ups(run));
    }

    [Fact]
    public void Two_fingers_recognise_nothing_and_the_pending_swipe_waits_for_one_finger()
    {
        using var run = new RunFixture();
        var start = new Vector2(360f, 640f);
        var far = start + new Vector2(0f, 300f);
        var input = run.Host.Input;
        // Each Touches call supplies one frame, matching the three steps below. Finger 0 has
        // already travelled 300 pixels when finger 1 lands.
        input.Touches(new Touch(0, start, Vector2.Zero, TouchPhase.Began));
        input.Touches(new Touch(0, far, Vector2.Zero, TouchPhase.Moved), new Touch(1, start, Vector2.Zero, TouchPhase.Began));
        input.Touches(new Touch(0, far, Vector2.Zero, TouchPhase.Moved), new Touch(1, start, Vector2.Zero, TouchPhase.Moved));
        run.Host.Steps(3);
        Assert.Equal(0, Ups(run));

        // Finger 0 does not move any further here; the swipe fires from the distance to its
        // starting point.
        input.Touches(new Touch(0, far, Vector2.Zero, TouchPhase.Moved));
        run.Host.Step();
        Assert.Equal(1, Ups(run));
    }
}
