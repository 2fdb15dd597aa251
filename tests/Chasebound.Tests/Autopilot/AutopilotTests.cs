using Chasebound.Core;
using Chasebound.Engine.Audio;

namespace Chasebound.Tests.Autopilot;

public class AutopilotTests
{
    [Theory]
    // Seeds whose first minute of track asks for both a jump and a slide.
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void Survives_a_minute_of_play_and_every_swipe_it_makes_is_recognised(int seed)
    {
        using var run = new PilotRun(seed);
        run.PlayFor(60);

        Assert.Equal(0, run.Session.Deaths);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        // A minute at the runner's pace (a speed booster's 70 included), less the time a lane change or a jump costs nothing.
        Assert.InRange(run.Runner.transform.position.Z, run.PacedDistance * 0.98, run.PacedDistance * 1.05);
        Assert.True(run.Pilot.Jumps > 0 && run.Pilot.Slides > 0, "a minute of track asks for jumps and slides");
        Assert.Equal(run.Pilot.Jumps, run.Swipes.Ups);
        Assert.Equal(run.Pilot.Slides, run.Swipes.Downs);
    }

    [Theory]
    // Slow machines: bigger steps sink a landing deeper into the ground, and run alongside a car for longer.
    [InlineData(2, 30)]
    [InlineData(1, 20)]
    public void Survives_a_minute_at_a_lower_frame_rate(int seed, int framesPerSecond)
    {
        using var run = new PilotRun(seed, 1f / framesPerSecond);
        run.PlayFor(60);
        Assert.Equal(0, run.Session.Deaths);
    }

    [Fact]
    public void A_heavy_runner_hops_to_get_its_gravity_back()
    {
        using var run = new PilotRun(1);
        run.PlayFor(1);
        var normal = run.Runner.gravity;
        // What a slide swipe leaves behind when a bump has the runner off the ground as it lands.
        run.Runner.gravity = 1000f;
        var jumps = run.Pilot.Jumps;
        run.Host.Steps(12);
        Assert.Equal(jumps + 1, run.Pilot.Jumps);
        Assert.Equal(normal, run.Runner.gravity);
        Assert.True(run.Runner.controller.isGrounded);
    }

    [Fact]
    public void Its_swipe_up_makes_the_runner_jump()
    {
        using var run = new PilotRun(1);
        run.StartPlaying();
        var audio = (RecordingAudioDevice)run.Host.Audio;
        Assert.True(run.Host.RunUntil(() => run.Pilot.Jumps > 0, 30), "the pilot should jump within half a minute");
        var ground = run.Runner.transform.position.Y;
        Assert.True(run.Runner.controller.isGrounded);

        // The finger goes down this frame; the recogniser fires on the next, and the runner leaves the ground after it.
        run.Host.Steps(3);
        Assert.Equal(1, run.Swipes.Ups);
        Assert.Equal(1, audio.CountOf("jumpSound"));
        Assert.False(run.Runner.controller.isGrounded);
        Assert.True(run.Runner.moveDirection.Y > 0f);
        Assert.True(run.Runner.transform.position.Y > ground + 0.5f);
    }

    [Fact]
    public void Plays_the_same_way_for_the_same_seed()
    {
        float x1, z1;
        int jumps1;
        using (var run = new PilotRun(4))
        {
            run.PlayFor(15);
            (x1, z1, jumps1) = (run.Runner.transform.position.X, run.Runner.transform.position.Z, run.Pilot.Jumps + (100 * run.Pilot.Slides));
        }
        using (var run = new PilotRun(4))
        {
            run.PlayFor(15);
            Assert.Equal(x1, run.Runner.transform.position.X);
            Assert.Equal(z1, run.Runner.transform.position.Z);
            Assert.Equal(jumps1, run.Pilot.Jumps + (100 * run.Pilot.Slides));
        }
    }

    [Fact]
    public void Allocates_nothing_per_frame_once_warmed_up()
    {
        using var run = new PilotRun(9);
        run.PlayFor(8);
        run.Meter.Metering = true;
        var jumps = run.Pilot.Jumps + run.Pilot.Slides;
        for (var i = 0; i < 1800 && run.Session.Deaths == 0; i++)
        {
            run.Step();
        }
        Assert.Equal(1800, run.Meter.Frames);
        Assert.True(run.Pilot.Jumps + run.Pilot.Slides > jumps, "the metered stretch should include moves");
        Assert.Equal(0, run.Meter.Allocated);
    }
}
