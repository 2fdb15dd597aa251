/*
 * Checks the message given when no window can open, using made-up environment variables and a
 * made-up display probe, so no real display is needed. Each row gives both variables, the status
 * the probe will report and a piece of the expected message, where null means no problem.
 */
using Chasebound.Desktop.Hosting;

namespace Chasebound.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// In the rows with a null or empty DISPLAY the status goes unused, because the probe is not
    /// called: the message there follows from the variables alone.
    /// </summary>
    [Theory]
    [InlineData(":0", null, nameof(DisplayStatus.Ready), null)]
    [InlineData(":0", "wayland-0", nameof(DisplayStatus.Ready), null)]
    [InlineData(":55", null, nameof(DisplayStatus.Unreachable), "No display found (DISPLAY is ':55'): run with --headless, or start the game from a desktop session.")]
    [InlineData(":1", null, nameof(DisplayStatus.NoOpenGl), "The display ':1' has no OpenGL")]
    [InlineData(":0", null, nameof(DisplayStatus.NoX11Library), "libX11.so.6 is not installed")]
    [InlineData(null, null, nameof(DisplayStatus.Ready), "No display found (DISPLAY is not set): run with --headless")]
    [InlineData("", null, nameof(DisplayStatus.Ready), "No display found (DISPLAY is not set)")]
    [InlineData(null, "wayland-0", nameof(DisplayStatus.Ready), "the window needs X11")]
    public void Says_in_one_line_why_no_window_can_open(string? display, string? wayland, string status, string? expected)
    {
        var probed = new List<string>();
        var problem = DisplayCheck.Problem(
            name => name switch
            {
                "DISPLAY" => display,
                "WAYLAND_DISPLAY" => wayland,
                _ => null,
            },
            d =>
            {
                // Recorded so that the last assertion can tell which displays were probed, and how
                // often.
                probed.Add(d);
                return Enum.Parse<DisplayStatus>(status);
            });

        if (expected is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(expected, problem, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', problem);
        }
        // Only a named display is probed, and only that one.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : new[] { display }, probed);
    }
}
