using Chasebound.Core;
using Chasebound.Engine.Core;

namespace Chasebound.Screens.Run;

/// <summary>
/// The end of a run. Until the revive offer and the full game-over popup exist, a death opens a plain
/// results panel with a way to run again.
/// </summary>
public sealed partial class GamePlayUI
{
    /// <summary>The plain results panel shown at a death (scene-set).</summary>
    public GameObject? gameOverStandIn;

    /// <summary>Opens the results of the run; also called by a runner falling off the track.</summary>
    public void ShowGameOverPopup()
    {
        if (gameOverStandIn is null || gameOverStandIn.activeSelf)
        {
            return;
        }
        var best = Math.Max(score, GameManager.bestScore);
        gameoverScoreText?.SetNumber(score);
        gameoverBestScoreText?.SetNumber(best);
        gameoverCoinsText?.SetNumber(coinsCollected);
        pauseButton?.SetActive(false);
        isPopupOpen = true;
        // The runner may have died inside a tilt-free zone, whose exit never comes; the next run must steer.
        if (GameManager.instance is { } manager)
        {
            manager.playercheck = false;
        }
        gameOverStandIn.SetActive(true);
    }

    /// <summary>Runs again: the state is over as the scene reloads, and the new run's set-up begins afresh.</summary>
    public void OnRestartButtonClicked()
    {
        GameManager.gameState = GameState.GameOver;
        SceneManager.LoadScene("GamePlay");
    }
}
