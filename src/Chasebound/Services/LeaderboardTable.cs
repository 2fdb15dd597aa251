using System.Globalization;
using Chasebound.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Chasebound.Services;

/// <summary>
/// The local leaderboard: the best score of each player per board, in a table of the settings database. It
/// writes through its own connection with the same rules as the settings store (write-ahead log, every write
/// committed before it returns, no checkpoint on the game thread: the store's worker checkpoints the whole
/// file), so a crash loses nothing written. Without a file it keeps the rows in memory.
/// </summary>
public sealed class LeaderboardTable : IDisposable
{
    // House rivals, so a fresh leaderboard has someone to beat. Their ids cannot clash with a player's.
    private static readonly (string Name, long Score)[] Rivals =
    [
        ("Mara", 24000), ("Jonas", 15500), ("Priya", 9800), ("Theo", 6200), ("Lena", 4100),
        ("Kofi", 2600), ("Ines", 1500), ("Sami", 800), ("Yuki", 350), ("Ravi", 200), ("Noor", 120), ("Ola", 60),
    ];

    private const string RivalPrefix = "house:";

    private readonly SqliteConnection? _connection;
    private readonly Dictionary<(string Board, string Player), (string Name, long Score, long Order)> _memory = new();
    private readonly HashSet<string> _rivalsIn = new(StringComparer.Ordinal);
    private long _order;

    private LeaderboardTable(SqliteConnection? connection) => _connection = connection;

    public bool IsPersistent => _connection is not null;

    /// <summary>
    /// Opens the table in the database at <paramref name="databasePath"/>, or in memory when the path is null or
    /// the database cannot be used (with a warning).
    /// </summary>
    public static LeaderboardTable Open(string? databasePath)
    {
        if (databasePath is null)
        {
            return new LeaderboardTable(null);
        }
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=250;");
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS leaderboard (board TEXT NOT NULL, player TEXT NOT NULL, " +
                "name TEXT NOT NULL, score INTEGER NOT NULL, submitted TEXT NOT NULL, PRIMARY KEY (board, player)) WITHOUT ROWID;");
            return new LeaderboardTable(connection);
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            Log.Warning($"The leaderboard cannot be kept in {databasePath} ({ex.Message}); this session keeps it in memory only.");
            return new LeaderboardTable(null);
        }
    }

    /// <summary>Keeps <paramref name="score"/> as the player's best on the board if it beats the one held.</summary>
    public bool Report(string board, string player, string name, long score, DateTime utcNow)
    {
        EnsureRivals(board);
        if (_connection is null)
        {
            var key = (board, player);
            if (_memory.TryGetValue(key, out var held) && held.Score >= score)
            {
                return true;
            }
            _memory[key] = (name, score, ++_order);
            return true;
        }
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT INTO leaderboard(board, player, name, score, submitted) VALUES($b, $p, $n, $s, $t) " +
                "ON CONFLICT(board, player) DO UPDATE SET name = excluded.name, score = excluded.score, submitted = excluded.submitted " +
                "WHERE excluded.score > leaderboard.score;";
            cmd.Parameters.AddWithValue("$b", board);
            cmd.Parameters.AddWithValue("$p", player);
            cmd.Parameters.AddWithValue("$n", name);
            cmd.Parameters.AddWithValue("$s", score);
            cmd.Parameters.AddWithValue("$t", utcNow.ToString("o", CultureInfo.InvariantCulture));
            cmd.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException ex)
        {
            Log.Warning($"A score could not be saved to the leaderboard: {ex.Message}");
            return false;
        }
    }

    /// <summary>The board's rows, best first (an earlier score before an equal later one), at most <paramref name="limit"/>.</summary>
    public List<LeaderboardScore> Top(string board, int limit)
    {
        EnsureRivals(board);
        var rows = new List<LeaderboardScore>();
        if (_connection is null)
        {
            var sorted = new List<KeyValuePair<(string Board, string Player), (string Name, long Score, long Order)>>();
            foreach (var pair in _memory)
            {
                if (pair.Key.Board == board)
                {
                    sorted.Add(pair);
                }
            }
            sorted.Sort(static (a, b) => a.Value.Score != b.Value.Score ? b.Value.Score.CompareTo(a.Value.Score) : a.Value.Order.CompareTo(b.Value.Order));
            for (var i = 0; i < sorted.Count && i < limit; i++)
            {
                rows.Add(new LeaderboardScore(i + 1, sorted[i].Key.Player, sorted[i].Value.Name, sorted[i].Value.Score));
            }
            return rows;
        }
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT player, name, score FROM leaderboard WHERE board = $b ORDER BY score DESC, submitted ASC, player ASC LIMIT $l;";
            cmd.Parameters.AddWithValue("$b", board);
            cmd.Parameters.AddWithValue("$l", limit);
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(new LeaderboardScore(rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
            }
        }
        catch (SqliteException ex)
        {
            Log.Warning($"The leaderboard could not be read: {ex.Message}");
        }
        return rows;
    }

    /// <summary>The player's own row with its rank, or null when the player has no score on the board.</summary>
    public LeaderboardScore? RowOf(string board, string player)
    {
        var all = Top(board, int.MaxValue);
        foreach (var row in all)
        {
            if (row.UserId == player)
            {
                return row;
            }
        }
        return null;
    }

    public void Dispose() => _connection?.Dispose();

    private void EnsureRivals(string board)
    {
        if (!_rivalsIn.Add(board))
        {
            return;
        }
        if (_connection is null)
        {
            foreach (var (name, score) in Rivals)
            {
                var key = (board, RivalPrefix + name);
                if (!_memory.ContainsKey(key))
                {
                    _memory[key] = (name, score, ++_order);
                }
            }
            return;
        }
        try
        {
            using var tx = _connection.BeginTransaction();
            using var cmd = _connection.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT OR IGNORE INTO leaderboard(board, player, name, score, submitted) VALUES($b, $p, $n, $s, '');";
            var b = cmd.Parameters.Add("$b", SqliteType.Text);
            var p = cmd.Parameters.Add("$p", SqliteType.Text);
            var n = cmd.Parameters.Add("$n", SqliteType.Text);
            var s = cmd.Parameters.Add("$s", SqliteType.Integer);
            foreach (var (name, score) in Rivals)
            {
                b.Value = board;
                p.Value = RivalPrefix + name;
                n.Value = name;
                s.Value = score;
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch (SqliteException ex)
        {
            Log.Warning($"The leaderboard's rivals could not be written: {ex.Message}");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
