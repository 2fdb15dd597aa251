using Chasebound.Engine.Core;
using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

public class RunChartTests
{
    [Fact]
    public void The_game_over_chart_marks_the_death_and_sets_this_run_beside_the_best()
    {
        using var rig = new ReplayRig();
        RunChart? chart = null;
        ReplayOutcome? death = null;
        var span = 0;
        rig.Play(seed: 3, runs: 2, seconds: 90, eachStep: (host, recorder) =>
        {
            // Drawn as the popup draws it on opening, at the first death of the second run.
            if (recorder.BestRun is { } best && recorder.Death is { } died && chart is null)
            {
                chart = EngineObject.FindObjectOfType<RunChart>(includeInactive: true)!;
                chart.Draw(recorder);
                death = died;
                span = Math.Max(died.Step, best.Samples[^1].Step);
            }
        });
        Assert.NotNull(chart);
        Assert.Equal(death!.Value.Step / (float)span, chart!.DeathAt, 3);
        // Bars up to the death climb with the score; none stand far past it.
        var last = Array.FindLastIndex(chart.RunHeights, h => !float.IsNaN(h));
        Assert.InRange(last, (int)(chart.DeathAt * RunChart.Columns) - 1, (int)(chart.DeathAt * RunChart.Columns) + 1);
        Assert.True(chart.RunHeights[last] >= chart.RunHeights[0]);
    }
}
