/*
 * Checks the ordinary behaviour of SettingsStore: typed reads, defaults, overwriting, deleting and
 * checkpoints. Most tests write through one store, close it and open the same path again, so that
 * the second half reads from the file and not from memory. The checkpoint tests instead copy the
 * main database file while the store is open and count its rows with a separate SQLite connection.
 * Write and Read pick the typed call from the runtime type of a boxed value, which lets one test
 * cover ints, floats and strings.
 */
using Chasebound.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Tests.Storage;

public class SettingsStoreTests
{
    /// <summary>Each row stores "k" as one type (or not at all) and reads it back as every type, before and after a reopen.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("int", false)]
    [InlineData("float", false)]
    [InlineData("text", false)]
    [InlineData("int", true)]
    [InlineData("float", true)]
    [InlineData("text", true)]
    public void A_key_reads_as_the_type_it_was_stored_as_and_as_the_default_otherwise(string? storedAs, bool reopen)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        // Not a using declaration, because the variable is assigned again on a reopen; the using
        // block below closes whichever store it then holds.
        var store = SettingsStore.Open(path);
        // A null matches no case, so the key stays absent and each read must give its default.
        switch (storedAs)
        {
            case "int": store.SetInt("k", 42); break;
            case "float": store.SetFloat("k", 2.5f); break;
            case "text": store.SetString("k", "hello"); break;
        }
        if (reopen)
        {
            store.Dispose();
            store = SettingsStore.Open(path);
        }
        using (store)
        {
            Assert.Equal(storedAs is not null, store.HasKey("k"));
            Assert.Equal(storedAs == "int" ? 42 : 0, store.GetInt("k"));
            // Asking with and without a default shows that a mismatch gives the caller's value: a
            // stored text read as an int gives 0 or -7, not a converted number.
            Assert.Equal(storedAs == "int" ? 42 : -7, store.GetInt("k", -7));
            Assert.Equal(storedAs == "float" ? 2.5f : 0f, store.GetFloat("k"));
            Assert.Equal(storedAs == "float" ? 2.5f : 9.75f, store.GetFloat("k", 9.75f));
            Assert.Equal(storedAs == "text" ? "hello" : "", store.GetString("k"));
            Assert.Equal(storedAs == "text" ? "hello" : "fallback", store.GetString("k", "fallback"));
        }
    }

    /// <summary>
    /// Values that are easily changed on the way to the file. SQLite turns a NaN into NULL, -0.1f
    /// and 1f / 3f have to come back as the same float after being held as something else, quotes
    /// would break SQL put together from text, a nul could cut a string short, and the long string
    /// does not fit in one page.
    /// </summary>
    public static TheoryData<object> EdgeValues => new()
    {
        int.MinValue, int.MaxValue, -1, 0,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, -0.1f, 1f / 3f,
        "", "Grüße, ✓ 🏃", "it's a \"quote\"; DROP TABLE prefs; --", "line\nbreak\ttab", "nul\0inside", new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(EdgeValues))]
    public void Reopening_gives_back_exactly_what_was_written(object value)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        using (var store = SettingsStore.Open(path))
        {
            Write(store, "edge", value);
            // Checks the value in the running store first, so a failure further down points at the
            // file. Both sides are boxed and compared with Equals, under which NaN equals NaN.
            Assert.Equal(value, Read(store, "edge", value));
        }
        using (var reopened = SettingsStore.Open(path))
        {
            Assert.True(reopened.IsPersistent);
            Assert.Equal(value, Read(reopened, "edge", value));
        }
    }

    [Fact]
    public void The_last_write_of_a_key_wins_across_types_and_reopens()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        using (var store = SettingsStore.Open(path))
        {
            store.SetInt("coins", 5);
            store.SetInt("coins", 6);
            store.SetString("Mission0", "locked");
            // Replaces the text and its type together, so the key no longer reads as a string.
            store.SetFloat("Mission0", 1.5f);
            store.SetString("name", "old");
            // Null is stored as an empty string and does not delete the key: HasKey stays true and
            // the read below gives \"\" instead of \"default\".
            store.SetString("name", null);
        }
        using var reopened = SettingsStore.Open(path);
        Assert.Equal(6, reopened.GetInt("coins"));
        Assert.Equal("", reopened.GetString("Mission0", ""));
        Assert.Equal(1.5f, reopened.GetFloat("Mission0"));
        Assert.True(reopened.HasKey("name"));
        Assert.Equal("", reopened.GetString("name", "default"));
        Assert.Equal(new[] { "Mission0", "coins", "name" }, reopened.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_persist_and_the_store_goes_on_after_them()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        using (var store = SettingsStore.Open(path))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("b");
            // Deleting a key that is not there must pass quietly.
            store.DeleteKey("never-stored");
            Assert.False(store.HasKey("b"));
        }
        using (var store = SettingsStore.Open(path))
        {
            Assert.Equal(new[] { "a", "c" }, store.Keys.Order(StringComparer.Ordinal));
            Assert.Equal(0f, store.GetFloat("b"));
            store.DeleteAll();
            Assert.Empty(store.Keys);
        }
        using (var store = SettingsStore.Open(path))
        {
            Assert.Empty(store.Keys);
            Assert.Equal(0, store.GetInt("a"));
            // Zero equals the default of GetInt, so HasKey is what tells a stored 0 from a missing
            // key.
            store.SetInt("coins", 0);
        }
        using var last = SettingsStore.Open(path);
        Assert.Equal(new[] { "coins" }, last.Keys);
        Assert.True(last.HasKey("coins"));
    }

    [Fact]
    public void After_a_full_checkpoint_the_database_file_alone_holds_every_write()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        using var store = SettingsStore.Open(path);
        for (var i = 0; i < 200; i++)
        {
            store.SetInt($"k{i}", i);
        }
        store.DeleteKey("k7");
        // Has to come before the copy: until a checkpoint, recent writes may sit in the log beside
        // the main file. True means that they were all copied over.
        Assert.True(store.Checkpoint());

        // A copy of the main file without its log is what a power loss would leave.
        var copy = folder.File("copy.db");
        File.Copy(path, copy);
        // 200 keys less the deleted \"k7\".
        Assert.Equal(199, CountRows(copy));
    }

    [Fact]
    public void Background_checkpoints_copy_the_writes_into_the_database_file_without_being_asked()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        // Small limits, so that checkpoints run within the test's time.
        var options = new SettingsStoreOptions { CheckpointAfterWrites = 10, CheckpointPeriod = TimeSpan.FromMilliseconds(20) };
        using var store = SettingsStore.Open(path, null, options);
        // 25 is not a multiple of 10, so the five writes left after two tens must be copied as
        // well.
        for (var i = 0; i < 25; i++)
        {
            store.SetString($"t{i}", $"value {i}");
        }

        // The copying happens in the background, so the test polls for up to ten seconds. The loop
        // ends on success or on timeout, and the assertion after it tells the two apart.
        var deadline = Environment.TickCount64 + 10_000;
        while (!store.CheckpointsCaughtUp && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(5);
        }
        Assert.True(store.CheckpointsCaughtUp, "the background checkpoints never caught up with the writes");
        var copy = folder.File("copy.db");
        File.Copy(path, copy);
        Assert.Equal(25, CountRows(copy));
    }

    [Fact]
    public void An_in_memory_store_works_alike_and_says_it_is_not_persistent()
    {
        using var store = SettingsStore.InMemory();
        Assert.False(store.IsPersistent);
        Assert.Null(store.OpenWarning);
        store.SetInt("a", 3);
        store.SetString("b", "x");
        store.DeleteKey("b");
        Assert.Equal(3, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
        // There is no file to copy into, yet the checkpoint still reports success.
        Assert.True(store.Checkpoint());
        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    /// <summary>
    /// Chooses the setter by the runtime type of the boxed value; another type throws, so a new
    /// kind of test value cannot pass unwritten.
    /// </summary>
    private static void Write(SettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException("unexpected type", nameof(value));
        }
    }

    /// <summary>
    /// Uses \"like\" for its type alone. The defaults do not occur among the edge values, so a
    /// missing key or a wrong type cannot pass for a correct read.
    /// </summary>
    private static object Read(SettingsStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        _ => store.GetString(key, "absent"),
    };

    /// <summary>
    /// Opens the file without the store, so it counts what is in that file. Pooling is off so that
    /// the file is released on return. SQLite's count arrives as a boxed long, and unboxing it as
    /// an int would throw.
    /// </summary>
    private static long CountRows(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs;";
        return (long)command.ExecuteScalar()!;
    }
}
