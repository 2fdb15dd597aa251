using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Storage;

/// <summary>
/// The settings database: one connection for the game thread, prepared statements reused for every write
/// (each an autocommit statement, so committed when it returns), and the worker that checkpoints beside it.
/// </summary>
internal sealed class SqliteBackend : IDisposable
{
    private const int ErrorCorrupt = 11;
    private const int ErrorNotADatabase = 26;

    private static readonly object BoxedInt = (long)StoredKind.Int;
    private static readonly object BoxedFloat = (long)StoredKind.Float;
    private static readonly object BoxedText = (long)StoredKind.Text;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpointFull;
    private readonly object _checkpointGate = new();

    private SqliteBackend(SqliteConnection connection, string connectionString, SettingsStoreOptions options)
    {
        _connection = connection;
        _upsert = Prepare("INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real, text or null).
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter("$value", BoxedInt));
        _upsertKey.Value = string.Empty;
        _upsertKind.Value = BoxedInt;
        _upsert.Prepare();
        _delete = Prepare("DELETE FROM prefs WHERE key = $key;");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteKey.Value = string.Empty;
        _delete.Prepare();
        _deleteAll = Prepare("DELETE FROM prefs;");
        _deleteAll.Prepare();
        _checkpointFull = Prepare("PRAGMA wal_checkpoint(FULL);");
        _checkpointFull.Prepare();
        Worker = new CheckpointWorker(connectionString, _checkpointGate, options.CheckpointAfterWrites, options.CheckpointPeriod);
    }

    public CheckpointWorker Worker { get; }

    /// <summary>
    /// Opens the database at <paramref name="path"/> and loads every value into <paramref name="into"/>. When the
    /// file is damaged, calls <paramref name="moveAside"/> and returns null with the reason; throws
    /// <see cref="SqliteException"/> (or what <paramref name="moveAside"/> throws) when the place cannot be used.
    /// </summary>
    public static SqliteBackend? TryOpen(string path, SettingsStoreOptions options, Dictionary<string, StoredValue> into, Action moveAside, out string? damage)
    {
        into.Clear();
        // A file that is not SQLite's is moved before SQLite opens it, since closing would delete its log and index.
        damage = ForeignHeader(path);
        if (damage is not null)
        {
            moveAside();
            return null;
        }
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=250;");
            // Each write logs the pages it changed; the table is small, so small pages make a write cheaper.
            // Only a new file takes the size.
            Execute(connection, "PRAGMA page_size=1024;");
            Execute(connection, "PRAGMA journal_mode=WAL;");
            // The game thread never checkpoints on its own: the worker does, off the frame.
            Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit=4194304;");
            damage = QuickCheck(connection);
            if (damage is null)
            {
                Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
                Load(connection, into);
                return new SqliteBackend(connection, connectionString, options);
            }
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            damage = ex.Message;
        }
        catch
        {
            connection.Dispose();
            into.Clear();
            throw;
        }
        into.Clear();
        // Where open files can be renamed, moving first keeps the log from being folded in or deleted at close.
        if (OperatingSystem.IsWindows())
        {
            connection.Dispose();
            moveAside();
        }
        else
        {
            try
            {
                moveAside();
            }
            finally
            {
                connection.Dispose();
            }
        }
        return null;
    }

    /// <summary>The reason when a non-empty file does not begin with SQLite's header, else null.</summary>
    private static string? ForeignHeader(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> head = stackalloc byte[16];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0)
            {
                return null;
            }
            read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Missing or unreadable: SQLite creates it or says what is wrong.
            return null;
        }
        return read == head.Length && head.SequenceEqual(magic) ? null : "file is not a database";
    }

    public static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is ErrorCorrupt or ErrorNotADatabase;

    public void WriteInt(string key, int value)
    {
        _upsertKind.Value = BoxedInt;
        _upsertValue.Value = value;
        Upsert(key);
    }

    public void WriteFloat(string key, float value)
    {
        _upsertKind.Value = BoxedFloat;
        // SQLite keeps NaN as NULL; reading NULL back as a float gives NaN again.
        _upsertValue.Value = float.IsNaN(value) ? DBNull.Value : (double)value;
        Upsert(key);
    }

    public void WriteText(string key, string value)
    {
        _upsertKind.Value = BoxedText;
        _upsertValue.Value = value;
        Upsert(key);
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
        Worker.NoteWrite();
    }

    public void DeleteAll()
    {
        _deleteAll.ExecuteNonQuery();
        Worker.NoteWrite();
    }

    /// <summary>Copies the whole log into the database and syncs it; true when nothing was left behind.</summary>
    public bool CheckpointFull()
    {
        lock (_checkpointGate)
        {
            using var reader = _checkpointFull.ExecuteReader();
            var complete = reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2);
            if (complete)
            {
                Worker.CoverAll();
            }
            return complete;
        }
    }

    private void Upsert(string key)
    {
        _upsertKey.Value = key;
        _upsert.ExecuteNonQuery();
        Worker.NoteWrite();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.NextResult())
        {
        }
    }

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return "the integrity check gave no answer";
        }
        var first = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
        return string.Equals(first, "ok", StringComparison.Ordinal) ? null : $"integrity check: {first}";
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var isNull = reader.IsDBNull(2);
            switch ((StoredKind)reader.GetInt64(1))
            {
                case StoredKind.Int when !isNull:
                    var n = reader.GetInt64(2);
                    if (n is >= int.MinValue and <= int.MaxValue)
                    {
                        into[key] = StoredValue.FromInt((int)n);
                    }
                    break;
                case StoredKind.Float:
                    into[key] = StoredValue.FromFloat(isNull ? float.NaN : (float)reader.GetDouble(2));
                    break;
                case StoredKind.Text:
                    into[key] = StoredValue.FromText(isNull ? string.Empty : reader.GetString(2));
                    break;
                default:
                    // A row this version does not understand is left alone.
                    break;
            }
        }
    }

    public void Dispose()
    {
        Worker.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpointFull.Dispose();
        _connection.Dispose();
    }
}
