using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>The game-services platform: sign-in and the leaderboard. For now a new best is only written to the log.</summary>
public sealed class GameServicesCenter
{
    private static GameServicesCenter? s_instance;

    public static GameServicesCenter Instance => s_instance ??= new GameServicesCenter();

    [ResetOnHostStart]
    internal static void ResetStatics() => s_instance = null;

    public void OnSubmitScoreClicked(int score) => Log.Info($"Leaderboard: score {score} submitted");

    public void OnShowScoreClicked() => Log.Info("Leaderboard asked for; the local leaderboard is not available yet");
}
