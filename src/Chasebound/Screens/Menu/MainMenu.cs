using System.Numerics;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;
using Chasebound.Engine.Tweening;
using Chasebound.Engine.UI;
using Chasebound.Progress;
using Chasebound.Services;

namespace Chasebound.Screens.Menu;

/// <summary>
/// The screen between runs: coins and best score, the chosen runner standing behind a row of buttons that
/// open the panels, and Play. Only one panel is open at a time (<see cref="isPopupOpen"/>), and each pops up
/// from nothing with the same overshooting one-second grow.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    public const float PopUpSeconds = 1f;
    public const int FreeCoinsReward = 200;

    /// <summary>The menu's panel lock, shared with the missions panel and the daily-challenge popup.</summary>
    public static bool isPopupOpen;

    private static MainMenu? instance;

    public GameObject? DailyChallenges;
    public GameObject? StorePopup;
    public GameObject? SettingsPopup;
    public GameObject? SelectionPopup;
    public GameObject? missionPannel;
    public GameObject? quitPopup;
    public Text? currentCoinsText;
    public Text? bestScoreText;
    public GameObject[] mainMenuCharacters = [];
    public GameObject? SoundOn;
    public GameObject? SoundOff;
    public GameObject? missionBtn;
    public GameObject? missionCompleteSplash;
    public GameObject? dailyChallengeBtn;
    public GameObject? GDRPSettingPopup;
    public GameObject? GDPRPopup;
    public GameObject? AccetptButton;
    public GameObject? AfterAccetpt;
    public GameObject? OkButton;
    public GameObject? AfterOk;
    public GameObject? FreeLifePopUp;

    /// <summary>The menu of the loaded scene, looked up again when the cached one is gone.</summary>
    public static MainMenu? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<MainMenu>();
            }
            return instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        isPopupOpen = false;
        instance = null;
    }

    /// <summary>Shows <paramref name="panel"/> and grows it from nothing to full size with an overshoot.</summary>
    public static void PopUp(GameObject panel)
    {
        panel.SetActive(true);
        panel.transform.localScale = Vector3.Zero;
        Tween.Scale(panel, Vector3.One, PopUpSeconds).SetEase(Ease.EaseOutBack).SetLoop(LoopType.None);
    }

    /// <summary>Starts a button's attention pulse (its scale transition).</summary>
    public static void StartAttention(GameObject? button)
    {
        var pulse = button?.GetComponent<ScaleTransition>();
        if (pulse is null)
        {
            return;
        }
        pulse.enabled = true;
        pulse.PlayForward();
    }

    /// <summary>Stops a button's attention pulse and leaves it at its normal size.</summary>
    public static void StopAttention(GameObject? button)
    {
        var pulse = button?.GetComponent<ScaleTransition>();
        if (pulse is null)
        {
            return;
        }
        pulse.enabled = false;
        Tween.Cancel(button!);
        button!.transform.localScale = Vector3.One;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CustomAnalytics.logDesignEvent("Home");
        if (!GameManager.isPopupOpen)
        {
            GameManager.isPopupOpen = true;
            OnCharacterSelectButtonClicked();
        }
        CustomAnalytics.logDesignEvent(Application.internetReachability != NetworkReachability.NotReachable
            ? "Internet_is_Available"
            : "Internet_Not_Available");
        if (Prefs.GetInt("GDRPEnable") != 0)
        {
            GDPRPopup?.SetActive(false);
            AdsUtility.Mediation.Initialize(true);
        }
        else
        {
            GDPRPopup?.SetActive(true);
        }
        var manager = GameManager.instance!;
        if (manager.isDailyTaskComplete)
        {
            StartAttention(dailyChallengeBtn);
        }
        for (var i = 0; i < mainMenuCharacters.Length; i++)
        {
            mainMenuCharacters[i].SetActive(false);
        }
        ShowMissionBadge();
        ShowStandingCharacter(manager.selectedCharacter);
        RenderSettings.fog = false;
        ShowSoundFace();
        currentCoinsText?.SetNumber(manager.gamestats.CoinsCount);
        bestScoreText?.SetNumber(Prefs.GetInt("BestScore", 0));
        var letters = FindObjectOfType<_DailyChallengeManager>();
        var layer = letters?.transform.FindDeep("BlackLayer");
        if (layer is not null)
        {
            DailyChallenges = layer.gameObject;
        }
        var sound = SoundManager.instance;
        if (sound is not null)
        {
            sound.Play_BGM(sound.BGM_MAIN);
            sound.SetBackgroundMusicVolume(1f);
        }
        CustomAnalytics.logDesignEvent("MainMenu");
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.backPressed)
        {
            return;
        }
        if (GDPRPopup is not null && GDPRPopup.activeInHierarchy)
        {
            // The consent question waits for its answer; nothing behind it closes meanwhile.
            return;
        }
        if (isPopupOpen)
        {
            BackOutOfPanel();
            return;
        }
        if (Prefs.GetInt("GDRPEnable") != 0 && quitPopup is not null)
        {
            isPopupOpen = true;
            PopUp(quitPopup);
        }
    }

    /// <summary>The missions button pulses and carries its badge while a mission reward waits; the highest mission decides.</summary>
    private void ShowMissionBadge()
    {
        for (var i = 0; i <= 5; i++)
        {
            switch (Prefs.GetString(GameManager.MissionKey(i)))
            {
                case Mission.Unlocked:
                    StartAttention(missionBtn);
                    missionCompleteSplash?.SetActive(true);
                    break;
                case Mission.Completed:
                    StopAttention(missionBtn);
                    missionCompleteSplash?.SetActive(false);
                    break;
            }
        }
    }

    /// <summary>The sound toggle shows the stored choice from the start.</summary>
    private void ShowSoundFace()
    {
        var on = Prefs.GetInt("SoundStatus") != 0;
        SoundOn?.SetActive(on);
        SoundOff?.SetActive(!on);
    }

    private void ShowStandingCharacter(int index)
    {
        if ((uint)index < (uint)mainMenuCharacters.Length)
        {
            mainMenuCharacters[index].SetActive(true);
        }
    }

    /// <summary>Escape (or a gamepad's Back) with a panel open closes that panel, as its cross would.</summary>
    private void BackOutOfPanel()
    {
        if (Shown(quitPopup))
        {
            OnQuitNoButtonClicked();
        }
        else if (Shown(SelectionPopup))
        {
            OnCharacterCrossClicked();
        }
        else if (Shown(missionPannel))
        {
            OnMissionCrossButtonClicked();
        }
        else if (Shown(SettingsPopup))
        {
            OnSettingsCrossClicked();
        }
        else if (Shown(StorePopup))
        {
            OnStoreCrossClicked();
        }
        else if (Shown(DailyChallenges))
        {
            OnDailyChallengesCrossClicked();
        }
    }

    private static bool Shown(GameObject? panel) =>
        panel is not null && panel.activeInHierarchy && panel.transform.localScale.X > 0f;

    /// <summary>Opens the free-life offer; it takes no lock, so the back key still reaches the quit question.</summary>
    public void OnPlayButtonClicked()
    {
        CustomAnalytics.logDesignEvent("PlayClicked");
        SoundManager.instance?.PlayButtonClickSound();
        if (FreeLifePopUp is not null)
        {
            FreeLifePopUp.SetActive(true);
            FreeLifePopUp.transform.localScale = Vector3.One;
        }
    }

    public void OnDailyBonusButtonClicked()
    {
        if (isPopupOpen || DailyChallenges is null)
        {
            return;
        }
        isPopupOpen = true;
        PopUp(DailyChallenges);
        SoundManager.instance?.PlayButtonClickSound();
    }

    public void OnMissionButtonClicked()
    {
        if (isPopupOpen || missionPannel is null)
        {
            return;
        }
        isPopupOpen = true;
        SoundManager.instance?.PlayButtonClickSound();
        PopUp(missionPannel);
    }

    public void OnSettingsButtonClicked() => Open(SettingsPopup);

    public void OnShopButtonClicked() => Open(StorePopup);

    public void OnDailyChallengesCrossClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        var letters = FindObjectOfType<_DailyChallengeManager>();
        var popup = letters?.transform.FindDeep("DailyChallenges");
        if (popup is not null)
        {
            DailyChallenges = popup.gameObject;
            DailyChallenges.SetActive(false);
        }
        isPopupOpen = false;
    }

    public void OnMissionCrossButtonClicked() => Close(missionPannel);

    public void OnSettingsCrossClicked() => Close(SettingsPopup);

    public void OnStoreCrossClicked() => Close(StorePopup);

    public void OnQuitYesButtonClicked() => Application.Quit();

    /// <summary>The quit question hides by shrinking to nothing and stays active, so the next back key pops it from zero again.</summary>
    public void OnQuitNoButtonClicked()
    {
        isPopupOpen = false;
        SoundManager.instance?.PlayButtonClickSound();
        if (quitPopup is not null)
        {
            Tween.Cancel(quitPopup);
            quitPopup.transform.localScale = Vector3.Zero;
        }
    }

    /// <summary>Chooses the free-coins reward for the video that the same button asks for.</summary>
    public void OnRewardedVideoButtonClick() => GameManager.CURRMODE = GameManager.FREECOINS;

    public void RewardAfterVideoMainMenu()
    {
        var stats = GameManager.instance!.gamestats;
        stats.CoinsCount = Saturating.Add(stats.CoinsCount, FreeCoinsReward);
        currentCoinsText?.SetNumber(stats.CoinsCount);
    }

    private void Open(GameObject? panel)
    {
        if (isPopupOpen || panel is null)
        {
            return;
        }
        isPopupOpen = true;
        PopUp(panel);
        SoundManager.instance?.PlayButtonClickSound();
    }

    private static void Close(GameObject? panel)
    {
        SoundManager.instance?.PlayButtonClickSound();
        panel?.SetActive(false);
        isPopupOpen = false;
    }
}
