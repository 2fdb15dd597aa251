using System.Globalization;
using System.Text.RegularExpressions;
using Chasebound.Desktop.Tests.Reliability;
using Chasebound.Engine.Storage;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>
/// The start in a window: its first frame goes up before the game is built, the line that says so comes once the
/// game is running, and nothing stored is lost or moved aside whenever in the start a kill comes.
/// </summary>
public sealed partial class StartupWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-startup-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    private string SettingsPath => Path.Combine(Data, "settings.db");

    [WindowFact]
    public void The_first_frame_is_up_before_the_game_and_its_line_comes_once_the_game_runs()
    {
        var run = DesktopProcess.Run($"--data-dir {Data} --windowed 270x480 --no-vsync --frames 2");
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(Path.Combine(Data, "chasebound.log"));
        var at = Array.FindIndex(log, l => l.Contains("First frame shown", StringComparison.Ordinal));
        Assert.True(at >= 0, string.Join('\n', log));
        var match = FirstFrameLine().Match(log[at]);
        Assert.True(match.Success, log[at]);
        var splash = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var game = double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.InRange(splash, 1, game);
        // Written once the loading scene is built and running, so a reader that waits for it finds the game up.
        var loaded = Array.FindIndex(log, l => l.Contains("Scene \"Loading\" loaded", StringComparison.Ordinal));
        Assert.InRange(loaded, 0, at - 1);
        Assert.Single(log, l => l.Contains("First frame shown", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_damaged_settings_file_is_moved_aside_with_a_warning_and_the_game_still_starts()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllBytes(SettingsPath, [.. "this is no database, whatever it is"u8, .. new byte[4000]]);
        var run = DesktopProcess.Run($"--data-dir {Data} --windowed 270x480 --no-vsync --frames 3");
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(Data, "chasebound.log"));
        Assert.Contains("was damaged", log, StringComparison.Ordinal);
        Assert.Contains("First frame shown", log, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Data, "settings.db.damaged-*"));
        Assert.Contains("was damaged", run.Errors, StringComparison.Ordinal);
        using var store = SettingsStore.Open(SettingsPath);
        Assert.Null(store.OpenWarning);
    }

    /// <summary>Killed while the window opens, once the game has started and its settings are open, and at its first frame.</summary>
    [WindowFact]
    public void A_kill_anywhere_in_the_start_loses_nothing_stored_and_leaves_the_folder_usable()
    {
        Directory.CreateDirectory(Data);
        using (var seeded = SettingsStore.Open(SettingsPath))
        {
            seeded.SetInt("coins", 4321);
            seeded.SetString("PlayerName", "kept");
        }
        foreach (var moment in (string[])["150 ms", "300 ms", "Chasebound starting", "First frame shown"])
        {
            using (var game = new RunningGame($"--data-dir {Data} --windowed 270x480 --no-vsync"))
            {
                if (moment.EndsWith(" ms", StringComparison.Ordinal))
                {
                    Thread.Sleep(int.Parse(moment[..^3], CultureInfo.InvariantCulture));
                }
                else
                {
                    game.WaitFor(moment);
                }
                // Dispose kills it outright, as SIGKILL does.
            }
            using var store = SettingsStore.Open(SettingsPath);
            Assert.True(store.OpenWarning is null, $"after a kill at {moment}: {store.OpenWarning}");
            Assert.Equal(4321, store.GetInt("coins"));
            Assert.Equal("kept", store.GetString("PlayerName"));
            Assert.Empty(Directory.GetFiles(Data, "settings.db.damaged-*"));
        }
        // The lock went with the killed process: the next start runs to its end.
        var last = DesktopProcess.Run($"--data-dir {Data} --windowed 270x480 --no-vsync --frames 2");
        Assert.True(last.ExitCode == 0, last.ToString());
    }

    /// <summary>The window opens before the data folder is looked at; a folder that cannot be had still ends the start cleanly.</summary>
    [WindowFact]
    public void A_windowed_start_on_a_folder_that_is_taken_or_unusable_ends_with_one_line_and_exit_1()
    {
        using (var first = Chasebound.Desktop.Hosting.DataFolderGate.Open(Data))
        {
            var taken = DesktopProcess.Run($"--data-dir {Data} --windowed 270x480 --no-vsync --frames 2");
            Assert.Equal(1, taken.ExitCode);
            Assert.Contains("already running", taken.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", taken.Errors, StringComparison.Ordinal);
            Assert.False(File.Exists(SettingsPath), "the refused game must not have opened the settings");
        }
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "x");
        var unusable = DesktopProcess.Run($"--data-dir {Path.Combine(file, "data")} --windowed 270x480 --no-vsync --frames 2");
        Assert.Equal(1, unusable.ExitCode);
        var lines = unusable.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("Cannot use the data folder", lines[0], StringComparison.Ordinal);
    }

    [GeneratedRegex(@"First frame shown (\d+) ms after the process started; the game's first frame after (\d+) ms$")]
    private static partial Regex FirstFrameLine();
}
