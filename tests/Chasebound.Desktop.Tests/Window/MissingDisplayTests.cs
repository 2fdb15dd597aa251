/*
 * Starts the program with display variables that lead to no X server and checks how it refuses.
 * Cases supplies the DISPLAY and WAYLAND_DISPLAY values with the expected message, and FreeDisplay
 * finds a number for the case where DISPLAY is set but nothing answers. The test then expects exit
 * code 1, one error line and empty standard output.
 */
namespace Chasebound.Desktop.Tests.Window;

/// <summary>Without a usable display the program says so and leaves; these run on machines with no display at all.</summary>
public sealed class MissingDisplayTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string?, string?, string> Cases()
    {
        // Kept in a variable because the same name must go to the child and appear in its expected
        // message.
        var free = FreeDisplay();
        return new()
        {
            { free, null, $"No display found (DISPLAY is '{free}'): run with --headless, or start the game from a desktop session." },
            { null, null, "No display found (DISPLAY is not set): run with --headless, or start the game from a desktop session." },
            { null, "wayland-77", "No display found (DISPLAY is not set, and the window needs X11" },
        };
    }

    [LinuxTheory]
    [MemberData(nameof(Cases))]
    public void The_window_is_refused_with_one_line_and_exit_code_one(string? display, string? wayland, string message)
    {
        var run = DesktopProcess.Run(
            $"--data-dir {Path.Combine(_root, "data")} --scene Demo --frames 5 --mute",
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}, errors: {run.Errors}");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Only the start is compared, since the Wayland case lists just the beginning of its
        // message.
        Assert.StartsWith("chasebound: " + message, lines[0], StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    /// <summary>An X display number that no server holds: neither its lock file nor its socket exists.</summary>
    private static string FreeDisplay()
    {
        var n = 173;
        // Either file alone rules a number out: with only /tmp/.X173-lock present, the result is
        // ":174" if that has neither.
        while (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
        {
            n++;
        }
        return ":" + n;
    }
}
