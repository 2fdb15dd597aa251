using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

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
    private const string UpsertSql = "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    private readonly SqliteCommand _upsert;
    private readonly Dictionary<string, byte[]> _keyText = new(StringComparer.Ordinal);
    private sqlite3_stmt? _rawUpsert;
    private byte[] _textBuffer = new byte[256];
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpointFull;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly Func<bool>? _refuseWrites;
    private readonly object _checkpointGate = new();

    private SqliteBackend(SqliteConnection connection, string connectionString, SettingsStoreOptions options)
    {
        _connection = connection;
        _upsert = Prepare(UpsertSql);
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
        _begin = Prepare("BEGIN IMMEDIATE;");
        _commit = Prepare("COMMIT;");
        _rollback = Prepare("ROLLBACK;");
        _refuseWrites = options.RefuseWrites;
        Worker = new CheckpointWorker(connectionString, _checkpointGate, options.CheckpointAfterWrites, options.CheckpointPeriod);
    }

    public CheckpointWorker Worker { get; }

    /// <summary>
    /// Opens the database at <paramref name="path"/> and loads every value into <paramref name="into"/>. When the
    /// file is damaged, calls <paramref name="moveAside"/> and returns null with the reason; throws
    /// <see cref="SqliteException"/> (or what <paramref name="moveAside"/> throws) when the place cannot be used.
    /// </summary>
    public static SqliteBackend? TryOpen(string path, SettingsStoreOptions options, Dictionary<string, StoredValue> into, List<string> unreadable, Action moveAside, out string? damage)
    {
        unreadable.Clear();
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
            // Checked before anything is changed, so a file that is moved aside is moved as it was found.
            damage = QuickCheck(connection) ?? SchemaCheck.ForeignSchema(connection);
            if (damage is null)
            {
                // Each write logs the pages it changed; the table is small, so small pages make a write cheaper.
                // Only a new file takes the size.
                Execute(connection, "PRAGMA page_size=1024;");
                Execute(connection, "PRAGMA journal_mode=WAL;");
                // The game thread never checkpoints on its own: the worker does, off the frame.
                Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit=4194304;");
                Execute(connection, SchemaCheck.CreateTable);
                Load(connection, into, unreadable);
                return new SqliteBackend(connection, connectionString, options);
            }
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            damage = ex.Message;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SchemaCheck.ErrorGeneric)
        {
            // The file is SQLite's and readable, but its tables are not what the game made (a view or trigger in the way).
            damage = $"its tables are not the game's: {ex.Message}";
        }
        catch
        {
            connection.Dispose();
            into.Clear();
            unreadable.Clear();
            throw;
        }
        into.Clear();
        unreadable.Clear();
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

    /// <summary>
    /// Loads SQLite and runs the opening's statements once on a database in memory, touching no file, so that the
    /// real opening later finds the library loaded and its code compiled.
    /// </summary>
    public static void WarmUp()
    {
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        Execute(connection, "PRAGMA busy_timeout=250;");
        _ = QuickCheck(connection);
        Execute(connection, "PRAGMA page_size=1024;");
        Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit=4194304;");
        Execute(connection, SchemaCheck.CreateTable);
        _ = SchemaCheck.ForeignSchema(connection);
        using (var upsert = connection.CreateCommand())
        {
            upsert.CommandText = UpsertSql;
            upsert.Parameters.Add("$key", SqliteType.Text).Value = "warm";
            upsert.Parameters.Add("$kind", SqliteType.Integer).Value = BoxedInt;
            upsert.Parameters.Add(new SqliteParameter("$value", BoxedInt));
            upsert.Prepare();
            upsert.ExecuteNonQuery();
        }
        var db = connection.Handle!;
        Check(raw.sqlite3_prepare_v2(db, UpsertSql, out var statement), db);
        using (statement)
        {
            Check(raw.sqlite3_bind_text(statement, 1, "warm"u8), db);
            Check(raw.sqlite3_bind_int64(statement, 2, (long)StoredKind.Int), db);
            Check(raw.sqlite3_bind_int64(statement, 3, 2), db);
            Check(raw.sqlite3_step(statement), db);
        }
        Load(connection, new Dictionary<string, StoredValue>(StringComparer.Ordinal), []);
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

    /// <summary>Writes one value (an autocommit statement, committed when it returns).</summary>
    public void Write(string key, in StoredValue value)
    {
        RefuseIfAsked();
        if (value.Kind == StoredKind.Text && string.IsNullOrEmpty(value.Text))
        {
            // An empty span would bind as NULL: the command binds it as the empty text it is.
            Bind(key, value);
            _upsert.ExecuteNonQuery();
        }
        else
        {
            WriteDirect(key, value);
        }
        Worker.NoteWrite();
    }

    /// <summary>
    /// The same autocommit upsert, straight on the connection's own statement with the key's text kept from its
    /// first write (and a value's text encoded into a kept buffer): a coin credited every few frames costs no allocation, and commits before it returns as ever.
    /// </summary>
    private void WriteDirect(string key, in StoredValue value)
    {
        var db = _connection.Handle!;
        if (_rawUpsert is null)
        {
            Check(raw.sqlite3_prepare_v2(db, UpsertSql, out var stmt), db);
            _rawUpsert = stmt;
        }
        var statement = _rawUpsert;
        if (!_keyText.TryGetValue(key, out var text))
        {
            text = Encoding.UTF8.GetBytes(key);
            _keyText.Add(key, text);
        }
        try
        {
            Check(raw.sqlite3_bind_text(statement, 1, text), db);
            if (value.Kind == StoredKind.Int)
            {
                Check(raw.sqlite3_bind_int64(statement, 2, (long)StoredKind.Int), db);
                Check(raw.sqlite3_bind_int64(statement, 3, value.Int), db);
            }
            else if (value.Kind == StoredKind.Text)
            {
                Check(raw.sqlite3_bind_int64(statement, 2, (long)StoredKind.Text), db);
                var chars = value.Text!;
                var size = Encoding.UTF8.GetMaxByteCount(chars.Length);
                if (_textBuffer.Length < size)
                {
                    _textBuffer = new byte[Math.Max(size, _textBuffer.Length * 2)];
                }
                var length = Encoding.UTF8.GetBytes(chars, _textBuffer);
                // Copied by SQLite as it binds, so the buffer is free again at once.
                Check(raw.sqlite3_bind_text(statement, 3, _textBuffer.AsSpan(0, length)), db);
            }
            else
            {
                Check(raw.sqlite3_bind_int64(statement, 2, (long)StoredKind.Float), db);
                // SQLite keeps NaN as NULL.
                Check(float.IsNaN(value.Float) ? raw.sqlite3_bind_null(statement, 3) : raw.sqlite3_bind_double(statement, 3, value.Float), db);
            }
            // As the command does: a lock held elsewhere is waited for (the busy timeout) for up to a second.
            var start = Stopwatch.GetTimestamp();
            int rc;
            while ((rc = raw.sqlite3_step(statement)) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED &&
                   Stopwatch.GetElapsedTime(start).TotalSeconds < 1.0)
            {
                _ = raw.sqlite3_reset(statement);
            }
            if (rc != raw.SQLITE_DONE)
            {
                Check(rc, db);
            }
        }
        finally
        {
            _ = raw.sqlite3_reset(statement);
        }
    }

    private static void Check(int rc, sqlite3 db)
    {
        if (rc is not (raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW))
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    public void Delete(string key)
    {
        RefuseIfAsked();
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
        Worker.NoteWrite();
    }

    /// <summary>
    /// Writes every change that is still unsaved in one transaction, as <paramref name="values"/> holds it now:
    /// the key's value, or its removal when it is gone. Nothing of it lands unless all of it does.
    /// </summary>
    public void WriteAll(bool clearFirst, IEnumerable<string> keys, Dictionary<string, StoredValue> values)
    {
        RefuseIfAsked();
        _begin.ExecuteNonQuery();
        try
        {
            if (clearFirst)
            {
                _deleteAll.ExecuteNonQuery();
            }
            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value))
                {
                    if (value.Kind != StoredKind.Unreadable)
                    {
                        Bind(key, value);
                        _upsert.ExecuteNonQuery();
                    }
                }
                else
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            _commit.ExecuteNonQuery();
        }
        catch
        {
            try
            {
                _rollback.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // SQLite rolls back by itself after some failures; nothing is left to undo then.
            }
            throw;
        }
        Worker.NoteWrite();
    }

    public void DeleteAll()
    {
        RefuseIfAsked();
        _deleteAll.ExecuteNonQuery();
        Worker.NoteWrite();
    }

    private void Bind(string key, in StoredValue value)
    {
        _upsertKey.Value = key;
        switch (value.Kind)
        {
            case StoredKind.Int:
                _upsertKind.Value = BoxedInt;
                _upsertValue.Value = value.Int;
                break;
            case StoredKind.Float:
                _upsertKind.Value = BoxedFloat;
                // SQLite keeps NaN as NULL.
                _upsertValue.Value = float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float;
                break;
            default:
                _upsertKind.Value = BoxedText;
                _upsertValue.Value = value.Text ?? string.Empty;
                break;
        }
    }

    /// <summary>Lets tests stand in for a full disk without filling one.</summary>
    private void RefuseIfAsked()
    {
        if (_refuseWrites is not null && _refuseWrites())
        {
            throw new SqliteException("database or disk is full", SchemaCheck.ErrorFull);
        }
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

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> into, List<string> unreadable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string))
            {
                // A key the game could never have written; nothing can read it, so it is left alone.
                continue;
            }
            var key = reader.GetString(0);
            var value = StoredValueReader.Read(reader, out var problem);
            into[key] = value;
            if (problem is not null)
            {
                unreadable.Add($"The stored value of \"{key}\" cannot be read ({problem}); it is kept in the file and the game uses its default until the key is written again.");
            }
        }
    }

    public void Dispose()
    {
        Worker.Dispose();
        _rawUpsert?.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpointFull.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }
}
