using System.Numerics;
using Chasebound.Audio;
using Chasebound.Cameras;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Storage;
using Chasebound.Engine.Tweening;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Services;

namespace Chasebound.Screens.Run;

/// <summary>
/// The offer after every death: about five seconds to continue the run for coins (a price that doubles with
/// every death of the run) or for a video. When the time runs out the game-over popup takes its place.
/// </summary>
public sealed class SaveMePopUp : Behaviour
{
    /// <summary>Seconds on the clock when the popup opens; the first tick shows one less.</summary>
    public const int CountDownStart = 6;

    /// <summary>When the first figure shows, and the tick after it.</summary>
    public const float FirstTick = 0.2f;
    public const float TickRate = 1f;

    /// <summary>How long the not-enough-coins notice stays.</summary>
    public const float NoticeSeconds = 0.2f;

    /// <summary>
    /// The popup comes in after a short beat, so the player sees what killed the runner first; the countdown
    /// itself runs from the death as it always has.
    /// </summary>
    public const float PopInDelay = 0.45f;
    public const float PopInSeconds = 0.3f;

    /// <summary>The music's level during a run, as the run start sets it.</summary>
    public const float RunMusicVolume = 0.5f;

    private static SaveMePopUp? instance;

    /// <summary>The interstitial of a game over.</summary>
    public const int InterstitialPlacement = 7;

    public GameObject? saveMePopUp;
    public GameObject? gameOverPopUp;
    public Text? timerText;
    public Text? saveCoinText;
    public Text? coinText;
    public GameObject? saveMeBtn;
    public GameObject? notEnoughCoin;
    public GameObject? Coin2XBtn;

    /// <summary>The reward offers behind the video buttons (scene-set).</summary>
    public RewardedVideo? rewardedVideo;

    public int countDownTimer = CountDownStart;
    public bool saveMeCheck;

    /// <summary>The reward the next video pays: 0 a revive, 1 the run's coins doubled.</summary>
    public int rewardType;

    public static SaveMePopUp? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<SaveMePopUp>();
            }
            return instance;
        }
    }

    /// <summary>True from the death until a revive or the game-over popup.</summary>
    public bool IsCounting => IsInvoking(nameof(CountDown));

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>Opens the offer; called at every death.</summary>
    public void StartSaveMeTimer()
    {
        Time.timeScale = 1f;
        countDownTimer = CountDownStart;
        var popup = Instance!.saveMePopUp;
        if (popup is not null)
        {
            popup.SetActive(true);
            var card = PopupCard.Of(popup);
            card.transform.localScale = Vector3.Zero;
            Tween.Scale(card, Vector3.One, PopInSeconds).SetDelay(PopInDelay).SetEase(Ease.EaseOutBack);
        }
        timerText?.SetNumber(CountDownStart - 1);
        InvokeRepeating(nameof(CountDown), FirstTick, TickRate);
        StopFootsteps();
        saveMeCheck = false;
        SetInteractable(saveMeBtn, true);
        coinText?.SetNumber(Balance);

        var manager = GameManager.instance;
        if (manager is not null)
        {
            manager.saveMeCoins *= 2;
            saveCoinText?.SetNumber(manager.saveMeCoins);
        }
    }

    public void CountDown()
    {
        countDownTimer--;
        timerText?.SetNumber(countDownTimer);
        StopFootsteps();
        if (countDownTimer <= 0)
        {
            CancelInvoke(nameof(CountDown));
            GameOver();
            notEnoughCoin?.SetActive(false);
        }
    }

    public void GameOver()
    {
        StopFootsteps();
        if (GameManager.instance is { } manager)
        {
            manager.playercheck = false;
        }
        countDownTimer = CountDownStart;
        if (!saveMeCheck)
        {
            if (gameOverPopUp is not null)
            {
                gameOverPopUp.SetActive(true);
                var card = PopupCard.Of(gameOverPopUp);
                card.transform.localScale = Vector3.Zero;
                Tween.Scale(card, Vector3.One, PopInSeconds).SetEase(Ease.EaseOutBack);
            }
            AdsUtility.Mediation.ShowInterstitial(InterstitialPlacement);
            saveMePopUp?.SetActive(false);
        }
        StopFootsteps();
        CustomAnalytics.logDesignEvent("GameOver");
    }

    /// <summary>The revive paid with coins.</summary>
    public void SaveCallBack()
    {
        var manager = GameManager.instance;
        if (manager is null)
        {
            return;
        }
        if (Balance < manager.saveMeCoins)
        {
            notEnoughCoin?.SetActive(true);
            Invoke(nameof(HidePopUp), NoticeSeconds);
            return;
        }
        if (saveMeCheck)
        {
            return;
        }
        var stats = manager.gamestats;
        stats.CoinsCount = stats.CoinsCount - manager.saveMeCoins;

        CancelInvoke(nameof(CountDown));
        saveMeCheck = true;
        manager.playercheck = false;
        Revive(ReviveRotation());
        Log.Info($"Revived for {manager.saveMeCoins} coins");
    }

    public void HidePopUp() => notEnoughCoin?.SetActive(false);

    /// <summary>Chooses what the next video pays: 0 a revive, 1 the run's coins doubled.</summary>
    public void RewardedBtnClick(int rewardNo)
    {
        rewardType = rewardNo;
        if (rewardNo == 0)
        {
            Prefs.SetInt("thisMode", 0);
            GameManager.CURRMODE = GameManager.CONTINIOUS;
        }
        else if (rewardNo == 1)
        {
            GameManager.CURRMODE = GameManager.COINS2X;
        }
    }

    /// <summary>The revive-video button: the mode first, then the video; the reward comes as the video starts.</summary>
    public void OnReviveVideoButtonClicked()
    {
        RewardedBtnClick(0);
        rewardedVideo?.OnRewardedClick();
    }

    /// <summary>The double-coins button of the game-over popup.</summary>
    public void OnDoubleCoinsVideoButtonClicked()
    {
        RewardedBtnClick(1);
        rewardedVideo?.OnRewardedClick();
    }

    /// <summary>The revive after a video.</summary>
    public void ContinioueInGameCallBack()
    {
        CancelInvoke(nameof(CountDown));
        saveMePopUp?.SetActive(false);
        saveMeCheck = true;
        ReviveBody(Quaternion.Identity);
        AdsUtility.hideBanner();
        AdsUtility.hideBigBanner();
        Invoke(nameof(ShowbannerAds), 1f);
    }

    public void ShowbannerAds()
    {
        Log.Info("BannerShowing 0 - 2");
        AdsUtility.Mediation.ShowBanner(0);
    }

    /// <summary>A revive that leaves the countdown and the revive flag alone.</summary>
    public void ReviveFromVideo()
    {
        if (GameManager.instance is { } manager)
        {
            manager.playercheck = false;
        }
        saveMePopUp?.SetActive(false);
        ReviveBody(Quaternion.Identity);
    }

    /// <summary>Doubles the run's coins once; the run's coins were already credited as they were taken.</summary>
    public void RewardAfterVideoFor2xCoins()
    {
        Coin2XBtn?.SetActive(false);
        var hud = GamePlayUI.instance;
        if (hud is null)
        {
            return;
        }
        hud.coinsCollected *= 2;
        if (GameManager.instance?.gamestats is { } stats)
        {
            stats.CoinsCount = stats.CoinsCount + hud.coinsCollected;
        }
        hud.gameoverCoinsText?.SetNumber(hud.coinsCollected);
    }

    private void Revive(Quaternion rotation)
    {
        saveMePopUp?.SetActive(false);
        ReviveBody(rotation);
    }

    /// <summary>
    /// The orientation of the last start trigger; before the first one there is none (a zero quaternion), and
    /// the runner must not be turned into it, or every step it takes becomes not-a-number.
    /// </summary>
    private static Quaternion ReviveRotation()
    {
        var q = PlayerCollisionDetector.Instance?.colliderStartRotation ?? Quaternion.Identity;
        return q.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    /// <summary>The runner back at the revive point and running, without the chaser.</summary>
    private static void ReviveBody(Quaternion rotation)
    {
        var runner = PlayerScript.instance;
        runner?.playerFBX.GetComponent<Animation>()?.Play("Run");
        if (runner is not null)
        {
            runner.controller.detectCollisions = true;
            runner.moveDirection = Vector3.Zero;
        }
        GameManager.gameState = GameState.Start;
        GameManager.gameState = GameState.Playing;

        var hud = GamePlayUI.instance;
        var follow = hud?.mainCamera?.GetComponent<PlayerFollowCamera>();
        if (follow is not null)
        {
            follow.enabled = true;
        }
        var contacts = PlayerCollisionDetector.Instance;
        if (hud is not null && contacts is not null && hud.playersList.Length > 0)
        {
            var selected = Math.Clamp(GameManager.instance?.selectedCharacter ?? 0, 0, hud.playersList.Length - 1);
            // The models hang under the runner's root, which is what moves.
            var body = runner is not null ? runner.transform : hud.playersList[selected].transform;
            body.position = contacts.posPlayer;
            body.rotation = rotation;
            hud.ChaserEnemy?.SetActive(false);
            hud.playersList[selected].SetActive(true);
        }
        hud?.OnRevived();
        ResumeRunSounds();
    }

    /// <summary>The run is back on: its footsteps, and the run's music in place of the game-over theme.</summary>
    private static void ResumeRunSounds()
    {
        var sound = SoundManager.instance;
        if (sound is null)
        {
            return;
        }
        sound.otherloop?.Play();
        if (sound.bgmLoop is { } music && sound.BGM_GAMEOVER is not null && music.clip == sound.BGM_GAMEOVER)
        {
            sound.Play_BGM(sound.BGM_MAIN);
        }
        sound.SetBackgroundMusicVolume(RunMusicVolume);
    }

    private static int Balance => GameManager.instance?.gamestats?.CoinsCount ?? 0;

    private static void StopFootsteps() => SoundManager.instance?.otherloop?.Stop();

    private static void SetInteractable(GameObject? go, bool on)
    {
        var button = go?.GetComponent<Button>();
        if (button is not null)
        {
            button.interactable = on;
        }
    }
}
