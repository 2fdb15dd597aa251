/*
 * Runs the desktop program as a separate process and judges replays by its exit code, output and
 * files. One test records a headless run and feeds the file back; the other hands over files that
 * cannot be played and reads the refusal from the error output. Everything is written under a
 * temporary folder that Dispose deletes.
 */
using Chasebound.Desktop.Tests.Window;
using Chasebound.Engine.Input;
using Chasebound.Replays;

namespace Chasebound.Desktop.Tests.Hosting;

public sealed class ReplayCommandTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-replay-cmd-").FullName;

    [Fact]
    public void A_recorded_headless_run_plays_again_with_the_same_ending()
    {
        var data = Path.Combine(_root, "data");
        // The 900 frames asked for here are what the later search for "900 steps" relies on. The
        // data folder is new, so the run is filed as number 000001.
        var record = DesktopProcess.Run($"--data-dir {data} --headless --autoplay --seed 4 --frames 900");
        Assert.True(record.ExitCode == 0, record.ToString());
        var file = Path.Combine(data, ReplayFolder.FolderName, "run-000001.cbr");
        Assert.True(File.Exists(file), record.ToString());

        var replay = DesktopProcess.Run($"--headless --replay {file}");
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Contains("900 steps", replay.Output, StringComparison.Ordinal);
        Assert.Contains("the same as the recording", replay.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("version", "was recorded by version 0.0-elsewhere of the game and this is version")]
    [InlineData("junk", "is not a replay of this game")]
    [InlineData("missing", "could not be read")]
    public void A_replay_that_cannot_be_played_is_refused_with_one_line(string fault, string message)
    {
        var file = Path.Combine(_root, fault + ".cbr");
        // The "missing" case matches neither branch, so no file exists at that path when the
        // program starts.
        if (fault == "version")
        {
            var header = new ReplayHeader
            {
                GameVersion = "0.0-elsewhere",
                Seed = 1,
                StartTime = new DateTime(2026, 1, 1),
                ScreenWidth = 720,
                ScreenHeight = 1280,
                Settings = [],
            };
            // The writer is disposed at the end of this block, which closes the file before the
            // other process opens it.
            using var writer = new ReplayWriter(file, header);
            writer.WriteStep(new InputFrame());
        }
        else if (fault == "junk")
        {
            File.WriteAllText(file, "not a replay at all");
        }

        var run = DesktopProcess.Run($"--headless --replay {file}");
        Assert.True(run.ExitCode == 1, run.ToString());
        // Dropping empty entries keeps the final newline from counting as a second line.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("chasebound: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(message, lines[0], StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
