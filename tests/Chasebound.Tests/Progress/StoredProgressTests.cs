/*
 * Pins down what the progress components read and write in the store: defaults on an empty one,
 * key names across two launches, and the single registered DataPresistance. GameStats and
 * DataPresistance differ on purpose in these checks: the tested GameStats getters store the 0 they
 * return, while DataPresistance getters leave the store untouched. Components are added to fresh
 * GameObjects inside a running GameHost, and the results are read back through Prefs, PrefsLayout
 * or the host's store.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Progress;

namespace Chasebound.Tests.Progress;

public class StoredProgressTests
{
    public static TheoryData<string, Func<GameStats, int>> StatsGetters() => new()
    {
        { "coins", s => s.CoinsCount },
        { "rewardDailyChallenge", s => s.RewardDailyChallenge },
        { "getRewardDailyChallenge", s => s.GetRewardDailyChallenge },
    };

    [Theory]
    [MemberData(nameof(StatsGetters))]
    public void On_a_fresh_install_a_stats_getter_returns_0_and_stores_it(string key, Func<GameStats, int> read)
    {
        using var host = GameHost.Start();
        // Clears whatever starting the host may have stored, so the component meets a truly empty
        // store. It has to come before the component is added.
        Prefs.DeleteAll();
        var stats = new GameObject("Stats").AddComponent<GameStats>();
        // Must precede the read, because the getter itself creates the key.
        Assert.False(Prefs.HasKey(key));
        Assert.Equal(0, read(stats));
        Assert.True(Prefs.HasKey(key));
        // With -1 as fallback, a 0 can only come from a stored entry.
        Assert.Equal(0, Prefs.GetInt(key, -1));
    }

    [Fact]
    public void On_a_fresh_install_the_daily_progress_reads_its_defaults_and_stores_nothing()
    {
        using var host = GameHost.Start();
        Prefs.DeleteAll();
        var data = new GameObject("Data").AddComponent<DataPresistance>();

        Assert.Equal(-1, data.GetTodaysChallengedIndex);
        Assert.Equal(-1, data.LastDayPlay);
        Assert.False(data.isChallengeComplete);
        Assert.Equal(0, data.currentAlphabetIndex);
        Assert.Empty(data.IsAlphabetPick);
        Assert.Equal(0, data.GetCurrentBonusIndex);
        Assert.Empty(data.isCurrentDayRewardGiven);
        Assert.False(data.isCurrentBonusGivenIndex);
        // Counted after all the getters above have run, so a single one that saved its default
        // would make this fail.
        Assert.Equal(0, host.Store.Count);
    }

    [Fact]
    public void The_daily_progress_is_kept_under_its_keys_across_launches()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-progress-").FullName;
        try
        {
            // The first host is disposed at the end of this block, before the second opens the
            // same folder; the values can then reach the second launch only through what was saved
            // there.
            using (GameHost.Start(new HostOptions { DataDirectory = dir }))
            {
                var data = new GameObject("Data").AddComponent<DataPresistance>();
                data.LastDayPlay = 20610;
                data.GetTodaysChallengedIndex = 4;
                data.GetCurrentBonusIndex = 6;
                data.isChallengeComplete = true;
                data.IsAlphabetPick = [true, false, true, true];
                data.isCurrentDayRewardGiven = [true];
            }
            using (GameHost.Start(new HostOptions { DataDirectory = dir }))
            {
                // Read by literal key instead of through DataPresistance. A key renamed in the
                // component would still round-trip through its own properties, but would lose
                // players' saved progress, and fails here.
                Assert.Equal(20610, Prefs.GetInt("LastDay"));
                Assert.Equal(4, Prefs.GetInt("GetCurrentDayChellengedPrefs"));
                Assert.Equal(6, Prefs.GetInt("GetCurrentBonusIndex"));
                Assert.True(PrefsLayout.GetBool("isChallengeCompletePrefs"));
                Assert.Equal([true, false, true, true], PrefsLayout.GetBoolArray("IsAlphabetPick"));
                Assert.Equal([true], PrefsLayout.GetBoolArray("isCurrentDayRewardGiven"));
                // The first launch did not set this one, so the caller's default comes back.
                Assert.False(PrefsLayout.GetBool("isCurrentBonusGivenIndex", false));
            }
        }
        finally
        {
            // In a finally block, so the folder goes even when an assertion fails.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_second_daily_progress_removes_its_whole_object_and_the_first_stays_registered()
    {
        using var host = GameHost.Start();
        host.Steps(3); // the opening scene has handed over, so no scene switch sweeps these objects away
        // The menu it lands in carries its own daily progress: that one is the first.
        var first = DataPresistance.data ?? new GameObject("Data").AddComponent<DataPresistance>();
        var secondObject = new GameObject("Data copy");
        // The child shows that the whole object is removed with its hierarchy, not just the
        // surplus component.
        var child = new GameObject("Child");
        child.transform.SetParent(secondObject.transform, false);
        secondObject.AddComponent<DataPresistance>();
        // Gives the engine one step to carry out the removal before the objects are examined.
        host.Step();

        Assert.Same(first, DataPresistance.data);
        // A GameObject converts to bool here: true while it is alive, false once destroyed, even
        // though the C# reference itself is not null.
        Assert.True(first.gameObject);
        Assert.False(secondObject);
        Assert.False(child);
    }
}
