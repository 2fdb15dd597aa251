/*
 * Checks that the static Prefs calls act on the store of the current EngineRuntime. A store passed
 * in through RuntimeOptions belongs to the caller and outlives the runtime; without one, the
 * runtime starts with an empty store in memory.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;

namespace Chasebound.Engine.Tests.Storage;

public class PrefsTests
{
    [Fact]
    public void Prefs_works_on_the_store_the_runtime_was_given_and_the_runtime_leaves_it_open()
    {
        using var folder = new TempFolder();
        using var store = SettingsStore.Open(folder.File("settings.db"));
        using (var runtime = new EngineRuntime(new RuntimeOptions { Store = store }))
        {
            Assert.Same(store, runtime.Store);
            Prefs.SetInt("coins", 40);
            Prefs.SetFloat("volume", 0.25f);
            Prefs.SetString("Mission0", "Unlocked");
            Prefs.DeleteKey("volume");
            Assert.True(Prefs.HasKey("coins"));
            Assert.Equal(40, Prefs.GetInt("coins"));
            // The deleted key gives the caller's default, not the 0.25 stored before.
            Assert.Equal(1f, Prefs.GetFloat("volume", 1f));
            Assert.Equal("Unlocked", Prefs.GetString("Mission0"));
            Assert.True(Prefs.Checkpoint());
        }

        // Still open after the runtime is gone: the host that made it closes it.
        store.SetInt("BestScore", 900);
        // Ordinal order puts capitals before small letters, hence \"coins\" last.
        Assert.Equal(new[] { "BestScore", "Mission0", "coins" }, store.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_runtime_without_a_store_gets_a_fresh_one_in_memory()
    {
        using (var world = new TestWorld())
        {
            Assert.False(world.Runtime.Store.IsPersistent);
            Prefs.SetInt("coins", 5);
            Prefs.DeleteAll();
            Assert.False(Prefs.HasKey("coins"));
            Prefs.SetInt("coins", 6);
        }
        using var next = new TestWorld();
        // The first world ended with \"coins\" at 6, so finding the key here would mean that state
        // leaks between runtimes.
        Assert.False(Prefs.HasKey("coins"));
    }
}
