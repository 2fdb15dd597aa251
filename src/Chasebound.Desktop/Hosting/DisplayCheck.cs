namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Makes sure, before the window opens, that there is a display to open it on. On Linux the window needs X11
/// (directly or through XWayland); elsewhere the system always has a desktop.
/// </summary>
internal static class DisplayCheck
{
    private const string Advice = "run with --headless, or start the game from a desktop session.";

    /// <summary>
    /// Throws <see cref="StartupException"/> (exit code 1) with one line for the user when no window can be opened.
    /// Returns the probe's connection, still open: release it with <see cref="X11Display.Release"/> once the window
    /// has connected, so the display never sits without clients (and resets) in between.
    /// </summary>
    public static nint Require()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }
        nint held = 0;
        var problem = Problem(Environment.GetEnvironmentVariable, name => X11Display.Probe(name, out held));
        if (problem is not null)
        {
            X11Display.Release(held);
            throw new StartupException(problem, 1);
        }
        return held;
    }

    /// <summary>The line that says why no window can be opened, or null when the display is fine.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, DisplayStatus> probe)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"No display found (DISPLAY is not set): {Advice}"
                : $"No display found (DISPLAY is not set, and the window needs X11, which Wayland desktops offer through XWayland): {Advice}";
        }
        return probe(display) switch
        {
            DisplayStatus.Ready => null,
            DisplayStatus.NoOpenGl => $"The display '{display}' has no OpenGL (its X server offers no GLX): {Advice}",
            DisplayStatus.NoX11Library => $"No display can be used: libX11.so.6 is not installed (DISPLAY is '{display}'); install libX11, or run with --headless.",
            _ => $"No display found (DISPLAY is '{display}'): {Advice}",
        };
    }
}
