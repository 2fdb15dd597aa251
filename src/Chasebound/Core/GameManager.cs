using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Storage;
using Chasebound.Progress;
using Chasebound.Services;

namespace Chasebound.Core;

/// <summary>
/// The game-wide singleton: the run state, the best score, counters shared between screens and the run-mode
/// code that tells the rewarded-video handler what to pay. It lives from the first scene to the end of the process.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameState gameState;
    public static int bestScore;
    public static int totalCoin;
    public static bool isPopupOpen;
    public static int boostPowerCount;
    public static int MegnetPowerCount;
    public static int CURRMODE;
    public static int FREECOINS;
    public static int COINS2X;
    public static int CONTINIOUS;
    public static bool isRewarded2xEnabled;
    private static GameManager? _instance;

    public int selectedCharacter;
    public GameStats gamestats = null!;
    public int saveMeCoins = 100;
    public int missionThreeCounter;
    public int missionFourCounter;
    public bool missionCompleteCheck;
    public bool playercheck;
    public bool isDailyTaskComplete;
    public GameObject? adsManager;
    public List<GameObject> objs = new();

    public static int MissionCount => 5;

    /// <summary>The registered instance; when none is registered, the scene's one is found, registered and kept.</summary>
    /// <remarks>
    /// The rule for every singleton's <c>instance</c>: write <c>instance!</c> where the scene that runs the code
    /// builds the object (a runner's code reading the run's constants), and <c>instance?.</c> where it may be
    /// absent (sound from the loading scene, the run's UI from a menu, content and props built without a run).
    /// </remarks>
    public static GameManager? instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindObjectOfType<GameManager>();
                if (_instance != null)
                {
                    DontDestroyOnLoad(_instance.gameObject);
                }
            }
            return _instance;
        }
    }

    // Start values live in the reset alone: it runs when the type is first used and when a host starts.
    static GameManager() => ResetStatics();

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        gameState = GameState.None;
        bestScore = 0;
        totalCoin = 0;
        isPopupOpen = false;
        boostPowerCount = 0;
        MegnetPowerCount = 0;
        CURRMODE = -1;
        FREECOINS = 0;
        COINS2X = 1;
        CONTINIOUS = 2;
        isRewarded2xEnabled = false;
        _instance = null;
    }

    protected override void Awake()
    {
        Log.Info("Awake Called");
        if (_instance == null)
        {
            _instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (_instance != this)
        {
            Destroy(gameObject);
        }
        LoadGameSettings();
    }

    protected override void Start()
    {
        if (!Prefs.HasKey("BestScore"))
        {
            Prefs.SetInt("BestScore", 0);
        }
        if (!Prefs.HasKey("SoundStatus"))
        {
            Prefs.SetInt("SoundStatus", 1);
        }
        for (var i = 0; i < MissionCount; i++)
        {
            var key = MissionKey(i);
            if (!Prefs.HasKey(key))
            {
                Prefs.SetString(key, "locked");
            }
        }
        Log.Info("Start Called");
        HideBanners();
    }

    protected override void OnEnable()
    {
        Log.Info("OnEnable Called");
        HideBanners();
    }

    protected override void OnDisable() => Log.Info("OnDisable Called");

    /// <summary>"Mission0" … "Mission4" (and "Mission5", which nothing writes).</summary>
    public static string MissionKey(int index) => index switch
    {
        0 => "Mission0",
        1 => "Mission1",
        2 => "Mission2",
        3 => "Mission3",
        4 => "Mission4",
        5 => "Mission5",
        _ => "Mission" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static void HideBanners()
    {
        AdsUtility.Mediation.HideBanner();
        AdsUtility.hideBigBanner();
        AdsUtility.hideBanner();
    }

    public static void LoadGameSettings()
    {
        bestScore = Prefs.GetInt("BestScore", bestScore);
        var stats = instance?.gamestats;
        if (stats != null)
        {
            totalCoin = stats.CoinsCount;
        }
        boostPowerCount = Prefs.GetInt("BoostPower", boostPowerCount);
        MegnetPowerCount = Prefs.GetInt("MegnetPower", MegnetPowerCount);
    }

    public static void SaveGameSettings()
    {
        Prefs.SetInt("BestScore", bestScore);
        Prefs.SetInt("TotalCoins", totalCoin);
        Prefs.SetInt("BoostPower", boostPowerCount);
        Prefs.SetInt("MegnetPower", MegnetPowerCount);
    }

    /// <summary>Erases the whole store; no screen offers it, it is here for tools.</summary>
    public static void Reset()
    {
        Prefs.DeleteAll();
        bestScore = 0;
        SaveGameSettings();
    }

    public void OnGDRPActivateAdsMangerClicked() => adsManager?.SetActive(true);

    public void StartColliderTagObjects() => objs = new List<GameObject>(GameObject.FindGameObjectsWithTag("StartCollider"));
}
