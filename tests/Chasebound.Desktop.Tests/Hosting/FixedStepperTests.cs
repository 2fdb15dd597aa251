/*
 * Checks that the game advances in fixed sixtieths of a second however often frames are drawn. The
 * first tests feed frame times straight to the stepper. The last plays one scripted run at four
 * frame rates through DrawnRun, which steps a headless host as the stepper tells it, and compares
 * where the runner ends up. Game state is static, so the runs go one after another, each host
 * disposed before the next starts.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Desktop.Hosting;
using Chasebound.Engine.Rendering;
using Chasebound.Hosting;
using Chasebound.Player;

namespace Chasebound.Desktop.Tests.Hosting;

public class FixedStepperTests
{
    /// <summary>
    /// At 30 frames a second each frame owes two steps; at 144 many owe none. The total must be
    /// exact, so rounding in the summed frame times may not cost a step.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void A_second_of_drawn_frames_is_sixty_steps_at_any_rate(int fps)
    {
        var stepper = new FixedStepper();
        var steps = 0;
        for (var i = 0; i < fps; i++)
        {
            var n = stepper.Advance(1.0 / fps);
            Assert.InRange(n, 0, 2);
            Assert.InRange(stepper.Alpha, 0f, 1f);
            steps += n;
        }
        Assert.Equal(60, steps);
        Assert.Equal(0.0, stepper.Dropped);
    }

    [Fact]
    public void A_stall_runs_a_few_steps_and_drops_the_rest()
    {
        var stepper = new FixedStepper();
        Assert.Equal(FixedStepper.MaxStepsPerFrame, stepper.Advance(1.0));
        Assert.Equal(1.0 - FixedStepper.MaxStepsPerFrame * FixedStepper.Step, stepper.Dropped, 5);
        // Nothing is owed afterwards: the next frame is an ordinary one.
        Assert.Equal(1, stepper.Advance(1.0 / 60));
        // Dropped covers the latest Advance only; it is not a running total.
        Assert.Equal(0.0, stepper.Dropped);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    public void A_bad_frame_time_runs_no_step(double frameTime) => Assert.Equal(0, new FixedStepper().Advance(frameTime));

    /// <summary>The count-in, a steer, a jump and a stretch of track, driven by drawn frames as the window drives them.</summary>
    private static (float Peak, Vector3 End, float DrawnLag) DrawnRun(int fps)
    {
        // A folder of its own: the game's tests count the host folders in the temp folder while these run.
        var folder = Directory.CreateTempSubdirectory("chasebound-stepper-").FullName;
        // The inner call has disposed its host by the time it returns, so the folder is no longer
        // in use when it is deleted.
        try
        {
            return DrawnRun(fps, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (float Peak, Vector3 End, float DrawnLag) DrawnRun(int fps, string folder)
    {
        // The same seed at every rate leaves the frame rate as the only difference between runs.
        using var host = GameHost.Start(new HostOptions { Seed = 11, ScreenWidth = 540, ScreenHeight = 960, StartScene = "GamePlay", DataDirectory = folder });
        var stepper = new FixedStepper();
        var world = RenderWorld.For(host.Runtime);
        var peak = float.MinValue;
        // Stays NaN if no drawn body is found; NaN sorts below every number, so the range check on
        // the lag then fails.
        var lag = float.NaN;
        for (var frame = 0; frame < 8 * fps; frame++)
        {
            // Whole seconds fall on a drawn frame at every rate here.
            if (frame == 6 * fps)
            {
                // Input goes in before the frame's own steps, so it meets the same step at every
                // rate: frame 180 at 30 a second and frame 864 at 144 both come after 360 steps.
                host.Input.Tilt(0.1f);
            }
            // Every rate used divides by three, so the steer lasts exactly 20 steps.
            if (frame == 6 * fps + fps / 3)
            {
                host.Input.Tilt(0f);
            }
            if (frame == 7 * fps)
            {
                host.Input.Swipe(new Vector2(270f, 400f), new Vector2(270f, 600f));
            }
            var steps = stepper.Advance(1.0 / fps);
            for (var i = 0; i < steps; i++)
            {
                host.Step(FixedStepper.Step);
                // Captured after every step, not once a frame, since drawing blends the last two
                // steps by Alpha.
                world.CaptureStep();
                if (GameManager.gameState == GameState.Playing)
                {
                    peak = MathF.Max(peak, PlayerScript.instance!.transform.position.Y);
                }
            }
            if (frame == 8 * fps - 1)
            {
                lag = DrawnLag(world, stepper.Alpha);
            }
        }
        Assert.True(GameManager.gameState == GameState.Playing, $"died at {host.Elapsed} {PlayerScript.instance!.transform.position}");
        return (peak, PlayerScript.instance!.transform.position, lag);
    }

    /// <summary>How far behind the game's runner its drawn body lies.</summary>
    private static float DrawnLag(RenderWorld world, float alpha)
    {
        var frame = world.Gather(540, 960, alpha);
        var runner = PlayerScript.instance!.transform;
        foreach (var batch in frame.batches)
        {
            for (var i = 0; i < batch.count; i++)
            {
                // The first renderer under the runner is enough; its drawn matrix is measured
                // against its transform, which already stands at the latest step.
                if (batch.renderers[i].transform.IsChildOf(runner))
                {
                    return Vector3.Distance(batch.matrices[i].Translation, batch.renderers[i].transform.position);
                }
            }
        }
        return float.NaN;
    }

    [Fact]
    public void Jumps_and_runs_come_out_the_same_at_every_drawn_frame_rate()
    {
        var reference = DrawnRun(60);
        // Proves that the swipe really caused a jump; without one, the peaks could agree and show
        // nothing.
        Assert.InRange(reference.Peak, 6f, 7f);
        foreach (var fps in new[] { 30, 75, 144 })
        {
            var run = DrawnRun(fps);
            // Compared without tolerance: the same steps with the same input must give identical
            // floats.
            Assert.Equal(reference.Peak, run.Peak);
            Assert.Equal(reference.End, run.End);
            // Drawn between the last two steps: never more than one step's run behind.
            Assert.InRange(run.DrawnLag, 0f, 1.2f);
        }
    }
}
