/*
 * Follows a death through the unanswered revive offer to the game over popup, and from its restart
 * button into a new run. One test checks the figures shown and that the new run starts from
 * nothing, the other that a flag left on the manager does not switch off the tilt.
 */
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Tests.Screens.Run;

public class GameOverPopupTests
{
    [Fact]
    public void A_death_shows_the_results_and_run_again_starts_a_fresh_run()
    {
        using var run = new RunFixture();
        run.Host.RunFor(1);
        var ui = GamePlayUI.instance!;
        ui.coinsCollected = 4;
        // No choice is made on the revive offer, so waiting GameOverAfter lets it run out.
        PlayerCollisionDetector.Instance!.StartDeath();
        run.Host.RunFor(RunEnd.GameOverAfter);

        Assert.True(SaveMePopUp.Instance!.gameOverPopUp!.activeSelf);
        Assert.Equal(ui.score.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.gameoverScoreText!.text);
        Assert.Equal("4", ui.gameoverCoinsText!.text);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.GameOverRestartButton));
        // A reload makes a new GamePlayUI, so a changed instance shows that the old scene is gone.
        Assert.True(run.Host.RunUntil(() => GamePlayUI.instance != ui, 1), "the scene reloads at once");
        Assert.Equal(GameState.None, GameManager.gameState);
        Assert.Equal(0, GamePlayUI.instance!.coinsCollected);
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 5));
    }

    [Fact]
    public void A_death_inside_a_tilt_free_zone_does_not_take_the_tilt_from_the_next_run()
    {
        using var run = new RunFixture();
        // Left set when the runner dies, as it would be inside such a zone. The next run has to
        // clear it.
        GameManager.instance!.playercheck = true;
        PlayerCollisionDetector.Instance!.StartDeath();
        run.Host.RunFor(RunEnd.GameOverAfter);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.GameOverRestartButton));
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));

        run.Host.Input.Tilt(0.5f);
        // Measured after the tilt is set but before a frame runs, so the whole sideways move
        // counts.
        var x0 = PlayerScript.instance!.transform.position.X;
        run.Host.RunFor(0.3);
        Assert.True(PlayerScript.instance.transform.position.X > x0 + 1f, "tilt steers the new run");
    }
}
