using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>The game-services facade: sign-in and the leaderboard.</summary>
public sealed class GameServicesCenter : Behaviour
{
    private static GameServicesCenter? instance;

    public static GameServicesCenter? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<GameServicesCenter>();
            }
            return instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void OnSubmitScoreClicked(int score) => Log.Info($"Leaderboard: score {score} submitted");

    public void OnShowScoreClicked() => Log.Info("Leaderboard asked for; the local leaderboard is not available yet");
}
