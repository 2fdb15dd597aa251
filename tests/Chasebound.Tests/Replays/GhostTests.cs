/*
 * Tests the ghost that retraces the best recorded run, from the position maths in GhostTrack up to
 * the settings row that turns it on and off. The full-game tests play two autopiloted runs through
 * ReplayRig, since a ghost needs an earlier run to follow, and inspect ReplayGhost.Instance after
 * each host step. The toggle test drives the real menu and checks both the visible icons and the
 * stored preference.
 */
using Chasebound.Engine.Storage;
using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

public class GhostTests
{
    [Fact]
    public void The_ghost_stands_where_the_best_run_s_runner_was_at_the_same_step()
    {
        using var rig = new ReplayRig();
        var checks = 0;
        rig.Play(seed: 5, runs: 2, seconds: 90, ghost: true, eachStep: (host, recorder) =>
        {
            if (ReplayGhost.Instance is not { } ghost || recorder.BestRun is not { } best)
            {
                return;
            }
            // Steps is a count and sample steps are numbered from 0, so the step just played is
            // one less.
            var step = recorder.Steps - 1;
            foreach (var sample in best.Samples)
            {
                if (sample.Step == step)
                {
                    Assert.True(ghost.Visible);
                    Assert.Equal(sample.Position, ghost.transform.position);
                    checks++;
                }
            }
        });
        // The comparisons sit behind conditions; without this count the test would pass even if no
        // ghost ever appeared.
        Assert.True(checks > 50, $"the second run's ghost was checked {checks} times");
    }

    [Fact]
    public void Between_samples_the_ghost_is_on_the_line_between_them_and_gone_after_the_last()
    {
        var track = new GhostTrack([
            new ReplaySample(5, new(0f, 0f, 10f), 8),
            new ReplaySample(11, new(3f, 0f, 22f), 20),
        ]);
        // Step 0 lies before the first sample at step 5, and the ghost waits at that sample's
        // position.
        Assert.True(track.TryPositionAt(0f, out var before));
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 10f), before);
        // Step 8 is (8 - 5) / (11 - 5) = 0.5 of the way, so x is 1.5 and z is 10 + 0.5 * 12 = 16.
        Assert.True(track.TryPositionAt(8f, out var between));
        Assert.Equal(new System.Numerics.Vector3(1.5f, 0f, 16f), between);
        Assert.False(track.TryPositionAt(12f, out _));
    }

    /// <summary>
    /// Each case blocks the ghost by one condition alone: first the stored preference is 0 while
    /// the recorder allows it, then the preference is 1 while the recorder does not.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void No_ghost_shows_when_it_is_switched_off_or_for_the_autopilot(bool allowed, int stored)
    {
        using var rig = new ReplayRig();
        var seen = false;
        rig.Play(seed: 5, runs: 2, seconds: 90, ghost: allowed, eachStep: (host, recorder) =>
        {
            // Prefs can be set only once Play has started its host, so the preference is written
            // during the first steps, well before a second run could show a ghost.
            if (host.Elapsed < 0.1)
            {
                Prefs.SetInt(ReplayGhost.EnabledKey, stored);
            }
            seen |= ReplayGhost.Instance is not null;
        });
        Assert.False(seen);
    }
}

public class GhostToggleTests
{
    [Fact]
    public void The_settings_ghost_row_switches_the_ghost_and_shows_the_stored_choice()
    {
        using var m = new Chasebound.Tests.Screens.Menu.MenuFixture();
        m.Menu.OnSettingsButtonClicked();
        m.Host.RunFor(1.2);
        var on = Engine.Core.GameObject.Find("GhostOn")!;
        Assert.True(ReplayGhost.Enabled);
        Assert.True(on.activeInHierarchy);

        Assert.Equal(Engine.UI.UIClickResult.Clicked, m.Host.Click(GhostToggle.ButtonName));
        // The fallback of -1 makes sure the click stored a 0, rather than the key being absent.
        Assert.Equal(0, m.Host.Store.GetInt(ReplayGhost.EnabledKey, -1));
        Assert.False(on.activeSelf);
        Assert.True(Engine.Core.GameObject.Find("GhostOff")!.activeInHierarchy);

        m.Host.Click(GhostToggle.ButtonName);
        Assert.Equal(1, m.Host.Store.GetInt(ReplayGhost.EnabledKey, -1));
    }
}
