using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Services;

namespace Chasebound.Screens.Run;

/// <summary>
/// The controller of the gameplay scene: it prepares the run, plays the count-in, sets the run going and
/// keeps the score and the run's coins on screen. The pause and game-over handling live in further parts
/// of this class.
/// </summary>
public sealed partial class GamePlayUI : Behaviour
{
    /// <summary>The revive price a run starts with, before its first doubling.</summary>
    public const int StartSaveMeCoins = 100;

    public static GamePlayUI? instance;

    public Text? topScoreText;
    public Text? topCoinsText;

    /// <summary>The count-in figures; entry 2 shows first, then 1, then 0.</summary>
    public Text[] countingStartTextList = [];

    public GameObject? tapToStart;
    public GameObject? pauseButton;

    /// <summary>One runner model per character, indexed like <see cref="GameManager.selectedCharacter"/>.</summary>
    public GameObject[] playersList = [];

    public GameObject? ChaserEnemy;
    public GameObject? mainCamera;
    public GameObject? dailyChalangePannel;

    /// <summary>The scene's swipe control; looked up by type when the scene did not set it.</summary>
    public SwipeControl? swipeControl;

    public GameObject? pausePopup;
    public GameObject? Loading;
    public GameObject? popup2xLoading;
    public Text? gameoverScoreText;
    public Text? gameoverBestScoreText;
    public Text? gameoverCoinsText;
    public GameObject? nativeAD_GB;

    public int score;
    public int coinsCollected;
    public bool isPopupOpen;

    // What the texts show now, so they are only rewritten when the figure changes. The digits go into the
    // texts' own buffers: no string is made while the score climbs.
    private int _shownScore = -1;
    private int _shownCoins = -1;

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        instance = null;
        s_restarts = 0;
    }

    protected override void Awake()
    {
        instance = this;
        GameManager.gameState = GameState.None;
        HideBanners();
        CustomAnalytics.logDesignEvent("GamePlayStarted");
    }

    protected override void OnDisable() => HideBanners();

    protected override void Start()
    {
        SoundManager.instance?.PlayRunningLoop(false);
        StartWithoutLastRunsSounds();
        RenderSettings.fog = true;

        var manager = GameManager.instance;
        if (manager != null)
        {
            manager.saveMeCoins = StartSaveMeCoins;
        }

        ShowChosenRunner(manager?.selectedCharacter ?? 0);

        if (swipeControl == null)
        {
            swipeControl = FindObjectOfType<SwipeControl>();
        }
        if (swipeControl != null)
        {
            swipeControl.enabled = false;
        }

        ShowCoins(0);
        ShowScore(0);
        coinsCollected = 0;
        isPopupOpen = false;
        pauseButton?.SetActive(false);

        StartCoroutine(GamePlayStartUp());
        CustomAnalytics.logDesignEvent("GamePlay");
    }

    protected override void Update()
    {
        score = ScoreAt(PlayerScript.instance);
        ShowScore(score);
        ShowCoins(coinsCollected);
        FollowBackKey();
    }

    /// <summary>The score of a runner standing at world x and z: (z − 2) + x − 2, truncated, never below 0.</summary>
    public static int ScoreFor(float x, float z)
    {
        var raw = (z - 2f) + x - 2f;
        var truncated = (int)MathF.Truncate(raw);
        return truncated < 0 ? 0 : truncated;
    }

    private static int ScoreAt(PlayerScript? runner)
    {
        if (runner == null)
        {
            return 0;
        }
        var p = runner.transform.position;
        return ScoreFor(p.X, p.Z);
    }

    private void ShowChosenRunner(int selected)
    {
        if (playersList.Length == 0)
        {
            return;
        }
        foreach (var runner in playersList)
        {
            runner.SetActive(false);
        }
        var chosen = playersList[Math.Clamp(selected, 0, playersList.Length - 1)];
        chosen.SetActive(true);
        var chaser = ChaserEnemy?.GetComponent<Player_Chaser>();
        if (chaser != null)
        {
            chaser.target = chosen.transform;
        }
    }

    private void ShowScore(int value)
    {
        if (value == _shownScore || topScoreText == null)
        {
            return;
        }
        _shownScore = value;
        topScoreText.SetNumber(value);
    }

    private void ShowCoins(int value)
    {
        if (value == _shownCoins || topCoinsText == null)
        {
            return;
        }
        _shownCoins = value;
        topCoinsText.SetNumber(value);
    }

    /// <summary>
    /// A new run starts clean: no footsteps left from the last one, and the game-over theme of the last death
    /// gives way to the run's music.
    /// </summary>
    private static void StartWithoutLastRunsSounds()
    {
        var sound = SoundManager.instance;
        if (sound is null)
        {
            return;
        }
        sound.otherloop?.Stop();
        if (sound.bgmLoop is { } music && sound.BGM_GAMEOVER is not null && music.clip == sound.BGM_GAMEOVER)
        {
            sound.Play_BGM(sound.BGM_MAIN);
        }
    }

    private static void HideBanners()
    {
        AdsUtility.Mediation.HideBanner();
        AdsUtility.hideBigBanner();
        AdsUtility.hideBanner();
    }
}
