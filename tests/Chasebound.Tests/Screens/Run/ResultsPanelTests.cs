using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Tests.Screens.Run;

public class ResultsPanelTests
{
    [Fact]
    public void A_death_shows_the_results_and_run_again_starts_a_fresh_run()
    {
        using var run = new RunFixture();
        run.Host.RunFor(1);
        var ui = GamePlayUI.instance!;
        ui.coinsCollected = 4;
        PlayerCollisionDetector.Instance!.StartDeath();
        // One frame is enough here, as this panel appears without waiting for a revive offer to
        // run out.
        run.Host.Step();

        Assert.True(ui.gameOverStandIn!.activeSelf);
        Assert.Equal(ui.score.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.gameoverScoreText!.text);
        Assert.Equal("4", ui.gameoverCoinsText!.text);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(GameOverStandInPanel.RestartButtonName));
        run.Host.Step();

        // The reload is complete one step after the click, so the checks below read the new
        // instance.
        Assert.NotSame(ui, GamePlayUI.instance);
        Assert.Equal(GameState.None, GameManager.gameState);
        Assert.Equal(0, GamePlayUI.instance!.coinsCollected);
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 5));
    }
}
