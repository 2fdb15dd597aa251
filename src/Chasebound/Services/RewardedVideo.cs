using System.Collections;
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Storage;
using Chasebound.Screens.Menu;
using Chasebound.Screens.Run;
namespace Chasebound.Services;

/// <summary>
/// The rewarded-video buttons of the menu and the run: free coins, the double-coins run of the free-life
/// offer, the revive and the doubling of a run's coins. The reward is chosen before the video is asked for
/// (the run mode, or "thisMode" for the free-life offer) and paid as soon as the video starts.
/// </summary>
public sealed class RewardedVideo : Behaviour, RewardedVideoListenrer
{
    public const string ThisModeKey = "thisMode";
    public const string DoubleCoinsKey = "checkforgifts";

    /// <summary>How long the cover shows before the gameplay scene starts loading.</summary>
    public const float LoadingSeconds = 3f;

    /// <summary>The cover shown while the gameplay scene loads (scene-set, may be empty).</summary>
    public GameObject? loading;

    /// <summary>The general video button: free coins, revive or double coins, as the mode chosen before says.</summary>
    public void OnRewardedClick() => RequestVideo(false);

    /// <summary>A video button that also marks the double-coins choice.</summary>
    public void OnRewarded2xCoinsButtonClicked() => RequestVideo(true);

    /// <summary>The free-life offer's video button: a run with double coins.</summary>
    public void YesButtonClicked()
    {
        Prefs.SetInt(ThisModeKey, 1);
        RequestVideo(false);
    }

    /// <summary>The free-life offer's plain button: a run with single coins.</summary>
    public void NoButtonClicked()
    {
        Prefs.SetInt(ThisModeKey, 0);
        Prefs.SetInt(DoubleCoinsKey, 0);
        if (MainMenu.Instance?.FreeLifePopUp is { } offer)
        {
            offer.transform.localScale = Vector3.Zero;
        }
        StartCoroutine(LoadScene("GamePlay"));
    }

    public void OnCrossClicked() => gameObject.SetActive(false);

    public void RewardedVideoComplete() => RewardUser();

    // Each reward is one info line: a normal event, not an error, for whoever reads the log.
    internal void RewardUser()
    {
        if (Prefs.GetInt(ThisModeKey) == 1)
        {
            Prefs.SetInt(DoubleCoinsKey, 1);
            Log.Info("GamePlay");
            StartCoroutine(LoadScene("GamePlay"));
        }
        if (GameManager.CURRMODE == GameManager.FREECOINS)
        {
            MainMenu.Instance?.RewardAfterVideoMainMenu();
            Log.Info("FREE COINS");
        }
        if (GameManager.CURRMODE == GameManager.COINS2X)
        {
            SaveMePopUp.Instance?.RewardAfterVideoFor2xCoins();
            Log.Info("COINS2X");
        }
        if (GameManager.CURRMODE == GameManager.CONTINIOUS)
        {
            SaveMePopUp.Instance?.ContinioueInGameCallBack();
        }
    }

    internal IEnumerator LoadScene(string sceneName)
    {
        loading?.SetActive(true);
        yield return new WaitForSeconds(LoadingSeconds);
        yield return null;
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.allowSceneActivation = false;
        Log.Info("Pro :" + load.progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        while (!load.isDone)
        {
            if (load.progress >= 0.9f)
            {
                load.allowSceneActivation = true;
            }
            yield return null;
        }
    }

    // The direct road: no video, ask for one and say nothing; else the button's own steps, the video, and the reward.
    private void RequestVideo(bool doubleCoins)
    {
        var ads = AdsUtility.Mediation;
        if (!ads.IsRewardedVideoAvailable(AdsUtility.RewardedPlacement))
        {
            ads.LoadRewardedVideo(AdsUtility.RewardedPlacement);
            return;
        }
        if (doubleCoins)
        {
            ads.ShowBanner(AdService.TopBannerPlacement);
            GameManager.isRewarded2xEnabled = true;
        }
        ads.ShowRewardedVideo(AdsUtility.RewardedPlacement);
        RewardUser();
    }
}
