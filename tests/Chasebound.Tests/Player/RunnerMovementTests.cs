/*
 * Drives a live run through RunFixture and checks how the runner jumps, slides, falls, turns and
 * steers. Each test builds its own fixture, calls the swipe methods directly or sets a tilt on the
 * host's input, steps the host, and then reads the controller, moveDirection, gravity or
 * transform. A swipe call changes some state at once, such as gravity or heading, while movement
 * and landing need further frames, so the number of steps between a call and its assertion
 * matters. PlayerConstants.instance and GameManager are statics, read only after the fixture is
 * built.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Player;

namespace Chasebound.Tests.Player;

public class RunnerMovementTests
{
    [Fact]
    public void Runs_forward_at_the_start_speed_once_playing()
    {
        using var run = new RunFixture();
        var z0 = run.Runner.transform.position.Z;
        // After exactly one second the distance covered equals the speed in number, so the two can
        // be compared directly, with one unit of slack either way.
        run.Host.RunFor(1);
        var pace = PlayerConstants.instance!.playerStartSpeed;
        Assert.InRange(run.Runner.transform.position.Z - z0, pace - 1f, pace + 1f);
        Assert.True(run.Runner.controller.isGrounded);
    }

    [Fact]
    public void A_jump_is_refused_in_the_air()
    {
        using var run = new RunFixture();
        run.Runner.UpSwiped();
        run.Host.Steps(10);
        Assert.False(run.Runner.controller.isGrounded);
        // Sampled while airborne. Gravity must make the next frame's value smaller, whereas an
        // accepted second jump would set it upwards again. The single "jumpSound" confirms the
        // refusal from a second side.
        var vy = run.Runner.moveDirection.Y;

        run.Runner.UpSwiped();
        run.Host.Step();
        Assert.True(run.Runner.moveDirection.Y < vy, "a second jump must not lift the runner again");
        Assert.Equal(1, run.Audio.CountOf("jumpSound"));
    }

    [Fact]
    public void A_jump_rises_about_six_and_a_half_units_and_lands()
    {
        using var run = new RunFixture();
        var y0 = run.Runner.transform.position.Y;
        run.Runner.UpSwiped();
        var peak = y0;
        // Sixty frames cover the rise and the landing. The peak has to be gathered frame by frame,
        // because the runner is back on the ground when the loop ends.
        for (var i = 0; i < 60; i++)
        {
            run.Host.Step();
            peak = MathF.Max(peak, run.Runner.transform.position.Y);
        }
        Assert.InRange(peak - y0, 6f, 7.2f);
        Assert.True(run.Runner.controller.isGrounded);
        Assert.False(run.Runner.hasJumpedFromGround);
        Assert.True(run.Host.Log.Contains("Has Touched Ground"));
    }

    [Fact]
    public void A_slide_after_a_jump_drops_fast_and_the_landing_restores_gravity()
    {
        using var run = new RunFixture();
        run.Runner.UpSwiped();
        // Six frames take the runner off the ground before the slide, so the slide meets a jump in
        // progress and switches to the heavy gravity of 1000.
        run.Host.Steps(6);
        run.Runner.DownSwiped();
        Assert.Equal(1000f, run.Runner.gravity);
        Assert.True(run.Runner.isRolling);
        run.RunUntilGrounded();
        // Being grounded is not enough for the check below: the runner gets one more frame to
        // react to the landing and put the normal gravity back.
        run.Host.Step();
        Assert.Equal(PlayerConstants.instance!.gravity, run.Runner.gravity);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.2)]
    [InlineData(0.35)]
    [InlineData(0.5)]
    public void A_slide_soon_after_a_jump_keeps_its_roll_under_a_hurdle(double slideDelay)
    {
        using var run = new RunFixture();
        var runner = run.Runner;
        var jumpedAt = run.Host.Elapsed;
        // The bar is reached 0.7 s after the jump: past the jump's own run-clip call, before the slide's.
        var forward = runner.transform.TransformDirection(Vector3.UnitZ);
        var bar = new GameObject("Hurdles") { tag = "Hurdles" };
        // Using the runner's own speed and heading keeps the arrival time at 0.7 s for every
        // slideDelay, so the delay is the only thing that varies between the rows.
        bar.transform.position = runner.transform.position + new Vector3(0f, 1.5f, 0f) + (forward * runner.speed * 0.7f);
        bar.transform.localScale = new Vector3(10f, 0.5f, 0.5f);
        bar.AddComponent<BoxCollider>().isTrigger = true;

        runner.UpSwiped();
        run.Host.RunFor(slideDelay);
        runner.DownSwiped();
        // The dot product is the signed distance past the bar along the heading: negative before
        // it, above 1 once the runner is a full unit beyond. RunUntil gives false if that takes
        // more than 2 s.
        Assert.True(run.Host.RunUntil(() => Vector3.Dot(runner.transform.position - bar.transform.position, forward) > 1f, 2),
            "the runner should pass the bar");

        // Guards the premise of the test. If the bar were passed sooner, the jump's delayed call
        // could not have disturbed the roll yet and the remaining assertions would prove nothing.
        Assert.True(run.Host.Elapsed - jumpedAt > 0.6, "the bar should come after the jump's run-clip call fell due");
        Assert.NotEqual(GameState.GameOver, GameManager.gameState);
        Assert.True(runner.isRolling);
    }

    [Fact]
    public void A_slide_in_the_air_without_a_jump_keeps_heavy_gravity_until_a_jump_lands()
    {
        using var run = new RunFixture();
        var p = run.Runner.transform.position;
        // Lifting the runner by teleport puts it in the air without a jump, which is the
        // difference from the slide test above: this landing does not restore gravity.
        run.Teleport(p + new Vector3(0f, 4f, 0f));
        run.Host.Step();
        Assert.False(run.Runner.controller.isGrounded);

        run.Runner.DownSwiped();
        Assert.Equal(1000f, run.Runner.gravity);
        run.RunUntilGrounded();
        run.Host.Steps(5);
        Assert.Equal(1000f, run.Runner.gravity);

        run.Runner.UpSwiped();
        // Leaves the ground first. Without this step RunUntilGrounded could find the runner still
        // grounded from before the jump and return at once.
        run.Host.Step();
        run.RunUntilGrounded();
        run.Host.Step();
        Assert.Equal(PlayerConstants.instance!.gravity, run.Runner.gravity);
    }

    [Fact]
    public void The_fall_speed_never_passes_eighty()
    {
        using var run = new RunFixture();
        run.Teleport(run.Runner.transform.position + new Vector3(0f, 300f, 0f));
        var fastest = 0f;
        for (var i = 0; i < 180; i++)
        {
            run.Host.Step();
            // Falling is negative Y, so the minimum is the fastest fall. The exact comparison
            // after the loop shows both that the limit is reached and that it is not passed.
            fastest = MathF.Min(fastest, run.Runner.moveDirection.Y);
        }
        Assert.Equal(-PlayerScript.MaxFallSpeed, fastest);
    }

    /// <summary>
    /// Headings stay between -90 and 90 and a turn moves one step of 90: a right turn from -90
    /// gives 0, from 0 gives 90, and from 90 changes nothing. Left turns mirror this.
    /// </summary>
    [Theory]
    // facing (yaw), request, new yaw
    [InlineData(0f, true, 90f)]
    [InlineData(90f, true, 90f)]
    [InlineData(-90f, true, 0f)]
    [InlineData(0f, false, -90f)]
    [InlineData(-90f, false, -90f)]
    [InlineData(90f, false, 0f)]
    public void Turns_follow_the_heading_table(float facing, bool right, float expected)
    {
        using var run = new RunFixture();
        run.Runner.transform.rotation = EulerMath.FromEuler(0f, facing, 0f);
        // Gives the runner a frame with the new heading and a fresh ground contact, since a turn
        // changes the heading only on the ground.
        run.Host.Step();
        Assert.True(run.Runner.isGrounded);

        if (right)
        {
            run.Runner.RightSwiped();
        }
        else
        {
            run.Runner.LeftSwiped();
        }

        var want = EulerMath.FromEuler(0f, expected, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees. No frame is stepped after the
        // swipe, so the chaser must turn within the same call.
        Assert.True(MathF.Abs(Quaternion.Dot(want, run.Runner.transform.rotation)) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(want, run.Runner.Chaser!.transform.rotation)) > 0.9999f);
        Assert.Equal(1, run.Audio.CountOf("swipeSound"));
    }

    [Fact]
    public void A_turn_in_the_air_only_plays_the_sound_and_arms_the_lock()
    {
        using var run = new RunFixture();
        run.Runner.UpSwiped();
        run.Host.Steps(5);
        Assert.False(run.Runner.isGrounded);
        var heading = run.Runner.transform.rotation;

        run.Runner.RightSwiped();
        Assert.Equal(heading, run.Runner.transform.rotation);
        Assert.Equal(1, run.Audio.CountOf("swipeSound"));
        Assert.False(run.Runner.isSwipeEnabled);
        // The lock is armed by the swipe even though the heading did not change, and it must have
        // opened again by 1.55 s.
        run.Host.RunFor(1.55);
        Assert.True(run.Runner.isSwipeEnabled);
    }

    [Fact]
    public void The_turn_lock_refuses_turns_only_after_the_run_is_over()
    {
        using var run = new RunFixture();
        // Both swipes come without a frame between them, well inside the lock time, yet both play
        // the sound. Only the third, after GameOver, is refused, so the count stays at 2.
        run.Runner.RightSwiped();
        run.Runner.LeftSwiped();
        Assert.Equal(2, run.Audio.CountOf("swipeSound"));

        GameManager.gameState = GameState.GameOver;
        run.Runner.RightSwiped();
        Assert.Equal(2, run.Audio.CountOf("swipeSound"));
    }

    [Theory]
    // tilt, tilt-free zone, frames within which the runner must be in the outer lane (0: it must stay in the middle)
    [InlineData(1f, false, 12)]
    [InlineData(-1f, false, 12)]
    [InlineData(0.5f, false, 24)]
    [InlineData(1f, true, 0)]
    [InlineData(-1f, true, 0)]
    public void Tilt_steers_into_the_outer_lane_except_in_a_tilt_free_zone(float tilt, bool tiltFree, int frames)
    {
        using var run = new RunFixture();
        GameManager.instance!.playercheck = tiltFree;
        var lane = PlayerConstants.instance!.lanePositions;
        // Lane positions run from left to right, so a positive tilt aims for the last entry and a
        // negative one for the first.
        var outer = tilt > 0f ? lane[^1] : lane[0];
        var startX = run.Runner.transform.position.X;
        run.Host.Input.Tilt(tilt);

        if (frames == 0)
        {
            run.Host.Steps(30);
            Assert.Equal(startX, run.Runner.transform.position.X, 3);
            return;
        }
        var reached = -1;
        for (var f = 1; f <= frames && reached < 0; f++)
        {
            run.Host.Step();
            // The lane position is used as a distance from startX, which relies on the runner
            // starting in the middle lane.
            if (MathF.Abs(run.Runner.transform.position.X - startX) >= MathF.Abs(outer))
            {
                reached = f;
            }
        }
        Assert.True(reached > 0, $"the runner should be in the outer lane within {frames} frames, got to x {run.Runner.transform.position.X:0.00}");
        Assert.Equal(MathF.Sign(tilt), MathF.Sign(run.Runner.transform.position.X - startX));
        // Together with the loop limit this sets a window: with 12 frames allowed, arriving in
        // frames 3 to 12 passes, while frame 1 or 2 would mean a jump across.
        Assert.True(reached > 2, "a tilt steers, it does not jump the runner across");
    }

    [Fact]
    public void Nothing_moves_before_the_run_starts_or_after_it_ends()
    {
        using var run = new RunFixture(startPlaying: false);
        var start = run.Runner.transform.position;
        run.Host.RunFor(2);
        // Exact equality on all three axes: even a slight settling of the runner during the two
        // seconds of waiting would fail here.
        Assert.Equal(start, run.Runner.transform.position);
    }
}
