using System.Collections;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Services;

namespace Chasebound.Screens.Run;

/// <summary>The moment of a death: the run's figures, the score band, the leaderboard, missions, the revive offer.</summary>
public sealed partial class GamePlayUI
{
    /// <summary>The cause of the death in words, on the game-over popup (scene-set).</summary>
    public Text? gameoverCauseText;

    /// <summary>The same cause, under the revive offer's title (scene-set).</summary>
    public Text? reviveCauseText;

    /// <summary>Shown on the game-over popup when the run beat the best score (scene-set).</summary>
    public GameObject? newBestBadge;

    /// <summary>The flash over the screen at a death (scene-set).</summary>
    public ImpactFlash? impactFlash;

    private static readonly Engine.Rendering.Color HitFlash = new(1f, 0.25f, 0.2f);
    private static readonly Engine.Rendering.Color FallFlash = new(0.1f, 0.1f, 0.2f);

    /// <summary>The event of a death at <paramref name="runScore"/>.</summary>
    public static string ScoreBandEvent(int runScore) => CustomAnalytics.DistanceEvent(runScore);

    /// <summary>The work of a death, in order; the best score is updated only after this returns.</summary>
    public void ShowGameOverPopup()
    {
        // A fall opens this from the falling zone and again from the ground it lands on: the first opening
        // stands, so one death doubles the price once and runs one countdown.
        if (SaveMePopUp.Instance is { } offer && (offer.IsCounting || offer.gameOverPopUp?.activeSelf == true))
        {
            return;
        }

        Player.DeathEffect.instance?.Play(Player.DeathCauses.LastWasFall);
        impactFlash?.Flash(Player.DeathCauses.LastWasFall ? FallFlash : HitFlash);
        CustomAnalytics.logDesignEvent(ScoreBandEvent(score));
        var best = GameManager.bestScore;
        Log.Info($"Score = {score} , Best Score = {best}");
        var newBest = best < score;
        if (newBest)
        {
            Log.Info("HighestScore Coroutine Called");
            GameServicesCenter.Instance?.OnSubmitScoreClicked(score);
        }
        gameoverScoreText?.SetNumber(score);
        gameoverBestScoreText?.SetNumber(best);
        gameoverCoinsText?.SetNumber(coinsCollected);
        newBestBadge?.SetActive(newBest);
        gameoverCauseText?.SetText(Player.DeathCauses.Last);
        reviveCauseText?.SetText(Player.DeathCauses.Last);
        StopFootsteps();
        UnlockMissions();

        pauseButton?.SetActive(false);
        SaveMePopUp.Instance?.StartSaveMeTimer();
    }

    /// <summary>Called by the revive: the run goes on, so the pause button is back.</summary>
    internal void OnRevived() => pauseButton?.SetActive(true);

    private void UnlockMissions()
    {
        if (score > 9999)
        {
            Unlock("Mission1");
        }
        if (coinsCollected >= 500)
        {
            Unlock("Mission0");
            if (coinsCollected >= 1000)
            {
                Unlock("Mission4");
            }
        }
    }

    private static void Unlock(string key)
    {
        if (Prefs.GetString(key) != "locked")
        {
            return;
        }
        Prefs.SetString(key, "Unlocked");
        if (GameManager.instance is { } manager)
        {
            manager.missionCompleteCheck = true;
        }
    }

    /// <summary>Home from the game-over popup, at once.</summary>
    public void OnHomeButtonClickedGO()
    {
        Time.timeScale = 1f;
        StopFootsteps();
        AdsUtility.hideBigBanner();
        AdsUtility.hideBanner();
        StartCoroutine(LoadScene("MainMenu"));
    }

    /// <summary>Runs again from the game-over popup.</summary>
    public void OnGameRestartButtonClickedGO()
    {
        GameManager.gameState = GameState.GameOver;
        isPopupOpen = false;
        Time.timeScale = 1f;
        StartCoroutine(LoadScene("GamePlay"));
        AdsUtility.hideBigBanner();
        AdsUtility.hideBanner();
    }

    /// <summary>Loads <paramref name="sceneName"/> in the background and lets it in once it is nearly ready.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        yield return null;
        var loading = SceneManager.LoadSceneAsync(sceneName);
        loading.allowSceneActivation = false;
        Log.Info("Pro :" + loading.progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        while (!loading.isDone)
        {
            if (loading.progress >= 0.9f)
            {
                loading.allowSceneActivation = true;
            }
            yield return null;
        }
    }

    private static void StopFootsteps() => SoundManager.instance?.otherloop?.Stop();
}
