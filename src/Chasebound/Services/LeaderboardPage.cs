namespace Chasebound.Services;

/// <summary>A loaded leaderboard: its title and its scores, best first.</summary>
public sealed record LeaderboardPage(string Title, IReadOnlyList<LeaderboardScore> Scores);
