using System.Numerics;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Tweening;
using Chasebound.Player;
using Chasebound.Services;
using EngineInput = Chasebound.Engine.Input.Input;

namespace Chasebound.Screens.Run;

/// <summary>The pause popup, the restart offer and the ways home.</summary>
public sealed partial class GamePlayUI
{
    /// <summary>The pause popup's pop-in; time stops just after it, so the popup is whole when it freezes.</summary>
    public const float PausePopInSeconds = 0.25f;
    public const float PauseStopDelay = 0.3f;

    /// <summary>The second pause opener pops in more slowly.</summary>
    public const float SlowPopInSeconds = 1f;

    public const float GoToHomeDelay = 4f;
    public const float GotoGamePlayDelay = 3f;

    /// <summary>The banner placement the run's ways out ask for.</summary>
    private const int BannerPlacement = 7;
    private const int NativeAdPlacement = 3;

    // Restarts through the restart offer in this process, for the analytics event; never stored.
    private static int s_restarts;

    /// <summary>Escape pauses a run and resumes it again.</summary>
    private void FollowBackKey()
    {
        if (!EngineInput.GetKeyDown(KeyCode.Escape) || GameManager.gameState != GameState.Playing)
        {
            return;
        }
        if (!isPopupOpen)
        {
            OnPauseButtonClicked();
        }
        else if (pausePopup?.activeSelf == true && popup2xLoading?.activeSelf != true && Loading?.activeSelf != true)
        {
            resumeButtonClicked();
        }
    }

    /// <summary>A window that loses focus pauses the run as the pause button does.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && GameManager.gameState == GameState.Playing && !isPopupOpen)
        {
            OnPauseButtonClicked();
        }
    }

    public void OnPauseButtonClicked()
    {
        if (isPopupOpen)
        {
            return;
        }
        isPopupOpen = true;
        PopIn(pausePopup, PausePopInSeconds);
        StopFootsteps();
        Invoke(nameof(pauseGame), PauseStopDelay);
    }

    /// <summary>A second opener: it tells analytics, and neither stops the footsteps nor the time.</summary>
    public void ShowPausePopup()
    {
        CustomAnalytics.logDesignEvent("Paused");
        if (isPopupOpen)
        {
            return;
        }
        PopIn(pausePopup, SlowPopInSeconds);
    }

    public void pauseGame() => Time.timeScale = 0f;

    public void resumeButtonClicked()
    {
        // A resume inside the pop-in must not be undone by the stop that was still due.
        CancelInvoke(nameof(pauseGame));
        SoundManager.instance?.otherloop?.Play();
        isPopupOpen = false;
        pausePopup?.SetActive(false);
        Time.timeScale = 1f;
        AdsUtility.Mediation.HideBanner();
        AdsUtility.hideBigBanner();
        AdsUtility.hideBanner();
    }

    /// <summary>Home from the pause popup: the cover goes up and the menu loads a little later.</summary>
    public void OnHomeButtonClicked()
    {
        AdsUtility.Mediation.ShowBanner(BannerPlacement);
        Loading?.SetActive(true);
        popup2xLoading?.SetActive(false);
        Time.timeScale = 1f;
        CustomAnalytics.logDesignEvent("HomeClickedGamePlay");
        DisableRunnerCollider();
        Invoke(nameof(GoToHome), GoToHomeDelay);
    }

    public void GoToHome()
    {
        Time.timeScale = 1f;
        StopFootsteps();
        StartCoroutine(LoadScene("MainMenu"));
    }

    /// <summary>Opens the restart offer: run again plainly, or after a video with double coins.</summary>
    public void OnGameRestartButtonClicked()
    {
        Loading?.SetActive(true);
        // Time stops at once here, so this pop-in runs on the real clock.
        PopIn(popup2xLoading, PausePopInSeconds, realTime: true);
        Time.timeScale = 0f;
    }

    public void OnNoButtonClicked()
    {
        DisableRunnerCollider();
        Time.timeScale = 1f;
        popup2xLoading?.SetActive(false);
        AdsUtility.Mediation.ShowBanner(BannerPlacement);
        if (nativeAD_GB is not null)
        {
            AdsUtility.Mediation.ShowNativeAd(nativeAD_GB, NativeAdPlacement);
        }
        s_restarts++;
        CustomAnalytics.logDesignEvent("Restart_" + s_restarts.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Invoke(nameof(GotoGamePlay), GotoGamePlayDelay);
    }

    /// <summary>The restart after a video; with none to show it only asks for one, and the offer stays.</summary>
    public void OnRewarded2xCoinsButtonClicked()
    {
        var ads = AdsUtility.Mediation;
        if (!ads.IsRewardedVideoAvailable(AdsUtility.RewardedPlacement))
        {
            ads.LoadRewardedVideo(AdsUtility.RewardedPlacement);
            return;
        }
        GameManager.isRewarded2xEnabled = true;
        ads.ShowRewardedVideo(AdsUtility.RewardedPlacement);
        OnNoButtonClicked();
    }

    public void GotoGamePlay()
    {
        Loading?.SetActive(false);
        GameManager.gameState = GameState.GameOver;
        isPopupOpen = false;
        Time.timeScale = 1f;
        AdsUtility.hideBigBanner();
        AdsUtility.hideBanner();
        StartCoroutine(LoadScene("GamePlay"));
    }

    private static void PopIn(GameObject? popup, float seconds, bool realTime = false)
    {
        if (popup is null)
        {
            return;
        }
        popup.SetActive(true);
        var card = PopupCard.Of(popup);
        card.transform.localScale = Vector3.Zero;
        Tween.Scale(card, Vector3.One, seconds).SetEase(Ease.EaseOutBack).SetLoop(LoopType.None).SetIgnoreTimeScale(realTime);
    }

    private static void DisableRunnerCollider()
    {
        if (PlayerScript.instance is { } runner)
        {
            runner.controller.enabled = false;
        }
    }
}
