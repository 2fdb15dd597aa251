/*
 * Drives a SettingsStore through a disk that can be switched to refuse writes. The store is
 * attached to an EngineRuntime so that its messages reach the world's log, where the tests count
 * them. Changes go on in memory while writes fail, UnsavedChanges tells how many are waiting, and
 * a later write, a Checkpoint or Dispose brings them to the file. Reopening the same path then
 * shows what was really stored.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Storage;

namespace Chasebound.Engine.Tests.Storage;

/// <summary>A disk that refuses writes for a while: every change made meanwhile must still reach the file.</summary>
public class FailedSaveTests
{
    /// <summary>
    /// Shared between a test and the store's RefuseWrites callback. The callback reads Full when it
    /// is called, so flipping the field takes effect on a store that is already open.
    /// </summary>
    private sealed class Disk
    {
        public bool Full;
    }

    private static SettingsStore Open(string path, Disk disk) =>
        SettingsStore.Open(path, null, new SettingsStoreOptions { RefuseWrites = () => disk.Full });

    private static int Count(EngineRuntime world, string text) => world.Log.Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Changes_made_while_the_disk_is_full_are_all_written_with_the_next_write_that_works()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        var disk = new Disk();
        using (var store = Open(path, disk))
        using (var world = new EngineRuntime(new RuntimeOptions { Store = store }))
        {
            store.SetInt("BestScore", 100);
            store.SetString("Mission2", "locked");
            store.SetInt("gone", 1);

            disk.Full = true;
            store.SetInt("BestScore", 999);
            store.SetString("Mission2", "Unlocked");
            store.DeleteKey("gone");
            store.SetFloat("volume", 0.5f);
            // The deletion of \"gone\" waits like the three values do, which makes four.
            Assert.Equal(4, store.UnsavedChanges);
            // Four writes failed, but the log names the trouble once.
            Assert.Equal(1, Count(world, "could not be saved"));

            disk.Full = false;
            store.SetInt("coins", 7);
            // Writing \"coins\" carried the four waiting changes to the file with it.
            Assert.Equal(0, store.UnsavedChanges);
            Assert.Equal(1, Count(world, "Settings are being saved again"));
        }
        using var reopened = SettingsStore.Open(path);
        Assert.Equal(999, reopened.GetInt("BestScore"));
        Assert.Equal("Unlocked", reopened.GetString("Mission2"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void Recovery_is_only_announced_once_nothing_is_left_unsaved()
    {
        using var folder = new TempFolder();
        var disk = new Disk();
        using var store = Open(folder.File("settings.db"), disk);
        using var world = new EngineRuntime(new RuntimeOptions { Store = store });
        disk.Full = true;
        store.SetInt("BestScore", 999);
        store.SetInt("coins", 1);
        store.SetInt("coins", 2);
        Assert.Equal(0, Count(world, "saved again"));
        Assert.Equal(1, Count(world, "could not be saved"));
        // Three writes but two keys: the second value of \"coins\" replaces the first one waiting.
        Assert.Equal(2, store.UnsavedChanges);
        disk.Full = false;
        // A checkpoint also writes what is waiting, so recovery needs no further change of a
        // value.
        Assert.True(store.Checkpoint());
        Assert.Equal(0, store.UnsavedChanges);
        Assert.Equal(1, Count(world, "saved again"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_is_unsaved_at_shutdown_is_written_then_or_named_as_lost(bool stillFull)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        var disk = new Disk();
        var store = Open(path, disk);
        var world = new EngineRuntime(new RuntimeOptions { Store = store });
        // Reaches the file while writes still work; this is the value that must remain if the
        // later ones are lost.
        store.SetInt("coins", 5);
        disk.Full = true;
        store.SetInt("BestScore", 999);
        // Order matters here: the waiting BestScore must vanish with the rest, while the \"coins\"
        // written afterwards must survive.
        store.DeleteAll();
        store.SetInt("coins", 6);
        disk.Full = stillFull;
        // The store is closed while the runtime still exists, so that its log can take the message
        // about lost changes.
        store.Dispose();
        var lost = world.Log.Lines.Where(l => l.Message.Contains("are lost", StringComparison.Ordinal)).ToList();
        world.Dispose();

        using var reopened = SettingsStore.Open(path);
        if (stillFull)
        {
            Assert.Single(lost);
            Assert.Contains("coins", lost[0].Message, StringComparison.Ordinal);
            // Neither the DeleteAll nor the 6 reached the file, so the earlier 5 stands.
            Assert.Equal(5, reopened.GetInt("coins"));
        }
        else
        {
            Assert.Empty(lost);
            Assert.Equal(6, reopened.GetInt("coins"));
            Assert.False(reopened.HasKey("BestScore"));
        }
    }
}
