using Chasebound.Audio;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;
using Chasebound.Screens.Run;
using static Chasebound.Tests.Screens.Run.RunEnd;

namespace Chasebound.Tests.Screens.Run;

public class WholeEveningTests
{
    /// <summary>Steps until the runner, left to itself, dies on the track.</summary>
    private static void RunIntoADeath(RunFixture run) =>
        Assert.True(run.Host.RunUntil(() => SaveMePopUp.Instance!.IsCounting, 60), "a runner left alone dies on the track");

    [Fact]
    public void Run_die_revive_for_coins_die_game_over_restart_pause_resume_and_home()
    {
        using var run = new RunFixture();
        Balance = 1000;
        var sound = SoundManager.instance!;

        // A first death, paid for with coins: the run goes on where it was.
        RunIntoADeath(run);
        var firstScore = Hud.score;
        Assert.Equal("200", Offer.saveCoinText!.text);
        run.Host.RunFor(1);
        var balance = Balance;
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(RunEndPopups.ReviveCoinsButton)));
        Assert.Equal(balance - 200, Balance);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.True(Hud.pauseButton!.activeSelf);

        // A second death, left to run out: the game-over popup and its figures.
        RunIntoADeath(run);
        Assert.Equal("400", Offer.saveCoinText.text);
        Assert.False(sound.otherloop!.isPlaying);
        run.Host.RunFor(GameOverAfter);
        Assert.True(GameOverShown);
        Assert.False(ReviveShown);
        Assert.Equal(1, Events(run.Host, "GameOver"));
        Assert.True(Hud.score >= firstScore);
        Assert.Equal(Hud.score.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.gameoverScoreText!.text);
        Assert.False(string.IsNullOrEmpty(Hud.gameoverCauseText!.text));

        // Run again: a fresh run with the price back at its start and no sound of the last one.
        var first = Hud;
        // The game over's interstitial goes first.
        run.Host.RunFor(Chasebound.Services.ServiceSettings.InterstitialSeconds);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(RunEndPopups.GameOverRestartButton)));
        Assert.True(run.Host.RunUntil(() => GamePlayUI.instance != first, 1));
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        Assert.False(GameOverShown);
        Assert.Equal(0, Hud.coinsCollected);
        Assert.Same(sound.BGM_MAIN, sound.bgmLoop!.clip);
        run.Host.RunFor(1);
        Assert.True(sound.otherloop.isPlaying);

        // Pause with Escape, resume with the button.
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.RunFor(0.5);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(sound.otherloop.isPlaying);
        var z = run.Runner.transform.position.Z;
        run.Host.RunFor(1);
        Assert.Equal(z, run.Runner.transform.position.Z);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(RunEndPopups.ResumeButton)));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(sound.otherloop.isPlaying);
        run.Host.RunFor(0.5);
        Assert.True(run.Runner.transform.position.Z > z);

        // And home, through the pause popup.
        Hud.OnPauseButtonClicked();
        run.Host.RunFor(0.5);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(GameObject.Find(RunEndPopups.PauseHomeButton)));
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene.name == "MainMenu", 5));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(sound.otherloop.isPlaying);
        run.Host.RunFor(1);
        Assert.Same(sound.BGM_MAIN, sound.bgmLoop.clip);
    }
}
