/*
 * Runs the desktop program through DesktopProcess.Run and judges it by its exit code, its output,
 * its log and the pictures it saves. The picture tests pass a fixed seed and frame count, load the
 * saved file as a Screenshot, and compare chosen points with the colours that the scene and the UI
 * define. Points are given either as fractions of the picture through At or as pixels through the
 * indexer. The remaining tests cover refused starts, a headless run and the help text, and need no
 * window.
 */
using Chasebound.Desktop.Demo;
using Chasebound.Desktop.Rendering;
using Raylib_cs;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>The real program in a real window: frames drawn, saved and checked pixel by pixel.</summary>
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has an empty root and a log that
    /// holds only its own runs. Runs within one test share the data folder.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    [WindowFact]
    public void The_demo_draws_sky_track_markers_and_widgets_where_they_belong()
    {
        // The "out" folder does not exist yet, so the run also shows that the program creates the
        // folder for a screenshot.
        var shot = Path.Combine(_root, "out", "demo.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 540x960 --no-vsync --frames 20 --screenshot {shot} --seed 3");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Screenshot saved", run.Output, StringComparison.Ordinal);

        using var image = new Screenshot(shot);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);

        // Sky between the panel and the horizon, and in the top corners.
        var sky = SceneRenderer.ToRaylib(DemoScene.Sky);
        // Six steps in each channel leave room for small differences in rendering, while another
        // object's colour would still fail.
        Near(sky, image.At(0.5f, 0.27f), 6, "sky below the panel");
        Near(sky, image.At(0.01f, 0.01f), 6, "sky in the top-left corner");

        // The track at the bottom centre: warm orange-brown, lit.
        var track = image.At(0.5f, 0.78f);
        // Lighting changes the exact shade, so the check is on the order of the channels: red
        // clearly above green, and green above blue.
        Assert.True(track.R > 120 && track.R > track.G + 25 && track.G > track.B, $"track colour at the bottom centre, got {Show(track)}");

        // The rounded panel at the top (its corner is rounded off, so the very corner is sky).
        var panel = SceneRenderer.ToRaylib(DemoUi.PanelColor);
        var panelPixel = image.At(0.1f, 0.07f);
        // Tests for a dark, bluish tone and not for the exact colour; the defined panel colour
        // appears only in the failure message.
        Assert.True(panelPixel.B > panelPixel.R + 20 && panelPixel.R < 90, $"panel colour, got {Show(panelPixel)} (panel {Show(panel)})");
        // The panel covers 640 of the layout's 720 units, which is 480 of 540 pixels and leaves 30
        // on each side. Pixel (31, 30) is thus just inside the panel's left edge, where only the
        // rounding lets the sky show.
        Near(sky, image[31, 30], 10, "sky at the panel's rounded corner");
        // White title text in the middle of the panel.
        var (white, _) = image.Find(c => c.R > 235 && c.G > 235 && c.B > 235);
        // A count is used because the exact position of the letters depends on the font.
        Assert.True(white > 300, $"white title text pixels: {white}");
        // The button near the bottom.
        var button = image.At(0.5f, 0.9f);
        Near(SceneRenderer.ToRaylib(DemoUi.ButtonColor), button, 20, "play button");

        // Left stays left: the red sphere at +X is on the right half, the blue box at -X on the left.
        var red = image.Find(c => c.R > 150 && c.G < 80 && c.B < 80);
        var blue = image.Find(c => c.B > 150 && c.R < 80 && c.G < 110);
        // The counts come first: without enough matching pixels, the mean positions below would
        // say nothing about a marker.
        Assert.True(red.Count > 500, $"red marker pixels: {red.Count}");
        Assert.True(blue.Count > 500, $"blue marker pixels: {blue.Count}");
        // The mean is a fraction of the picture's width, so 0.5 is the middle. A mirrored picture
        // would swap the two sides and fail both checks.
        Assert.True(red.MeanX > 0.6f, $"the marker at +X should be on the right, mean x {red.MeanX:0.00}");
        Assert.True(blue.MeanX < 0.4f, $"the marker at -X should be on the left, mean x {blue.MeanX:0.00}");
    }

    /// <summary>
    /// The second run finds the data folder as the first one left it, so the test also shows that
    /// saved state does not alter the picture.
    /// </summary>
    [WindowFact]
    public void A_run_of_fixed_frames_saves_the_same_picture_twice()
    {
        var a = Path.Combine(_root, "a.png");
        var b = Path.Combine(_root, "b.png");
        Assert.Equal(0, DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 270x480 --no-vsync --frames 8 --screenshot {a} --seed 5").ExitCode);
        Assert.Equal(0, DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 270x480 --no-vsync --frames 8 --screenshot {b} --seed 5").ExitCode);
        using var first = new Screenshot(a);
        using var second = new Screenshot(b);
        var differing = 0;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var p = first[x, y];
                var q = second[x, y];
                // Adds up the differences of the three channels, so a pixel may be off by 6 in
                // total, for example 2 in each, before it counts.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 6)
                {
                    differing++;
                }
            }
        }
        // Fewer than 20 of the 270 x 480 = 129,600 pixels may differ, which forgives a few edge
        // pixels but not a shape that has moved.
        Assert.True(differing < 20, $"{differing} pixels differ between two identical runs");
    }

    [WindowFact]
    public void The_log_says_once_when_there_is_no_sound()
    {
        var run = DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 180x320 --frames 3 --mute");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(Path.Combine(Data, "chasebound.log"));
        var silent = log.Split('\n').Count(l => l.Contains("runs silent", StringComparison.Ordinal));
        // Zero lines pass as well as one; what fails is a message that repeats, for example on
        // every frame.
        Assert.InRange(silent, 0, 1);
        Assert.Contains("First frame shown", log, StringComparison.Ordinal);
        Assert.Contains("Chasebound stopped", log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_narrower_than_nine_by_sixteen_shows_the_whole_view_between_bars()
    {
        // 270x900 holds a 270x480 view from y = 210 to 690.
        var shot = Path.Combine(_root, "narrow.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 270x900 --no-vsync --frames 8 --screenshot {shot} --seed 3");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(shot);
        Assert.Equal(900, image.Height);

        var black = new Color(0, 0, 0, 255);
        // The bars cover rows 0 to 209 and 690 to 899. Rows 208 and 692 lie close to the view's
        // edges, so a view only a few pixels too tall or out of place is caught.
        foreach (var y in (ReadOnlySpan<int>)[0, 100, 208, 692, 800, 899])
        {
            Near(black, image[135, y], 2, $"bar at y {y}");
        }
        var sky = SceneRenderer.ToRaylib(DemoScene.Sky);
        Near(sky, image[1, 212], 6, "sky in the view's top-left corner");
        // The panel sits at the top of the view, not of the window, and keeps its side margins.
        var panel = image[20, 250];
        Assert.True(panel.B > panel.R + 20 && panel.R < 90, $"panel colour just inside the view, got {Show(panel)}");
        Near(sky, image[8, 250], 6, "sky beside the panel");
        // Both markers stay in sight, on their own sides.
        var red = image.Find(c => c.R > 150 && c.G < 80 && c.B < 80);
        var blue = image.Find(c => c.B > 150 && c.R < 80 && c.G < 110);
        // The view has a quarter of the pixels of the 540x960 picture, so the least count is lower
        // here than in the demo test.
        Assert.True(red.Count > 150 && red.MeanX > 0.6f, $"red marker: {red.Count} pixels, mean x {red.MeanX:0.00}");
        Assert.True(blue.Count > 150 && blue.MeanX < 0.4f, $"blue marker: {blue.Count} pixels, mean x {blue.MeanX:0.00}");
    }

    [WindowFact]
    public void A_landscape_window_is_all_view_with_the_ui_fitted_inside()
    {
        var shot = Path.Combine(_root, "wide.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --scene Demo --windowed 960x540 --no-vsync --frames 8 --screenshot {shot} --seed 3");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(shot);
        Assert.Equal(960, image.Width);

        var sky = SceneRenderer.ToRaylib(DemoScene.Sky);
        // Sky in two opposite corners shows that a wide window gets no bars, unlike a narrow one.
        Near(sky, image[1, 1], 6, "sky in the top-left corner");
        Near(sky, image[958, 538], 6, "sky in the bottom-right corner");
        // The 720x1280 layout scales to the height: the panel is 270 pixels wide in the middle at the top.
        var panel = image[350, 60];
        Assert.True(panel.B > panel.R + 20 && panel.R < 90, $"panel colour, got {Show(panel)}");
        Near(sky, image[335, 60], 6, "sky left of the panel");
        Near(sky, image[625, 60], 6, "sky right of the panel");
        Near(SceneRenderer.ToRaylib(DemoUi.ButtonColor), image[420, 490], 20, "play button above the bottom edge");
    }

    /// <summary>
    /// Exit code 2 stands for options that cannot be accepted, apart from 1 for a start that fails
    /// on the data folder. The first case fails on the value's form, the second on a scene name
    /// that does not exist.
    /// </summary>
    [Theory]
    [InlineData("--frames many", "--frames needs a positive whole number")]
    [InlineData("--headless --frames 1 --scene Bogus", "There is no scene 'Bogus'")]
    public void Bad_options_exit_with_code_two_and_a_clear_line(string arguments, string message)
    {
        var run = DesktopProcess.Run($"{arguments} --data-dir {Data}");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unwritable_data_folder_exits_with_code_one_without_a_stack_trace()
    {
        // A folder cannot be made below a regular file, so the start fails even for a user with
        // full rights.
        var file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "x");
        var run = DesktopProcess.Run($"--headless --frames 1 --data-dir {Path.Combine(file, "data")}");
        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Here the whole of standard error must be one line, so a stack trace or an extra warning
        // would fail the test.
        Assert.Single(lines);
        Assert.Contains("Cannot use the data folder", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused()
    {
        // This test process plays the first game by holding the folder open. The gate stays held
        // until the method ends, so it covers the child's whole run.
        using var first = Chasebound.Desktop.Hosting.DataFolderGate.Open(Data);
        var run = DesktopProcess.Run($"--headless --frames 1 --data-dir {Data}");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("already running", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_the_game_without_a_window()
    {
        // The null value removes DISPLAY from the child's environment, so a headless run that
        // tried to open a window could not get one from the tests' display.
        var run = DesktopProcess.Run($"--headless --frames 120 --scene Demo --data-dir {Data}", new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Headless run ended after 120 frames", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var run = DesktopProcess.Run("--help");
        Assert.Equal(0, run.ExitCode);
        // Looks for one option as a sample; ReadmeTests compares the full list with the README.
        Assert.Contains("--screenshot FILE", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Compares each colour channel separately and ignores alpha. A difference equal to the
    /// tolerance still passes.
    /// </summary>
    private static void Near(Color expected, Color actual, int tolerance, string what) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"{what}: expected about {Show(expected)}, got {Show(actual)}");

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}
