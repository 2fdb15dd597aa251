using System.Globalization;

namespace Chasebound.Services;

/// <summary>One leaderboard row: who, their score, and where it stands (1 for the best).</summary>
public sealed record LeaderboardScore(int Rank, string UserId, string UserName, long Value)
{
    /// <summary>The score as the platform shows it.</summary>
    public string FormattedValue => Value.ToString(CultureInfo.InvariantCulture);
}
