/*
 * Checks how the game manager's settings are created, loaded and reset, both in the Prefs store
 * and in static fields. Prefs works on the store of the running host, so the tests use it only
 * while a host or RunFixture is alive. The launch test runs two hosts in turn on one folder to
 * show what survives on disk.
 */
using Chasebound.Core;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;

namespace Chasebound.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void A_first_launch_creates_the_default_keys_and_later_launches_keep_them()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-gm-").FullName;
        try
        {
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "GamePlay" }))
            {
                host.Step();
                // The fallback of -1 tells a stored 0 from a missing key.
                Assert.Equal(0, Prefs.GetInt("BestScore", -1));
                Assert.Equal(1, Prefs.GetInt("SoundStatus"));
                for (var i = 0; i < 5; i++)
                {
                    Assert.Equal("locked", Prefs.GetString(GameManager.MissionKey(i)));
                }
                // These values all differ from the defaults above, so a second launch that wrote
                // the defaults again would be noticed.
                Prefs.SetInt("BestScore", 321);
                Prefs.SetInt("SoundStatus", 0);
                Prefs.SetString("Mission2", "Unlocked");
            }
            // The first host is disposed by now, which is required before another can start.
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "GamePlay" }))
            {
                host.Step();
                Assert.Equal(321, GameManager.bestScore);
                Assert.Equal(0, Prefs.GetInt("SoundStatus"));
                Assert.Equal("Unlocked", Prefs.GetString("Mission2"));
                Assert.False(Prefs.HasKey("Mission5"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_fields()
    {
        using var run = new RunFixture();
        var first = GameManager.instance!;
        first.selectedCharacter = 3;
        first.saveMeCoins = 400;
        // Stored after the first manager was created, so the 77 expected in the static field below
        // shows that the settings were loaded again.
        Prefs.SetInt("BestScore", 77);

        run.Host.LoadScene("GamePlay");
        // The frame gives the second manager time to remove itself before the managers are
        // counted.
        run.Host.Step();
        Assert.Same(first, GameManager.instance);
        Assert.Equal(3, GameManager.instance!.selectedCharacter);
        Assert.Single(Chasebound.Engine.Core.EngineObject.FindObjectsOfType<GameManager>());
        Assert.Equal(77, GameManager.bestScore); // statics reloaded by the newcomer's creation
    }

    [Fact]
    public void Loading_without_a_stored_best_keeps_the_one_in_memory()
    {
        using var run = new RunFixture();
        Prefs.DeleteKey("BestScore");
        // With the key gone, a load that fell back to a default would replace this 950.
        GameManager.bestScore = 950;
        GameManager.LoadGameSettings();
        Assert.Equal(950, GameManager.bestScore);
    }

    [Fact]
    public void Reset_leaves_only_the_best_score_and_the_counters()
    {
        using var run = new RunFixture();
        Prefs.SetInt("coins", 40);
        GameManager.totalCoin = 12;
        // The 12 is only set in memory, so finding it under TotalCoins shows that Reset writes the
        // counter out after clearing. Mission0 must stay missing, as Reset does not create the
        // mission keys again.
        GameManager.Reset();
        Assert.Equal(0, Prefs.GetInt("BestScore", -1));
        Assert.Equal(12, Prefs.GetInt("TotalCoins"));
        Assert.False(Prefs.HasKey("coins"));
        Assert.False(Prefs.HasKey("Mission0"));
    }
}
