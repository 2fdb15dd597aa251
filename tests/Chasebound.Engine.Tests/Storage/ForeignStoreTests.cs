/*
 * Checks how SettingsStore treats databases that SQLite can open but the game did not write. Make
 * builds such a file from raw SQL, and the store then opens it. A prefs table of the wrong shape
 * or behaviour sends the whole file aside and a fresh store takes its place, whereas a single
 * unreadable value keeps its row and reads as the caller's default. Row looks at the file through
 * a connection of its own, so what the store reports can be compared with what is on disk.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Tests.Storage;

/// <summary>Files that are sound SQLite databases but not the game's, and rows the game cannot read.</summary>
public class ForeignStoreTests
{
    /// <summary>
    /// A fixed time makes the name of the moved file predictable: its suffix is the clock's date
    /// and time.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2026, 12, 30, 4, 0, 0, DateTimeKind.Local));

    private static void Make(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so the test can then
        // read its bytes and the store can move it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Pairs a label, shown when an assertion fails, with the SQL that builds the file. Some
    /// schemas differ in their columns or allow NULL where the store needs a value; the check and
    /// the trigger have the right columns but would refuse writes.
    /// </summary>
    public static TheoryData<string, string> ForeignSchemas => new()
    {
        { "NULL key", "CREATE TABLE prefs(key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES (NULL, 1, 5), ('coins', 1, 10);" },
        { "NULL kind", "CREATE TABLE prefs(key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('coins', NULL, 10);" },
        { "wrong columns", "CREATE TABLE prefs(name TEXT PRIMARY KEY, data BLOB);" },
        { "extra column", "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value, extra) WITHOUT ROWID;" },
        { "a view", "CREATE TABLE t(key, kind, value); CREATE VIEW prefs AS SELECT * FROM t;" },
        { "a check that refuses values", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value CHECK (value < 0)) WITHOUT ROWID;" },
        { "a trigger that aborts writes", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
            "INSERT INTO prefs VALUES ('coins', 1, 10); CREATE TRIGGER no BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END;" },
    };

    [Theory]
    [MemberData(nameof(ForeignSchemas))]
    public void A_store_the_game_cannot_use_as_its_own_is_moved_aside_and_a_fresh_one_begins(string what, string sql)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        Make(path, sql);
        // Taken before the store opens the file, to prove that moving it aside changes no byte.
        var original = File.ReadAllBytes(path);

        using (var store = SettingsStore.Open(path, Clock))
        using (var world = new EngineRuntime(new RuntimeOptions { Store = store }))
        {
            Assert.True(store.IsPersistent, what);
            Assert.Equal(path + ".damaged-20261230-040000", store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(store.MovedAsidePath!));
            // Some of the files hold a \"coins\" row; nothing is carried over from them.
            Assert.Empty(store.Keys);
            // The filter includes errors, so the single line also rules out anything worse than
            // the warning.
            Assert.Single(world.Log.Lines, l => l.Level >= LogLevel.Warning);
            store.SetInt("coins", 3);
        }
        // The next start finds its own store and says nothing.
        using var again = SettingsStore.Open(path, Clock);
        Assert.Null(again.OpenWarning);
        Assert.Equal(3, again.GetInt("coins"));
    }

    [Fact]
    public void Other_tables_beside_the_game_s_own_are_left_alone()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        // The quoted name, the odd spacing and the line break must not keep this prefs table from
        // being recognised as the game's own.
        Make(path, "CREATE TABLE leaderboard(name TEXT, score INTEGER); INSERT INTO leaderboard VALUES ('me', 5); " +
            "CREATE TABLE \"prefs\" ( key TEXT PRIMARY KEY NOT NULL,\n kind INTEGER NOT NULL, value ) WITHOUT ROWID;");
        using var store = SettingsStore.Open(path, Clock);
        Assert.Null(store.OpenWarning);
        Assert.Null(store.MovedAsidePath);
        store.SetInt("coins", 1);
    }

    /// <summary>
    /// Each row is a key with its kind and value. With kind 1, an int, the values are too large (2
    /// to the 40th), one below int.MinValue, overflowing to infinity, fractional, NULL or a blob.
    /// The last two rows pair kind 7 with a number and kind 3 with a blob.
    /// </summary>
    public static TheoryData<string, string> UnreadableRows => new()
    {
        { "coins", "(1, 1099511627776)" },
        { "coins", "(1, -2147483649)" },
        { "coins", "(1, 1e999)" },
        { "coins", "(1, 2.5)" },
        { "coins", "(1, NULL)" },
        { "coins", "(1, x'00ff')" },
        { "coins", "(7, 12)" },
        { "Mission0", "(3, x'6c6f636b6564')" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRows))]
    public void A_value_that_cannot_be_read_keeps_its_row_reads_as_the_default_and_is_named_once(string key, string row)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        // The row's opening parenthesis is trimmed so that the key can go in front: \"(1, 2.5)\"
        // becomes \"('coins', 1, 2.5)\".
        Make(path, $"{SchemaCheck.CreateTable} INSERT INTO prefs(key, kind, value) VALUES ('{key}', {row.TrimStart('(')}; " +
            "INSERT INTO prefs VALUES ('BestScore', 1, 100);");
        byte[] before;
        using (var store = SettingsStore.Open(path, Clock))
        using (var world = new EngineRuntime(new RuntimeOptions { Store = store }))
        {
            Assert.Null(store.MovedAsidePath);
            Assert.True(store.HasKey(key), "the key stays taken, so first-read defaults are not written over it");
            Assert.Equal(42, store.GetInt(key, 42));
            Assert.Equal("x", store.GetString(key, "x"));
            // A readable row beside the bad one still gives its value.
            Assert.Equal(100, store.GetInt("BestScore"));
            var warning = Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains($"\"{key}\"", warning.Message, StringComparison.Ordinal);
            // Read while the store is open, after the getters have run; the comparison below then
            // shows that closing the store leaves the row as it was.
            before = Row(path, key);
        }
        Assert.Equal(before, Row(path, key));
        // Written by the game, the key is the game's again.
        using (var store = SettingsStore.Open(path, Clock))
        {
            // Replaces both kind and value, so the next open finds nothing to warn about.
            store.SetInt(key, 5);
        }
        using var reopened = SettingsStore.Open(path, Clock);
        Assert.Empty(reopened.ReadWarnings);
        Assert.Equal(5, reopened.GetInt(key));
    }

    /// <summary>
    /// Gives a row as text in which the types show too. quote() writes values as SQL literals, so a
    /// blob differs from a string with the same bytes, and a NULL becomes the word NULL instead of
    /// blanking the whole result. Kind 1 with 2.5 gives \"1:2.5\". A missing row gives null, on
    /// which GetBytes throws and the test fails.
    /// </summary>
    private static byte[] Row(string path, string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT quote(kind) || ':' || quote(value) FROM prefs WHERE key = $k;";
        command.Parameters.AddWithValue("$k", key);
        return System.Text.Encoding.UTF8.GetBytes((string)command.ExecuteScalar()!);
    }
}
