/*
 * Checks what a death reports and shows: the analytics band, missions, the best score, the cause
 * of death, the death effects, and the buttons of the popups. Most tests start a playing run, kill
 * the runner through RunEnd.Die, and wait RunEnd.GameOverAfter, because the revive offer has to
 * run out before the game over popup fills in. The mission test calls the popup directly instead,
 * and the band test needs no run at all.
 */
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Tests.Screens.Run;

public class GameOverFiguresTests
{
    /// <summary>
    /// The number in the event is the upper end of the band and does not belong to it: 299 still
    /// reports 300, while 300 moves on to 500. The pairs 4999/5000 and 27999/28000 test the same
    /// edge higher up.
    /// </summary>
    [Theory]
    [InlineData(0, "Above_300_Meter")]
    [InlineData(299, "Above_300_Meter")]
    [InlineData(300, "Above_500_Meter")]
    [InlineData(4999, "Above_5000_Meter")]
    [InlineData(5000, "Above_8000_Meter")]
    [InlineData(27999, "Above_28000_Meter")]
    [InlineData(28000, "Above_30000_Meter")]
    public void The_death_event_names_the_top_of_the_scores_band(int score, string name) =>
        Assert.Equal(name, GamePlayUI.ScoreBandEvent(score));

    /// <summary>
    /// The rows sit on the limits: 500 coins earn mission 0, a score of 10000 earns mission 1, and
    /// 1000 coins earn mission 4. One short of a limit (499, 9999 or 999) leaves that mission
    /// stored as "locked".
    /// </summary>
    [Theory]
    [InlineData(500, 10000, "Unlocked", "Unlocked", "locked")]
    [InlineData(999, 9999, "Unlocked", "locked", "locked")]
    [InlineData(1000, 0, "Unlocked", "locked", "Unlocked")]
    [InlineData(499, 9999, "locked", "locked", "locked")]
    public void A_death_unlocks_the_missions_its_run_earned(int coins, int score, string mission0, string mission1, string mission4)
    {
        using var run = new RunFixture();
        var ui = GamePlayUI.instance!;
        ui.enabled = false; // the score stays where the test puts it
        ui.coinsCollected = coins;
        ui.score = score;
        // Called directly, so the missions are judged on exactly the figures set above, with no
        // frame run in between.
        ui.ShowGameOverPopup();
        Assert.Equal(mission0, Engine.Storage.Prefs.GetString("Mission0"));
        Assert.Equal(mission1, Engine.Storage.Prefs.GetString("Mission1"));
        Assert.Equal(mission4, Engine.Storage.Prefs.GetString("Mission4"));
        // In these rows mission 0 is unlocked whenever any mission is, so comparing the flag with
        // it alone is enough.
        Assert.Equal(mission0 == "Unlocked", GameManager.instance!.missionCompleteCheck);
    }

    /// <summary>
    /// The popup has to show the best score from before this run, 20, although the stored best has
    /// become the new score by the time it is read. The leaderboard row of the local player must
    /// hold that same score.
    /// </summary>
    [Fact]
    public void A_new_best_is_celebrated_shows_the_previous_best_and_goes_to_the_leaderboard()
    {
        using var run = new RunFixture();
        GameManager.bestScore = 20;
        run.Host.RunFor(2);
        var ui = GamePlayUI.instance!;
        // Guards the set-up: if two seconds of running did not pass 20, the checks below would say
        // nothing about a new best.
        Assert.True(ui.score > 20);
        RunEnd.Die();
        run.Host.RunFor(RunEnd.GameOverAfter);
        Assert.Equal("20", ui.gameoverBestScoreText!.text);
        Assert.True(ui.newBestBadge!.activeSelf);
        Assert.True(run.Host.Log.Contains("HighestScore Coroutine Called"));
        Assert.Equal(ui.score, run.Host.GameServices.Table.RowOf(Chasebound.Services.ServiceSettings.LeaderboardId,
            Chasebound.Services.LocalGameServices.LocalPlayerId)!.Value);
        Assert.Equal(ui.score, GameManager.bestScore);
    }

    /// <summary>
    /// A best of 100000 is far beyond a run that ends at once, so the popup shows it unchanged, and
    /// the log must not contain the line the new-best test looks for.
    /// </summary>
    [Fact]
    public void A_run_short_of_the_best_has_no_badge_and_submits_nothing()
    {
        using var run = new RunFixture();
        GameManager.bestScore = 100000;
        RunEnd.Die();
        run.Host.RunFor(RunEnd.GameOverAfter);
        Assert.False(GamePlayUI.instance!.newBestBadge!.activeSelf);
        Assert.False(run.Host.Log.Contains("HighestScore Coroutine Called"));
        Assert.Equal("100000", GamePlayUI.instance.gameoverBestScoreText!.text);
    }

    /// <summary>
    /// The tag alone does not decide the cause: the name picks among several under "Trap" and
    /// "Hurdles". A name not known under "Trap" falls back to the general trap text. The revive
    /// offer has the cause as soon as the runner dies, the game over popup only after the offer has
    /// run out.
    /// </summary>
    [Theory]
    [InlineData("Hurdles", "CarHurdle", DeathCauses.Train)]
    [InlineData("Trap", "CarTrap", DeathCauses.Train)]
    [InlineData("Hurdles", "HurdleTrigger", DeathCauses.Hurdle)]
    [InlineData("Trap", "SpikeTrigger", DeathCauses.Spikes)]
    [InlineData("Trap", "Board", DeathCauses.Barricade)]
    [InlineData("Trap", "Lava", DeathCauses.Lava)]
    [InlineData("Hurdles", "SnakeHurdle", DeathCauses.Snake)]
    [InlineData("Hurdles", "LogHurdle", DeathCauses.Logs)]
    [InlineData("Ground", "Ground", DeathCauses.Fell)]
    [InlineData("Trap", "SomethingNew", DeathCauses.Trap)]
    public void The_popups_say_what_killed_the_runner(string tag, string name, string cause)
    {
        using var run = new RunFixture();
        RunEnd.Die(tag, name);
        Assert.Equal(cause, GamePlayUI.instance!.reviveCauseText!.text);
        run.Host.RunFor(RunEnd.GameOverAfter);
        Assert.Equal(cause, GamePlayUI.instance.gameoverCauseText!.text);
    }

    /// <summary>
    /// Sends the trigger event by hand, so no fall has to be played out. The cause, dust and flash
    /// are there without a step, and the flash has to be gone 0.6 s later.
    /// </summary>
    [Fact]
    public void A_fall_says_so_and_a_death_is_seen_with_its_burst_and_flash()
    {
        using var run = new RunFixture();
        Physics.SendTriggerEnter(new GameObject("FallZone").AddComponent<FallingPlayerInAirScript>(), run.Runner.controller);
        Assert.Equal(DeathCauses.Fell, GamePlayUI.instance!.reviveCauseText!.text);
        Assert.True(DeathEffect.instance!.fallDust!.particleCount > 0);
        Assert.True(GamePlayUI.instance.impactFlash!.gameObject.activeSelf);
        run.Host.RunFor(0.6);
        Assert.False(GamePlayUI.instance.impactFlash.gameObject.activeSelf);
    }

    /// <summary>
    /// Goes through pause, restart offer, revive and game over in one run, in two portrait sizes
    /// and one landscape size. Each popup is opened by the step before it, so the order of the taps
    /// matters.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void Every_button_of_the_end_popups_can_be_tapped(int width, int height)
    {
        using var run = new RunFixture(screenWidth: width, screenHeight: height);
        GamePlayUI.instance!.OnPauseButtonClicked();
        run.Host.RunFor(0.5);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(RunEndPopups.ResumeButton)));
        // Resume has closed the popup, so it is opened again to reach its restart button.
        GamePlayUI.instance.OnPauseButtonClicked();
        run.Host.RunFor(0.5);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(RunEndPopups.PauseRestartButton)));
        run.Host.RunFor(0.3); // the offer pops in on the real clock while time stands still
        // The video button goes first: with no video to show it leaves the offer open, while the
        // plain restart closes it.
        foreach (var name in new[] { RunEndPopups.RestartVideoButton, RunEndPopups.RestartPlainButton })
        {
            Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(name)));
        }
        // The restart covers the screen for a while before it reloads. The old run has to be gone
        // before waiting for Playing, and the six seconds after that leave time for the count-in.
        run.Host.RunFor(3.5);
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        RunEnd.Die();
        run.Host.RunFor(1);
        // The second tap only counts if the offer is still open after the coins button was tapped.
        foreach (var name in new[] { RunEndPopups.ReviveCoinsButton, RunEndPopups.ReviveVideoButton })
        {
            Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(name)));
        }
        // A video was ready by now: the run goes on after it, and the next death ends it.
        if (run.Host.Ads.IsRewardedShowing)
        {
            run.Host.RunFor(Chasebound.Services.ServiceSettings.RewardedVideoSeconds + 0.2);
            run.Host.RunFor(0.5);
            RunEnd.Die();
        }
        run.Host.RunFor(RunEnd.GameOverAfter);
        // The game over's interstitial goes first.
        run.Host.RunFor(Chasebound.Services.ServiceSettings.InterstitialSeconds);
        foreach (var name in new[] { RunEndPopups.DoubleCoinsButton, RunEndPopups.GameOverHomeButton, RunEndPopups.GameOverRestartButton })
        {
            Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(name)));
            // A video a button started covers the popup until it is skipped.
            run.Host.Ads.SkipRewardedVideo();
        }
    }
}
