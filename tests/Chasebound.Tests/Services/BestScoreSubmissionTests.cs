/*
 * Checks that a death sends the run's score to the leaderboard only when it is higher than the
 * best score so far.
 */
using Chasebound.Core;
using Chasebound.Screens.Run;
using Chasebound.Services;
using Chasebound.Tests.Screens.Run;

namespace Chasebound.Tests.Services;

public class BestScoreSubmissionTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_death_submits_the_score_only_when_it_beats_the_best(int bestMinusScore, bool submitted)
    {
        using var run = new RunFixture();
        run.Host.RunFor(2);
        var score = GamePlayUI.instance!.score;
        Assert.True(score > 0);
        // Set relative to the live score: 0 makes a tie, which submits nothing, and -1 puts the
        // best one below the score, so it is beaten. It must be set before the death, which does
        // the comparing.
        GameManager.bestScore = score + bestMinusScore;
        RunEnd.Die();

        var row = run.Host.GameServices.Table.RowOf(ServiceSettings.LeaderboardId, LocalGameServices.LocalPlayerId);
        Assert.Equal(submitted, row is not null);
        Assert.Equal(submitted, run.Host.Log.Lines.Any(l => l.Message == "SubmitScore called"));
        if (submitted)
        {
            Assert.Equal(score, row!.Value);
        }
    }
}
