/*
 * Answers the game's sign-in, score, achievement and leaderboard requests on this machine. Signing
 * in sets a flag that score reports, progress reports and score loading check first; while it is
 * off they answer false or null and change nothing. Scores go to the table handed in, under one
 * fixed player id, while achievement progress is held in a dictionary of this object. Callbacks
 * run before the method returns, so a caller must have its own state ready before it calls.
 */
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>
/// The game-services platform of this machine: one local profile that signs in at once, and the leaderboard
/// table of the data folder, shown as an in-game panel. Every callback runs at once.
/// </summary>
public sealed class LocalGameServices : IGameServicesPlatform, IDisposable
{
    /// <summary>
    /// Scores are stored under this id, and the own row and the own profile are found by it; with
    /// another value, rows reported earlier would no longer count as the player's.
    /// </summary>
    public const string LocalPlayerId = "local";

    private readonly LeaderboardTable _table;
    private readonly Func<DateTime> _utcNow;
    private readonly Dictionary<string, double> _achievements = new(StringComparer.Ordinal);

    public LocalGameServices(LeaderboardTable table, Func<DateTime> utcNow)
    {
        _table = table;
        _utcNow = utcNow;
    }

    public bool IsSignedIn { get; private set; }

    public bool IsActive { get; private set; }

    /// <summary>When false, sign-in fails, as a platform without an account would.</summary>
    public bool SignInSucceeds { get; set; } = true;

    public int SignInAttempts { get; private set; }

    public LeaderboardTable Table => _table;

    public string PlayerName => ServiceSettings.PlaceholderPlayerName;

    /// <summary>How far each achievement got, in percent.</summary>
    public IReadOnlyDictionary<string, double> Achievements => _achievements;

    public void Activate() => IsActive = true;

    public void SignIn(Action<bool> done)
    {
        SignInAttempts++;
        // A failed attempt also ends an earlier sign-in, because the flag is overwritten either
        // way.
        IsSignedIn = SignInSucceeds;
        done(IsSignedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }
        var saved = _table.Report(leaderboardId, LocalPlayerId, PlayerName, score, _utcNow());
        Log.Info($"Leaderboard {leaderboardId}: score {score} reported");
        done(saved);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> done)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }
        // Progress never falls: after 60, a report of 40 leaves 60. An id not seen before counts
        // as 0.
        _achievements[achievementId] = Math.Max(percent, _achievements.GetValueOrDefault(achievementId));
        done(true);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        var top = _table.Top(leaderboardId, LeaderboardPanel.Rows);
        // Looked up apart from the top rows, since the player's place may lie below them.
        var own = _table.RowOf(leaderboardId, LocalPlayerId);
        LeaderboardPanel.Show(top, own, LocalPlayerId);
    }

    public void ShowAchievements() => AdsUtility.DeviceUtility.ShowToast("Achievements arrive in a later version.");

    public void SignOut() => IsSignedIn = false;

    public void LoadScores(string leaderboardId, Action<LeaderboardPage?> done)
    {
        if (!IsSignedIn)
        {
            done(null);
            return;
        }
        done(new LeaderboardPage("Best distance", _table.Top(leaderboardId, 100)));
    }

    /// <summary>
    /// Ids of neither kind are skipped, so the result can be shorter than the request: match
    /// profiles by id, not by position. The id "house:Ann" gives the name "Ann".
    /// </summary>
    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done)
    {
        var found = new List<UserProfile>();
        foreach (var id in userIds)
        {
            if (id == LocalPlayerId)
            {
                found.Add(new UserProfile(id, PlayerName));
            }
            else if (id.StartsWith("house:", StringComparison.Ordinal))
            {
                found.Add(new UserProfile(id, id["house:".Length..]));
            }
        }
        done(found);
    }

    /// <summary>
    /// The table passed to the constructor is closed here, so its creator must not use it
    /// afterwards.
    /// </summary>
    public void Dispose() => _table.Dispose();
}
