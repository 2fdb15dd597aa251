/*
 * Plays the GamePlay scene on a settings store that the test opens itself, then opens the file
 * again to see what reached the disk. The usual path is Start, then Play to wait out the count-in,
 * then DieAt to set off the saving at game over. The test owns the store and closes it after the
 * host, and only then reads the file afresh.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Screens.Run;
using Microsoft.Data.Sqlite;

namespace Chasebound.Tests.Hosting;

/// <summary>What the game keeps when its saves fail for a while, when stored values are odd, and at the 32-bit limit.</summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and starts with
    /// the disk not full.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("chasebound-storefault-").FullName;
    private bool _diskFull;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsPath => Path.Combine(_dir, "settings.db");

    /// <summary>
    /// The lambda reads the field at each call, so a test can make writes fail and work again in
    /// the middle of a run.
    /// </summary>
    private SettingsStore OpenRefusable() =>
        SettingsStore.OpenWithWriteFault(SettingsPath, () => _diskFull);

    private GameHost Start(SettingsStore store) =>
        GameHost.Start(new HostOptions { DataDirectory = _dir, Store = store, StartScene = "GamePlay", Seed = 7 });

    private static void Play(GameHost host) =>
        Assert.True(host.RunUntil(() => GameManager.gameState == GameState.Playing, 6), "the run should start");

    /// <summary>
    /// Ends the run at distance z. The step between the move and the death lets the game take in
    /// the new position, so the score counts it. The trigger is sent by hand, so the death does not
    /// depend on a real collision.
    /// </summary>
    private static void DieAt(GameHost host, float z)
    {
        var runner = PlayerScript.instance!;
        runner.transform.position = new Vector3(0f, 0f, z);
        host.Step();
        var ground = new GameObject("Ground") { tag = "Ground" };
        var box = ground.AddComponent<BoxCollider>();
        box.isTrigger = true;
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, box);
        Assert.Equal(GameState.GameOver, GameManager.gameState);
    }

    [Theory]
    [InlineData("next write")]
    [InlineData("quit")]
    public void A_best_score_stored_while_the_disk_is_full_is_saved_once_space_is_back(string when)
    {
        var store = OpenRefusable();
        int best;
        using (var host = Start(store))
        {
            Play(host);
            // Set only once the run is going, so the start-up writes succeed and the refused ones
            // come from the death.
            _diskFull = true;
            DieAt(host, 1003f);
            best = GameManager.bestScore;
            Assert.True(best >= 999, $"best score {best}");
            Assert.True(store.UnsavedChanges > 0);
            _diskFull = false;
            // In the "quit" case nothing more is written by the test, so closing the host and the
            // store has to save what is waiting.
            if (when == "next write")
            {
                // One coin: only "coins" is written by it, yet everything waiting goes with it.
                GamePlayUI.instance!.OnCoinCollected();
                Assert.Equal(0, store.UnsavedChanges);
                Assert.True(host.Log.Contains("Settings are being saved again"));
            }
        }
        // Closed before reopening, so the values below can only come from the file.
        store.Dispose();
        using var reopened = SettingsStore.Open(SettingsPath);
        Assert.Equal(best, reopened.GetInt("BestScore"));
        Assert.Equal(GameManager.totalCoin, reopened.GetInt("TotalCoins"));
    }

    [Fact]
    public void Stored_values_the_game_cannot_read_are_kept_and_named_and_the_getters_do_not_write_over_them()
    {
        using (var connection = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Three kinds of unreadable value: 1099511627776 is 2 to the power 40 and does not fit
            // 32 bits, x'01' is a blob, and the last row has kind 9 with a plain number. The value
            // column has no declared type, so SQLite keeps each as given.
            command.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
                "INSERT INTO prefs VALUES ('coins', 1, 1099511627776), ('rewardDailyChallenge', 1, x'01'), ('getRewardDailyChallenge', 9, 3);";
            command.ExecuteNonQuery();
        }
        using (var store = SettingsStore.Open(SettingsPath))
        using (var host = Start(store))
        {
            Play(host);
            var stats = GameManager.instance!.gamestats;
            Assert.Equal(0, stats.CoinsCount);
            Assert.Equal(0, stats.RewardDailyChallenge);
            Assert.Equal(0, stats.GetRewardDailyChallenge);
            foreach (var key in (string[])["coins", "rewardDailyChallenge", "getRewardDailyChallenge"])
            {
                // One warning for each key, however often the game reads it. The quotes make the
                // search match the whole key.
                Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
            }
        }
        using var reopened = SettingsStore.Open(SettingsPath);
        // Getting all three warnings again shows that the odd values are still in the file and
        // were not replaced by zeros.
        Assert.Equal(3, reopened.ReadWarnings.Count);
    }

    [Fact]
    public void A_balance_at_the_32_bit_limit_stays_there_instead_of_turning_negative()
    {
        using (var seed = SettingsStore.Open(SettingsPath))
        {
            // Two below the limit: of the five coins collected later, the first two can fill the
            // gap and the other three must leave the balance at 2147483647.
            seed.SetInt("coins", int.MaxValue - 2);
        }
        // The host is disposed before the store, as usings close in reverse order, so the host can
        // still save while it shuts down.
        using (var store = SettingsStore.Open(SettingsPath))
        using (var host = Start(store))
        {
            Play(host);
            for (var i = 0; i < 5; i++)
            {
                GamePlayUI.instance!.OnCoinCollected();
            }
            Assert.Equal(int.MaxValue, GameManager.instance!.gamestats.CoinsCount);
            // Dying brings the total up to date as well, so the limit is checked on a second
            // counter.
            DieAt(host, 50f);
            Assert.Equal(int.MaxValue, GameManager.totalCoin);
        }
        using var reopened = SettingsStore.Open(SettingsPath);
        Assert.Equal(int.MaxValue, reopened.GetInt("coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("TotalCoins"));
        // The sum is held at whichever end it would pass, where plain int addition would wrap
        // round to -2 here and to int.MaxValue on the next line.
        Assert.Equal(int.MaxValue, Saturating.Add(int.MaxValue, int.MaxValue));
        Assert.Equal(int.MinValue, Saturating.Add(int.MinValue, -1));
    }
}
