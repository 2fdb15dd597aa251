using System.Globalization;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>
/// The game's link to the game-services platform: signs the player in at start, submits a new best score,
/// shows the leaderboard. One persistent instance; later copies remove themselves.
/// </summary>
public sealed class GameServicesCenter : Behaviour
{
    public static GameServicesCenter? instance;

    /// <summary>The last fetched top entry; made on the first fetch.</summary>
    public static TopScore? topScoreInfo;

    private static IGameServicesPlatform? s_platform;

    public string leaderboadrId = ServiceSettings.LeaderboardId;

    /// <summary>The platform the game talks to; the local one unless another is plugged in.</summary>
    public static IGameServicesPlatform Platform
    {
        get => s_platform ??= new LocalGameServices(LeaderboardTable.Open(null), static () => DateTime.UtcNow);
        set => s_platform = value;
    }

    /// <summary>The registered instance; when none is, the scene's one is found, registered and kept.</summary>
    public static GameServicesCenter? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<GameServicesCenter>();
                if (instance != null)
                {
                    DontDestroyOnLoad(instance.gameObject);
                }
            }
            return instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        instance = null;
        topScoreInfo = null;
        s_platform = null;
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }
        Log.Info("Building Player....");
        Platform.Activate();
        beginSignIn();
    }

    /// <summary>Submits <paramref name="score"/> as the run's new best (the caller checks that it is one).</summary>
    public void OnSubmitScoreClicked(int score) => SubmitScore(leaderboadrId, score);

    public void OnShowScoreClicked() => showLeaderboard(leaderboadrId);

    public static void beginSignIn()
    {
        Log.Info("Trying to SignIn...");
        if (Platform.IsSignedIn)
        {
            return;
        }
        Platform.SignIn(static ok => Log.Info(ok ? "Signed In...Success" : "Failed to In..."));
    }

    public static void SubmitScore(string leaderboardID, long score)
    {
        Log.Info("SubmitScore called");
        var platform = Platform;
        if (platform.IsSignedIn)
        {
            platform.ReportScore(score, leaderboardID, static _ => { });
            return;
        }
        Log.Info("SubmitScore: not signed in, signing in first");
        platform.SignIn(ok =>
        {
            if (!ok)
            {
                Log.Info("Failed to In...");
                return;
            }
            platform.ReportScore(score, leaderboardID, static _ => Log.Info("Login and score success"));
        });
    }

    public static void showLeaderboard(string leaderboardid) => WhenSignedIn(p => p.ShowLeaderboard(leaderboardid));

    public static void showAcievements() => WhenSignedIn(static p => p.ShowAchievements());

    public static void unlockAchievement(string achievementID) => WhenSignedIn(p => p.ReportProgress(achievementID, 100.0, static _ => { }));

    public static bool isSignedIn() => Platform.IsSignedIn;

    public static void signOut()
    {
        try
        {
            Platform.SignOut();
        }
        catch (InvalidOperationException ex)
        {
            Log.Debug($"Sign-out failed: {ex.Message}");
        }
    }

    /// <summary>Fetches the leaderboard's top entry into <see cref="topScoreInfo"/>.</summary>
    public static void getTopScore(string leaderboardID)
    {
        topScoreInfo ??= new TopScore();
        var platform = Platform;
        platform.SignIn(ok =>
        {
            if (!ok)
            {
                return;
            }
            platform.LoadScores(leaderboardID, page =>
            {
                if (page is null)
                {
                    Log.Info("Error retrieving leaderboardi");
                    return;
                }
                if (page.Scores.Count == 0)
                {
                    // Nobody to name: the record keeps what it held.
                    Log.Info("Leaderboard loading: " + page.Title + " count = 0");
                    return;
                }
                var top = page.Scores[0];
                platform.LoadUsers([top.UserId], profiles =>
                {
                    var name = profiles.Count > 0 ? profiles[0].UserName : null;
                    Log.Info("Leaderboard loading: " + page.Title + " count = " + page.Scores.Count.ToString(CultureInfo.InvariantCulture) + "; "
                        + top.FormattedValue + " by " + (name ?? "**unk_" + top.UserId + "**"));
                    var record = topScoreInfo!;
                    // A missing profile keeps the placeholder name; the score is still the top one.
                    if (name is not null)
                    {
                        record.name = name;
                    }
                    if (long.TryParse(top.FormattedValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                    {
                        record.score = value;
                    }
                    Log.Info("Top User Fetched with UserName:::" + record.name + " Having Score:: " + record.score.ToString(CultureInfo.InvariantCulture));
                });
            });
        });
    }

    private static void WhenSignedIn(Action<IGameServicesPlatform> act)
    {
        var platform = Platform;
        if (platform.IsSignedIn)
        {
            act(platform);
            return;
        }
        platform.SignIn(ok =>
        {
            if (ok)
            {
                act(platform);
            }
            else
            {
                Log.Info("Failed to In...");
            }
        });
    }

    /// <summary>The top entry of a leaderboard.</summary>
    public sealed class TopScore
    {
        public string name = ServiceSettings.PlaceholderPlayerName;
        public long score = 100;
    }
}
