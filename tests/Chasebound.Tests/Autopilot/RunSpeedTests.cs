/*
 * Lets the autopilot play one seeded run and checks that the runner's speed climbs through four
 * bands as the score grows. The loop notes the score at which each band's speed is first seen,
 * while SpeedFor gives the highest speed the current score allows.
 */
using Chasebound.Screens.Run;
using Xunit.Abstractions;

namespace Chasebound.Tests.Autopilot;

public class RunSpeedTests
{
    private readonly ITestOutputHelper _output;

    public RunSpeedTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_run_gets_faster_band_by_band_as_the_score_passes_each()
    {
        using var run = new PilotRun(seed: 3);
        run.StartPlaying();
        (int Above, float Speed)[] bands = [(0, 35f), (3000, 40f), (6000, 45f), (9000, 50f)];
        var reachedAt = new int[bands.Length];
        // -1 means not reached yet. The loop stops once the last band is reached, on a death or
        // after 300 seconds, and a leftover -1 fails the range check below.
        Array.Fill(reachedAt, -1);
        var end = run.Host.Elapsed + 300;
        while (run.Host.Elapsed < end && run.Session.Deaths == 0 && reachedAt[^1] < 0)
        {
            run.Step();
            var score = GamePlayUI.instance!.score;
            for (var i = 0; i < bands.Length; i++)
            {
                if (reachedAt[i] < 0 && run.Runner.speed == bands[i].Speed && score > bands[i].Above)
                {
                    reachedAt[i] = score;
                }
            }
            // Never a band ahead of the score (the speed booster's 70 and its 37 aside).
            Assert.True(run.Runner.speed is 70f or 37f || run.Runner.speed <= SpeedFor(score, bands), $"{run.Runner.speed} at {score}");
        }
        _output.WriteLine($"bands reached at scores {string.Join(", ", reachedAt)} after {run.Host.Elapsed:0} s, {run.Session.Deaths} deaths");
        Assert.Equal(0, run.Session.Deaths);
        for (var i = 1; i < bands.Length; i++)
        {
            // The 40 band, for example, must first be seen at a score from 3001 to 3400.
            Assert.InRange(reachedAt[i], bands[i].Above + 1, bands[i].Above + 400);
        }
    }

    private static float SpeedFor(int score, (int Above, float Speed)[] bands)
    {
        var speed = bands[0].Speed;
        foreach (var band in bands)
        {
            if (score > band.Above)
            {
                speed = band.Speed;
            }
        }
        // A score of 7000 gives 45 from the table; above 14000 the ceiling is 55, which the table
        // does not list.
        return score > 14000 ? 55f : speed;
    }
}
