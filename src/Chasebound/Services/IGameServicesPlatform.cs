namespace Chasebound.Services;

/// <summary>
/// What the game asks of a game-services platform: sign-in, scores, achievements and their screens. Results
/// come back through callbacks, which a platform may call at once or later on the main thread.
/// </summary>
public interface IGameServicesPlatform
{
    /// <summary>Makes this the platform the game talks to.</summary>
    void Activate();

    bool IsSignedIn { get; }

    void SignIn(Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ReportProgress(string achievementId, double percent, Action<bool> done);

    void ShowLeaderboard(string leaderboardId);

    void ShowAchievements();

    void SignOut();

    /// <summary>The all-time, global scores of a leaderboard, best first; null when they could not be loaded.</summary>
    void LoadScores(string leaderboardId, Action<LeaderboardPage?> done);

    /// <summary>The profiles found for <paramref name="userIds"/>; unknown ids are left out.</summary>
    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done);
}
