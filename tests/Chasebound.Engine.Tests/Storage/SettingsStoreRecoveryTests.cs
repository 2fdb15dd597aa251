/*
 * Checks what SettingsStore.Open does when the file is damaged or the place cannot be written.
 * Damaged files are moved aside under a name made from the clock, and a fresh persistent store
 * begins; where nothing can be written, the store lives in memory. Either way OpenWarning holds
 * one message, and a runtime logs it once, whether the runtime or the store came first. Filler and
 * TearPages make the damage with repeatable bytes, so the moved files can be compared exactly.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;

namespace Chasebound.Engine.Tests.Storage;

public class SettingsStoreRecoveryTests
{
    /// <summary>
    /// The clock stands still, so names are predictable and two opens in one test fall in the same
    /// second.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2026, 12, 29, 22, 30, 0, DateTimeKind.Local));

    public enum Damage
    {
        /// <summary>Not a database at all, with a log and an index beside it.</summary>
        Garbage,
        /// <summary>A real database whose table pages were overwritten.</summary>
        TornPages,
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.TornPages)]
    public void A_damaged_database_is_moved_aside_and_a_fresh_store_begins_with_one_warning(Damage damage)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        if (damage == Damage.Garbage)
        {
            // Different seeds make the three files distinct, so a mix-up while moving them would
            // show.
            File.WriteAllBytes(path, Filler(8192, 0x5A));
            File.WriteAllBytes(path + "-wal", Filler(4096, 0x11));
            File.WriteAllBytes(path + "-shm", Filler(32768, 0x22));
        }
        else
        {
            TearPages(path);
        }
        // Read after the damage is done and before the store sees it: this is what the moved file
        // must still hold.
        var original = File.ReadAllBytes(path);

        using var store = SettingsStore.Open(path, Clock);
        // The store was opened first, so its warning waits until this runtime takes the store.
        using var world = new EngineRuntime(new RuntimeOptions { Store = store });

        var aside = path + ".damaged-20261229-223000";
        Assert.Equal(aside, store.MovedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (damage == Damage.Garbage)
        {
            // The log and index go with it untouched.
            Assert.Equal(Filler(4096, 0x11), File.ReadAllBytes(aside + "-wal"));
            Assert.Equal(Filler(32768, 0x22), File.ReadAllBytes(aside + "-shm"));
        }
        Assert.True(store.IsPersistent);
        Assert.Empty(store.Keys);
        var warnings = world.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("damaged", warnings[0].Message, StringComparison.Ordinal);
        Assert.Contains(aside, warnings[0].Message, StringComparison.Ordinal);

        // The game goes on, and the fresh file keeps what it writes.
        Prefs.SetInt("coins", 12);
        // Both are closed here so that the reopen reads from the file. The using declarations
        // dispose them again at the end of the method, so a second Dispose must do no harm.
        world.Dispose();
        store.Dispose();
        using var reopened = SettingsStore.Open(path, Clock);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Null(reopened.OpenWarning);
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        File.WriteAllBytes(path, Filler(4096, 0x33));
        using (var first = SettingsStore.Open(path, Clock))
        {
            Assert.Equal(path + ".damaged-20261229-223000", first.MovedAsidePath);
        }
        // Damages the fresh file that the first store left, with the clock still at the same
        // second.
        File.WriteAllBytes(path, Filler(4096, 0x44));
        using var second = SettingsStore.Open(path, Clock);
        // The plain name is taken by the first file, so a \"-2\" is added instead of overwriting
        // it.
        Assert.Equal(path + ".damaged-20261229-223000-2", second.MovedAsidePath);
        Assert.True(File.Exists(path + ".damaged-20261229-223000"));
    }

    public static TheoryData<string> UnwritablePlaces => new() { "under a regular file", "a folder in the way" };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void A_place_where_nothing_can_be_written_gives_a_store_in_memory_with_one_warning(string place)
    {
        using var folder = new TempFolder();
        string path;
        if (place == "under a regular file")
        {
            // Permissions do not stop root, but no one can create a file under a file.
            File.WriteAllText(folder.File("plain"), "x");
            path = Path.Combine(folder.File("plain"), "settings.db");
        }
        else
        {
            path = folder.File("settings.db");
            // A folder at the very path of the database keeps a file from being created there.
            Directory.CreateDirectory(path);
        }

        // Here the runtime exists before the store is opened, so the warning goes to its log
        // without the store being passed to it.
        using var world = new TestWorld();
        using var store = SettingsStore.Open(path, Clock);

        Assert.False(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        Assert.NotNull(store.OpenWarning);
        Assert.Single(world.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == store.OpenWarning);
        store.SetInt("coins", 3);
        store.SetString("Mission0", "locked");
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal("locked", store.GetString("Mission0"));
        // A checkpoint reports success for a store in memory too, so callers need no special case.
        Assert.True(store.Checkpoint());
        // Counted again at the end: the writes and the checkpoint must not add warnings.
        Assert.Single(world.Runtime.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_warning_from_before_the_runtime_is_logged_by_the_first_runtime_that_takes_the_store_and_only_once()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        File.WriteAllBytes(path, Filler(4096, 0x66));
        using var store = SettingsStore.Open(path, Clock);
        Assert.NotNull(store.OpenWarning);

        using (var first = new EngineRuntime(new RuntimeOptions { Store = store }))
        {
            Assert.Single(first.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == store.OpenWarning);
        }
        using var second = new EngineRuntime(new RuntimeOptions { Store = store });
        // The store still has its OpenWarning, but the first runtime has already logged it.
        Assert.DoesNotContain(second.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Makes bytes that depend on length and seed alone, so a second call rebuilds the expected
    /// content. The cast keeps the low eight bits: seed 0x5A gives 90, 121, 152 and so on up to
    /// 245, then 276 wraps to 20.
    /// </summary>
    private static byte[] Filler(int length, byte seed)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)(seed + (i * 31));
        }
        return bytes;
    }

    /// <summary>Writes a store big enough for several pages, then overwrites everything after the first page.</summary>
    private static void TearPages(string path)
    {
        // The store is closed at the end of this block, before its file is opened for overwriting.
        using (var store = SettingsStore.Open(path))
        {
            for (var i = 0; i < 300; i++)
            {
                // 300 values of 100 characters come to at least 30,000 bytes, enough to spread
                // over several pages.
                store.SetString($"key{i}", new string('v', 100));
            }
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        file.ReadExactly(header);
        // An SQLite header keeps the page size in bytes 16 and 17, high byte first: 0x10 and 0x00
        // give 4096.
        var pageSize = (header[16] << 8) | header[17];
        Assert.True(file.Length > 3 * pageSize, "the store should span several pages");
        // The first page stays whole, so the file still begins like a real database and the damage
        // lies in the pages behind it.
        file.Position = pageSize;
        file.Write(Filler((int)file.Length - pageSize, 0x77));
    }
}
