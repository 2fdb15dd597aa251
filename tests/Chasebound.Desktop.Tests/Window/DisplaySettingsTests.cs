/*
 * Runs the desktop program as a child process against a temporary data folder, then checks its
 * screenshot, its output and what its settings store holds afterwards. Each test first writes
 * settings with Seed, starts the child on the same folder, and reads values back through Stored
 * once the child has ended. The folder is deleted on disposal, so no stored value reaches another
 * test.
 */
using Chasebound.Engine.Storage;
using Chasebound.Settings;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>The stored display settings in a real window, and the command line setting them aside for one run.</summary>
public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-display-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    private void Seed(params (string Key, int Value)[] values)
    {
        Directory.CreateDirectory(Data);
        // Disposed when Seed returns, so the test's own store is closed before the child opens the
        // same file.
        using var store = SettingsStore.Open(Path.Combine(Data, "settings.db"));
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }
    }

    private int Stored(string key)
    {
        using var store = SettingsStore.Open(Path.Combine(Data, "settings.db"));
        // The fallback of -1 differs from the seeded 1, so a key that went missing fails the
        // comparison.
        return store.GetInt(key, -1);
    }

    /// <summary>
    /// The bounds are exclusive: green passes from 201 to 239 and blue from 91 to 149, which keeps
    /// out white and pure yellow.
    /// </summary>
    private static bool CounterGold(Raylib_cs.Color c) => c.R > 230 && c.G > 200 && c.G < 240 && c.B > 90 && c.B < 150;

    [WindowFact]
    public void The_command_line_overrides_the_stored_display_settings_without_changing_them()
    {
        Seed((GameSettings.FullscreenKey, 1), (GameSettings.VSyncKey, 1));
        var shot = Path.Combine(_root, "windowed.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 270x480 --no-vsync --frames 6 --screenshot {shot} --seed 3");
        Assert.Equal(0, run.ExitCode);
        using (var image = new Screenshot(shot))
        {
            Assert.Equal((270, 480), (image.Width, image.Height));
        }
        Assert.Contains("stored setting stays fullscreen", run.Output, StringComparison.Ordinal);
        Assert.Contains("turns VSync off for this run", run.Output, StringComparison.Ordinal);
        Assert.Equal(1, Stored(GameSettings.FullscreenKey));
        Assert.Equal(1, Stored(GameSettings.VSyncKey));
    }

    [WindowFact]
    public void Stored_fullscreen_and_frame_rate_counter_are_used_at_the_next_start()
    {
        Seed((GameSettings.FullscreenKey, 1), (GameSettings.FrameRateKey, 1));
        var shot = Path.Combine(_root, "fullscreen.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --scene Demo --no-vsync --frames 6 --screenshot {shot} --seed 3");
        Assert.Equal(0, run.ExitCode);
        using var image = new Screenshot(shot);
        // The whole screen, not the 9:16 window a plain start opens.
        Assert.True(image.Width > image.Height * 0.7f, $"a {image.Width}x{image.Height} picture is not the whole screen");
        // Find gives NaN as the mean when nothing matches, so the count is asserted first; 0.2
        // then limits the mean to the left fifth of the picture.
        var (count, meanX) = image.Find(CounterGold);
        Assert.True(count > 20, "the frame-rate counter should show");
        Assert.True(meanX < 0.2f, "the counter sits in the bottom-left corner");
        Assert.Equal(1, Stored(GameSettings.FullscreenKey));
    }
}
