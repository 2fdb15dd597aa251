/*
 * Drives the desktop program through bad starts and abrupt ends, then checks its exit code, its
 * log and the files it leaves. Runs that end by themselves go through DesktopProcess.Run, which
 * returns the exit code and both outputs together. Runs that must be interrupted go through
 * RunningGame: wait for a known output line, act on the process or its display, then wait for the
 * end before reading the log. The numbering of screenshots is also tested directly, without a
 * child process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Tests.Audio;
using Chasebound.Desktop.Tests.Window;
using Chasebound.Engine.Storage;

namespace Chasebound.Desktop.Tests.Reliability;

/// <summary>The real program meeting a bad data folder, signals, a display that dies, and screenshots that cannot be saved.</summary>
public sealed class ReliabilityProcessTests : IDisposable
{
    /// <summary>
    /// Linux signal numbers, passed as they are to libc's kill by RunningGame.Signal.
    /// </summary>
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's data folder. The
    /// path goes into argument strings that are split at spaces, so it must contain none.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-reliab-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Only a path: tests that need something in the folder beforehand create it themselves, and
    /// the others leave that to the program.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    private string LogFile => Path.Combine(Data, "chasebound.log");

    /// <summary>How every line of the log starts: its local date and time, then the game time.</summary>
    private const string Stamped = @"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[";

    /// <summary>One line of the program's own on standard error (beside the log's warnings), no stack trace.</summary>
    private static void OneLine(string errors)
    {
        // Log warnings share standard error with the program's own message, so lines with a time
        // stamp are dropped before counting.
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !Regex.IsMatch(l, Stamped)).ToArray();
        Assert.True(lines.Length == 1, $"expected one line on standard error, got: {errors}");
        Assert.StartsWith("chasebound: ", lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case puts an obstacle where the program wants a file of its own. The links point at a
    /// file outside the data folder, so a program that followed one would change "keep me"; the
    /// unchanged text shows that the start stopped before writing through it. The last check shows
    /// that no write-check file stays behind after the refusal.
    /// </summary>
    [Theory]
    [InlineData("log is a folder")]
    [InlineData("log is a link")]
    [InlineData("lock is a link")]
    [InlineData("events file is a link")]
    public void A_data_folder_whose_files_cannot_be_used_safely_stops_the_start_with_one_line_and_exit_1(string what)
    {
        Directory.CreateDirectory(Data);
        var victim = Path.Combine(_root, "precious.txt");
        File.WriteAllText(victim, "keep me");
        switch (what)
        {
            case "log is a folder":
                Directory.CreateDirectory(LogFile);
                break;
            case "log is a link":
                File.CreateSymbolicLink(LogFile, victim);
                break;
            case "lock is a link":
                File.CreateSymbolicLink(Path.Combine(Data, "chasebound.lock"), victim);
                break;
            default:
                File.CreateSymbolicLink(Path.Combine(Data, "events.jsonl"), victim);
                break;
        }
        var run = DesktopProcess.Run($"--headless --frames 5 --data-dir {Data}");
        Assert.Equal(1, run.ExitCode);
        OneLine(run.Errors);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Empty(Directory.GetFiles(Data, ".write-check-*"));
    }

    [Fact]
    public void A_line_break_in_the_data_folder_s_name_does_not_split_a_log_line()
    {
        // The arguments are split at spaces only, so the line break stays inside the one path
        // argument.
        var data = Path.Combine(_root, "two\nlines");
        var run = DesktopProcess.Run($"--headless --frames 5 --data-dir {data}");
        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = File.ReadAllLines(Path.Combine(data, "chasebound.log"));
        // The log must hold a backslash and an n in place of the break. A raw break would make
        // ReadAllLines return a second piece, "lines...", which has no time stamp and fails the
        // check below.
        Assert.Contains(lines, l => l.Contains("two\\nlines", StringComparison.Ordinal));
        // Every line, in the file and on the console, starts with its date and time.
        Assert.All(lines, l => Assert.Matches(Stamped, l));
        Assert.All(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.Matches(Stamped, l));
    }

    [LinuxTheory]
    [InlineData(SigTerm, "SIGTERM")]
    [InlineData(SigInt, "SIGINT")]
    [InlineData(SigHup, "SIGHUP")]
    public void A_signal_shuts_the_headless_game_down_as_a_window_close_would(int signal, string name)
    {
        using var game = new RunningGame($"--headless --autoplay --data-dir {Data}");
        game.WaitFor("The autopilot is playing");
        // Lets the autopilot play for a moment, so that the signal lands during play and not right
        // at its start.
        Thread.Sleep(300);
        game.Signal(signal);
        var (code, errors) = game.Wait();
        Assert.True(code == 0, errors);
        var log = File.ReadAllLines(LogFile);
        Assert.Contains(log, l => l.EndsWith($"Stopping on {name}", StringComparison.Ordinal));
        // The closing line has to be the very last one: anything logged after it would mean that
        // work went on after the shutdown was reported.
        Assert.EndsWith("Chasebound stopped", log[^1], StringComparison.Ordinal);
        // Closed cleanly: the write-ahead log was folded in and removed.
        Assert.False(File.Exists(Path.Combine(Data, "settings.db-wal")));
    }

    [WindowFact]
    public void A_signal_closes_the_window_and_shuts_the_game_down()
    {
        using var game = new RunningGame($"--data-dir {Data} --windowed 270x480 --no-vsync");
        // A signal sent before the first frame would test the startup instead of an open window.
        game.WaitFor("First frame shown");
        game.Signal(SigTerm);
        var (code, errors) = game.Wait();
        Assert.True(code == 0, errors);
        Assert.EndsWith("Chasebound stopped", File.ReadAllLines(LogFile)[^1], StringComparison.Ordinal);
    }

    [LinuxFact]
    public void When_the_display_dies_the_game_logs_it_in_one_line_and_shuts_down()
    {
        // Declared before the game, so it is disposed after it: if a check fails early, the game
        // is ended before its display goes.
        using var server = PrivateDisplay.Start();
        // DISPLAY sends the window to the private server, which leaves the display of the other
        // tests alone when it is killed. The second variable makes Mesa render in software.
        using var game = new RunningGame($"--data-dir {Data} --windowed 270x480 --no-vsync",
            new Dictionary<string, string> { ["DISPLAY"] = server.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        game.WaitFor("First frame shown");
        server.Kill();
        var (code, _) = game.Wait();
        // A lost display counts as a failure, so the exit code differs from that of a signal, but
        // the log must still end in the normal way.
        Assert.NotEqual(0, code);
        var log = File.ReadAllLines(LogFile);
        Assert.Single(log, l => l.Contains("connection to the display was lost", StringComparison.Ordinal));
        Assert.EndsWith("Chasebound stopped", log[^1], StringComparison.Ordinal);
        // Opening the settings again shows that the database survived: a store that had trouble
        // opening would carry a warning.
        using var store = SettingsStore.Open(Path.Combine(Data, "settings.db"));
        Assert.Null(store.OpenWarning);
    }

    [WindowFact]
    public void F12_saves_only_the_game_s_numbered_capture_and_never_over_an_existing_one()
    {
        var shots = Path.Combine(Data, "screenshots");
        Directory.CreateDirectory(shots);
        // An earlier capture, from before the store began afresh.
        File.WriteAllText(Path.Combine(shots, "screenshot-0001.png"), "earlier");
        // An empty working directory of its own makes stray files visible. raylib has an F12
        // capture of its own that saves there, so the directory must still be empty at the end.
        var cwd = Directory.CreateDirectory(Path.Combine(_root, "cwd")).FullName;
        using var game = new RunningGame($"--data-dir {Data} --windowed 540x960 --no-vsync", workingDirectory: cwd);
        game.WaitFor("First frame shown");
        Thread.Sleep(500);
        // The point must lie on the game's window, because Tap relies on the pointer to give that
        // window the keyboard.
        XTestKeys.Tap(Environment.GetEnvironmentVariable("DISPLAY")!, XTestKeys.F12, 640, 720);
        game.WaitFor("Screenshot saved to", 20);
        game.Signal(SigTerm);
        game.Wait();

        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        Assert.Equal("earlier", File.ReadAllText(Path.Combine(shots, "screenshot-0001.png")));
        // Number 1 is taken, so the capture gets number 2; the size rules out an empty or cut-off
        // file.
        Assert.True(new FileInfo(Path.Combine(shots, "screenshot-0002.png")).Length > 1000);
    }

    /// <summary>
    /// With 1, 2 and 4 on disk, the first call passes over 1 and 2 and gives 3. The second passes
    /// over 4 and gives 5, although no file 3 was written in between. The store keeps the last
    /// number given out, here 5.
    /// </summary>
    [Fact]
    public void Screenshot_numbers_pass_over_files_that_are_already_there()
    {
        var shots = Directory.CreateDirectory(Path.Combine(_root, "shots")).FullName;
        foreach (var n in (int[])[1, 2, 4])
        {
            File.WriteAllText(Path.Combine(shots, ScreenshotFiles.NameOf(n)), "old");
        }
        using var store = SettingsStore.InMemory();
        var numbers = new StoredScreenshotNumbers(store, shots);
        Assert.Equal(3, numbers.Next());
        Assert.Equal(5, numbers.Next());
        Assert.Equal(5, store.GetInt(StoredScreenshotNumbers.Key));
    }

    [WindowFact]
    public void A_screenshot_file_that_cannot_be_written_ends_the_run_with_one_line_and_exit_1()
    {
        // A path below a regular file cannot be created, whatever rights the user running the
        // tests has.
        var blocker = Path.Combine(_root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var run = DesktopProcess.Run($"--data-dir {Data} --windowed 270x480 --no-vsync --frames 3 --screenshot {blocker}/shot.png");
        Assert.Equal(1, run.ExitCode);
        OneLine(run.Errors);
        Assert.Contains("screenshot", run.Errors, StringComparison.Ordinal);
        // The failed save comes at the end of a run that otherwise worked, so the normal shutdown
        // must still be logged.
        Assert.EndsWith("Chasebound stopped", File.ReadAllLines(LogFile)[^1], StringComparison.Ordinal);
    }
}
