using System.Numerics;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Player;

namespace Chasebound.Tests.Player;

public class ChaserTests
{
    /// <summary>Puts the runner where the score is <paramref name="score"/> and the chaser <paramref name="gap"/> behind it.</summary>
    private static Player_Chaser Place(RunFixture run, int score, float gap)
    {
        // Start: the runner stands still while the chaser and the score keep working.
        GameManager.gameState = GameState.Start;
        var runner = run.Runner;
        runner.transform.position = new Vector3(0f, runner.transform.position.Y, score + 4f);
        var chaser = Player_Chaser.instance!;
        chaser.transform.position = chaser.target!.position - new Vector3(0f, 0f, gap);
        runner.speed = 50f;
        chaser.speed = 35f;
        return chaser;
    }

    [Theory]
    [InlineData(0, 35f, 50f)]
    [InlineData(3000, 35f, 35f)]
    [InlineData(3001, 40f, 40f)]
    [InlineData(6001, 45f, 45f)]
    [InlineData(9001, 50f, 50f)]
    [InlineData(14001, 55f, 55f)]
    public void A_close_chaser_sets_both_speeds_from_the_score_band(int score, float chaserSpeed, float runnerSpeed)
    {
        using var run = new RunFixture();
        var chaser = Place(run, score, 0.5f);
        run.Host.Steps(2);
        Assert.Equal(chaserSpeed, chaser.speed);
        Assert.Equal(runnerSpeed, run.Runner.speed);
    }

    // A close chaser sets the speeds and keeps pace as well: one that stood still for that frame let the runner
    // pull away for good at the same speed, and the run never got faster.
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.99f, true)]
    public void A_chaser_one_unit_away_moves_and_a_closer_one_sets_speeds_and_keeps_pace(float gap, bool setsSpeeds)
    {
        using var run = new RunFixture();
        var chaser = Place(run, 5000, gap);
        var before = chaser.transform.position;
        run.Host.Step();
        Assert.NotEqual(before, chaser.transform.position);
        Assert.Equal(setsSpeeds ? 40f : 50f, run.Runner.speed);
        Assert.True(chaser.target!.position.Z - chaser.transform.position.Z <= gap, "it never falls back");
    }

    [Theory]
    // gap, speed, frame time, gap after one frame, gap after two (at the chaser's own speed)
    [InlineData(10f, 30f, 0.1f, 7f, 4f)]
    [InlineData(20f, 35f, 0.05f, 18.25f, 16.5f)]
    [InlineData(5f, 50f, 0.02f, 4f, 3f)]
    [InlineData(10f, 30f, 0.25f, 7f, 4f)] // a long frame counts as 0.1 s
    public void A_distant_chaser_closes_at_its_own_speed_behind_a_boosted_runner_and_never_slower(
        float gap, float speed, float frame, float first, float second)
    {
        foreach (var boosted in new[] { true, false })
        {
            using var run = new RunFixture();
            var chaser = Place(run, 100, gap);
            chaser.speed = speed;
            Chasebound.Pickups.PlayerPowerManager.instance!.isSpeedBoosterEnable = boosted;
            float Gap() => Vector3.Distance(chaser.transform.position, chaser.target!.position);

            run.Host.Step(frame);
            var afterOne = Gap();
            run.Host.Step(frame);
            var afterTwo = Gap();
            if (boosted)
            {
                // A boosted runner is left to pull away at exactly the chaser's own speed.
                Assert.Equal(first, afterOne, 3);
                Assert.Equal(second, afterTwo, 3);
            }
            else
            {
                // Otherwise it may run faster to win the gap back, never slower, and it never passes its target.
                Assert.InRange(afterOne, 0f, first + 1e-3f);
                Assert.InRange(afterTwo, 0f, MathF.Min(second, afterOne) + 1e-3f);
            }
        }
    }

    [Fact]
    public void The_chaser_never_overshoots_and_stops_in_game_over()
    {
        using var run = new RunFixture();
        var chaser = Place(run, 100, 3f);
        chaser.speed = 1000f;
        run.Host.Step();
        Assert.Equal(chaser.target!.position, chaser.transform.position);

        chaser.transform.position -= new Vector3(0f, 0f, 5f);
        GameManager.gameState = GameState.GameOver;
        var frozen = chaser.transform.position;
        run.Host.Steps(5);
        Assert.Equal(frozen, chaser.transform.position);
    }

    [Fact]
    public void The_run_clip_does_nothing_once_the_run_is_over()
    {
        using var run = new RunFixture();
        run.Host.RunFor(0.6); // past the count-in's own footstep start
        run.Runner.DownSwiped();
        Assert.True(run.Runner.isRolling);
        GameManager.gameState = GameState.GameOver;
        var footsteps = run.Audio.CountOf("footSound");

        PlayerAnimationController.instance!.PlayRunAnimation();
        run.Host.RunFor(1);
        Assert.True(run.Runner.isRolling);
        Assert.Equal(footsteps, run.Audio.CountOf("footSound"));
    }

    [Fact]
    public void The_run_clip_returns_after_a_slide_with_its_footsteps()
    {
        using var run = new RunFixture();
        run.Host.RunFor(0.6);
        var footsteps = run.Audio.CountOf("footSound");
        run.Runner.DownSwiped();
        Assert.False(SoundManager.instance!.otherloop!.isPlaying);
        run.Host.RunFor(0.85);
        Assert.False(run.Runner.isRolling);
        Assert.True(SoundManager.instance.otherloop.isPlaying);
        Assert.Equal(footsteps + 1, run.Audio.CountOf("footSound"));
    }
}
