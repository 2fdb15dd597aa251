/*
 * Replays whole autopiloted games and compares the outcome with what was recorded. For several
 * seeds, ReplayRig records two runs in one game, then each file is loaded and played to its end in
 * its own ReplayPlayback. Score, coins, death step and cause must match, and the path must not
 * stray.
 */
using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

public class ReplayTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(2024)]
    public void Autopiloted_runs_replay_to_the_same_score_coins_and_death_step(int seed)
    {
        using var rig = new ReplayRig();
        rig.Play(seed, runs: 2, seconds: 120, pilotSeconds: 20);
        var files = rig.RunFiles();
        Assert.True(files.Count >= 2, "two runs, the second after a restart in the same game");
        var deaths = 0;
        foreach (var path in files)
        {
            var file = ReplayFile.Load(path);
            Assert.Null(file.Problem);
            Assert.NotNull(file.End);
            using var playback = ReplayPlayback.Start(file);
            playback.PlayToEnd();
            var o = playback.Outcome;
            Assert.True(playback.LeftRecordingAt is null, playback.Summary());
            Assert.Equal((file.End!.Value.Score, file.End.Value.Coins), (o.Score, o.Coins));
            // Two nulls also count as equal here: a run that ended without a death must replay
            // without one.
            Assert.Equal(file.Death?.Step, playback.Death?.Step);
            Assert.Equal(file.Death?.Cause, playback.Death?.Cause);
            Assert.EndsWith("the same as the recording", playback.Summary());
            deaths += file.Death is null ? 0 : 1;
        }
        // Without at least one real death, the comparisons above could pass on nulls alone.
        Assert.True(deaths > 0, "the autopilot dies in these runs");
    }
}
