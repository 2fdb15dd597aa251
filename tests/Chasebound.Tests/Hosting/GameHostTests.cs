/*
 * Checks the life of a game host: starting, stepping time, loading scenes and closing, and what
 * that leaves in the data folder. The game keeps state in statics and one host runs at a time, so
 * tests that need two hosts dispose the first before starting the second. The refusal test alone
 * starts one while another is running. Folders that a test names belong to the test, which deletes
 * them after the host is closed.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Hosting;

namespace Chasebound.Tests.Hosting;

public class GameHostTests
{
    [Fact]
    public void Opens_on_the_loading_scene_and_steps_time_by_the_frame()
    {
        using var host = GameHost.Start(new HostOptions { Seed = 7 });
        Assert.Equal(0, host.ActiveScene.buildIndex);

        host.RunFor(4.0);
        // Four seconds at 60 frames a second are 240 frames. The wall clock must move by the same
        // amount as the elapsed time, counted from the default start.
        Assert.Equal(240, host.Runtime.Time.FrameCount);
        Assert.Equal(4.0, host.Elapsed, 6);
        Assert.Equal(GameHost.DefaultStart.AddSeconds(4), host.Clock.Now, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Scenes_of_the_build_list_load_by_name()
    {
        using var host = GameHost.Start();
        host.LoadScene("GamePlay");
        Assert.Equal("GamePlay", host.ActiveScene.name);
        Assert.Equal(2, host.ActiveScene.buildIndex);
        // IndexOf looks the scene up without loading it. Together the tests fix the build order as
        // Loading 0, MainMenu 1 and GamePlay 2.
        Assert.Equal(1, host.Runtime.Scenes.IndexOf("MainMenu"));
    }

    [Fact]
    public void A_temporary_data_folder_is_removed_and_a_named_one_kept()
    {
        string temp;
        using (var host = GameHost.Start())
        {
            // Copied out because the path is needed after the host is gone.
            temp = host.DataDirectory;
            host.Step();
            Assert.True(File.Exists(Path.Combine(temp, "chasebound.log")));
        }
        Assert.False(Directory.Exists(temp));

        var named = Directory.CreateTempSubdirectory("chasebound-named-").FullName;
        try
        {
            // An empty body is enough: the line looked for below is written when the host closes,
            // so the log is read only after the using block.
            using (GameHost.Start(new HostOptions { DataDirectory = named }))
            {
            }
            Assert.Contains("Chasebound stopped", File.ReadAllText(Path.Combine(named, "chasebound.log")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(named, true);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_random_numbers_in_every_host()
    {
        // Each call closes its host before returning, so the two draws never overlap. ToArray
        // matters, since a lazy sequence would draw its numbers after the host was disposed.
        int[] Draw()
        {
            using var host = GameHost.Start(new HostOptions { Seed = 11 });
            return Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Every_host_starts_with_the_static_state_of_a_new_process()
    {
        using (GameHost.Start())
        {
            // Both values differ from the start values checked below, so they would show up if
            // they leaked into the next host.
            Chasebound.Core.GameManager.gameState = Chasebound.Core.GameState.GameOver;
            Chasebound.Core.GameManager.CURRMODE = Chasebound.Core.GameManager.COINS2X;
        }
        using (GameHost.Start())
        {
            Assert.Equal(Chasebound.Core.GameState.None, Chasebound.Core.GameManager.gameState);
            Assert.Equal(-1, Chasebound.Core.GameManager.CURRMODE);
        }
    }

    /// <summary>
    /// False lets the host choose a temporary folder and true names one, so the refusal is checked
    /// for both ways of getting a folder.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_host_is_refused_before_it_touches_the_running_one_or_any_file(bool namedFolder)
    {
        using var run = new RunFixture();
        var runner = run.Runner;
        Chasebound.Engine.Storage.Prefs.SetInt("coins", 17);
        // Only a path is made here. The folder must not exist yet, so that its absence afterwards
        // proves the refused start created nothing.
        var folder = Path.Combine(Path.GetTempPath(), $"chasebound-refused-{Guid.NewGuid():N}");
        var tempsBefore = Directory.GetDirectories(Path.GetTempPath(), "chasebound-host-*").Length;

        var refused = Assert.Throws<InvalidOperationException>(() =>
            GameHost.Start(new HostOptions { DataDirectory = namedFolder ? folder : null, StartScene = "MainMenu" }));

        Assert.Contains("still running", refused.Message, StringComparison.Ordinal);
        Assert.Equal(Chasebound.Core.GameState.Playing, Chasebound.Core.GameManager.gameState);
        Assert.Same(runner, Chasebound.Player.PlayerScript.instance);
        Assert.Equal(17, run.Host.Store.GetInt("coins"));
        Assert.False(Directory.Exists(folder));
        // At most, and not equal, because another process may remove its own temporary folder in
        // the meantime.
        Assert.True(Directory.GetDirectories(Path.GetTempPath(), "chasebound-host-*").Length <= tempsBefore);
        // A few more frames show that the running game can still go on after the refusal.
        run.Host.Steps(3);
        Assert.Equal(Chasebound.Core.GameState.Playing, Chasebound.Core.GameManager.gameState);
    }

    [Fact]
    public void A_given_clock_is_used_as_it_is()
    {
        // One second before midnight, so two seconds must carry the date over to 00:00:01 on the
        // next day. The result is read through LocalTime to show that the game's own time follows
        // the given clock.
        var clock = new ManualClock(new DateTime(2027, 1, 1, 23, 59, 59, DateTimeKind.Local));
        using var host = GameHost.Start(new HostOptions { Clock = clock });
        host.RunFor(2);
        Assert.Equal(new DateTime(2027, 1, 2, 0, 0, 1, DateTimeKind.Local), LocalTime.Now, TimeSpan.FromMilliseconds(20));
    }

    [Fact]
    public void The_store_of_a_named_data_folder_keeps_its_writes_across_hosts()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-store-").FullName;
        try
        {
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir }))
            {
                Chasebound.Engine.Storage.Prefs.SetInt("coins", 42);
                Assert.True(host.Store.IsPersistent);
            }
            // Starting a new host on the same folder means the 42 has to come from the file and
            // not from memory.
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir }))
            {
                Assert.Equal(42, host.Store.GetInt("coins"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The store is opened before the log file is attached: its warnings must still reach the file, not only the console.</summary>
    [Theory]
    [InlineData("not a database", "was damaged")]
    [InlineData("unreadable value", "cannot be read")]
    public void What_the_settings_file_s_opening_says_is_in_the_log_file(string what, string said)
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-store-").FullName;
        try
        {
            var path = Path.Combine(dir, "settings.db");
            if (what == "not a database")
            {
                // A SQLite file starts with a fixed header, which this text is not, so the file
                // cannot be opened as a database.
                File.WriteAllBytes(path, [.. "no database at all"u8, .. new byte[2000]]);
            }
            else
            {
                // Opening and closing the store once creates the prefs table that the raw insert
                // below needs.
                using (Chasebound.Engine.Storage.SettingsStore.Open(path))
                {
                }
                // Without pooling, disposing the connection really closes the file. That happens
                // at the end of this block, before the host opens it.
                using var sql = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
                sql.Open();
                using var insert = sql.CreateCommand();
                // A float kind holding a text: kept in the file, read as the default, named in the log.
                insert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES('coins', 2, 'many');";
                insert.ExecuteNonQuery();
            }
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir }))
            {
                host.Step();
            }
            // Read after the host has closed, so the log is complete.
            var log = File.ReadAllLines(Path.Combine(dir, "chasebound.log"));
            var warning = Array.FindIndex(log, l => l.Contains(said, StringComparison.Ordinal));
            Assert.True(warning >= 0, string.Join('\n', log));
            Assert.Contains("Warning", log[warning], StringComparison.Ordinal);
            // Exactly one line may say it, so a warning passed on to the file must not be written
            // twice.
            Assert.Single(log, l => l.Contains(said, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
