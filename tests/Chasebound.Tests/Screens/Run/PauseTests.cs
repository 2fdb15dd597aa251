/*
 * Covers pausing a run and the ways out of it: resume, restart and home. The pause button opens
 * the popup first and stops time by a delayed call to pauseGame, so many tests wait half a second
 * before they expect a time scale of 0. The clock of the test host runs on while game time is
 * stopped, so RunFor still works then. Log events are counted to show how often something was
 * reported.
 */
using Chasebound.Audio;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;
using Chasebound.Screens.Run;
using static Chasebound.Tests.Screens.Run.RunEnd;

namespace Chasebound.Tests.Screens.Run;

public class PauseTests
{
    /// <summary>
    /// Read anew on each use, so it follows the current screen.
    /// </summary>
    private static bool Paused => Hud.pausePopup!.activeSelf;

    /// <summary>
    /// The second press must not schedule a second stop, so just one more timed call may be pending
    /// than before. The stop comes between 0.25 and 0.35 s, when the card has reached full size.
    /// </summary>
    [Fact]
    public void Pause_pressed_twice_opens_once_and_stops_time_once_the_popup_is_in()
    {
        using var run = new RunFixture();
        run.Host.RunFor(1);
        var due = run.Host.Runtime.PendingTimedCalls;
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunHud.PauseButtonName));
        Hud.OnPauseButtonClicked();
        Assert.True(Paused);
        Assert.True(Hud.IsInvoking(nameof(GamePlayUI.pauseGame)));
        Assert.False(SoundManager.instance!.otherloop!.isPlaying);
        Assert.Equal(due + 1, run.Host.Runtime.PendingTimedCalls);

        run.Host.RunFor(0.25);
        Assert.Equal(1f, Time.timeScale);
        run.Host.RunFor(0.1);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, PopupCard.Of(Hud.pausePopup!).transform.localScale.X, 0.001f);

        // Two seconds pass on the host's clock, yet the runner may not move at all while time
        // stands still.
        var z = run.Runner.transform.position.Z;
        run.Host.RunFor(2);
        Assert.Equal(z, run.Runner.transform.position.Z);

        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.ResumeButton));
        Assert.False(Paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(SoundManager.instance.otherloop.isPlaying);
        run.Host.RunFor(0.5);
        Assert.True(run.Runner.transform.position.Z > z + 5f);
    }

    /// <summary>
    /// The same key does both, depending on whether the popup is open. Half a second between the
    /// presses lets the stop take effect, so this is a resume from stopped time.
    /// </summary>
    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        using var run = new RunFixture();
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        Assert.True(Paused);
        run.Host.RunFor(0.5);
        Assert.Equal(0f, Time.timeScale);

        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        Assert.False(Paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameState.Playing, GameManager.gameState);
    }

    /// <summary>
    /// Escape is pressed on two frames in a row, before the delayed stop is due. If the resume left
    /// that call pending, time would stop with no popup on the screen, so the test runs on for a
    /// second, well past it.
    /// </summary>
    [Fact]
    public void A_resume_inside_the_pop_in_is_not_undone_by_the_stop_that_was_due()
    {
        using var run = new RunFixture();
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        run.Host.RunFor(1);
        Assert.False(Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Only the player may resume: after focus returns, the popup stays open and time stays at 0.
    /// </summary>
    [Fact]
    public void Losing_focus_pauses_and_getting_it_back_leaves_the_popup_to_the_player()
    {
        using var run = new RunFixture();
        run.Host.Runtime.SendApplicationPause(true);
        run.Host.RunFor(0.5);
        Assert.True(Paused);
        Assert.Equal(0f, Time.timeScale);
        run.Host.Runtime.SendApplicationPause(false);
        run.Host.RunFor(0.5);
        Assert.True(Paused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Escape_during_the_count_in_or_after_a_death_does_not_pause()
    {
        using var run = new RunFixture(startPlaying: false);
        // One second in, the count-in is still running, since play begins at 3.75 s.
        run.Host.RunFor(1);
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        Assert.False(Paused);

        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        Die();
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        Assert.False(Paused);
        Assert.False(Hud.pauseButton!.activeSelf);
    }

    /// <summary>
    /// ShowPausePopup reports "Paused" on each call, even when a popup is already open, and unlike
    /// the pause button it does not stop time.
    /// </summary>
    [Fact]
    public void The_second_opener_tells_analytics_each_time_but_opens_once_and_leaves_time_running()
    {
        using var run = new RunFixture();
        Hud.ShowPausePopup();
        // Set by hand so that the second call finds a popup marked as open.
        Hud.isPopupOpen = true;
        Hud.ShowPausePopup();
        Assert.Equal(2, Events(run.Host, "Paused"));
        Assert.True(Paused);
        // Far longer than the 0.35 s within which the pause button would have stopped time.
        run.Host.RunFor(1.2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, PopupCard.Of(Hud.pausePopup!).transform.localScale.X, 0.001f);
    }

    /// <summary>
    /// With no video to show, the button must not begin a restart: no reward flag, no "Restart_1"
    /// event, and the offer stays for another choice.
    /// </summary>
    [Fact]
    public void The_rewarded_restart_without_a_video_leaves_time_stopped_and_the_offer_open()
    {
        using var run = new RunFixture();
        Hud.OnPauseButtonClicked();
        run.Host.RunFor(0.5);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.PauseRestartButton));
        // Time is stopped here and the card still grows to full size, so its pop-in does not
        // depend on the time scale.
        run.Host.RunFor(0.3);
        Assert.Equal(1f, PopupCard.Of(Hud.popup2xLoading!).transform.localScale.X, 0.001f);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.RestartVideoButton));
        // Longer than the 3.5 s a plain restart may take to reload, so one begun by mistake would
        // show.
        run.Host.RunFor(4);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Hud.popup2xLoading!.activeSelf);
        Assert.False(GameManager.isRewarded2xEnabled);
        Assert.Equal(0, Events(run.Host, "Restart_1"));
    }

    /// <summary>
    /// The number in the event has to go on through scene reloads: Restart_1, Restart_2, then
    /// Restart_3. A counter kept by the scene would report Restart_1 each time.
    /// </summary>
    [Fact]
    public void Plain_restarts_count_up_in_one_process()
    {
        using var run = new RunFixture();
        for (var n = 1; n <= 3; n++)
        {
            // Kept from before the restart, so that the reload can be recognised by a different
            // instance.
            var ui = Hud;
            ui.OnPauseButtonClicked();
            run.Host.RunFor(0.5);
            Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.PauseRestartButton));
            Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.RestartPlainButton));
            Assert.Equal(1f, Time.timeScale);
            Assert.True(ui.Loading!.activeSelf);
            Assert.Equal(1, Events(run.Host, "Restart_" + n));
            Assert.True(run.Host.RunUntil(() => GamePlayUI.instance != ui, 3.5));
            Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
            run.Host.Steps(2);
        }
        Assert.Equal(0, Events(run.Host, "Restart_4"));
    }

    /// <summary>
    /// The load is due after four seconds: at 3.9 the run's scene is still active, and half a
    /// second more has to bring the menu. Meanwhile the screen is covered and the runner's
    /// controller is off, although time runs again.
    /// </summary>
    [Fact]
    public void Home_from_the_pause_covers_the_screen_and_loads_the_menu_four_seconds_later()
    {
        using var run = new RunFixture();
        Hud.OnPauseButtonClicked();
        run.Host.RunFor(0.5);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.PauseHomeButton));
        Assert.True(Hud.Loading!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.Runner.controller.enabled);
        Assert.Equal(1, Events(run.Host, "HomeClickedGamePlay"));
        run.Host.RunFor(3.9);
        Assert.Equal("GamePlay", run.Host.ActiveScene.name);
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene.name == "MainMenu", 0.5));
    }
}
