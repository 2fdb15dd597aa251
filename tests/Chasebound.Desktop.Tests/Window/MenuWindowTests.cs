using Chasebound.Engine.Storage;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>The program opened with no scene named: the loading scene hands over to the main menu.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-menu-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    [WindowFact]
    public void The_menu_asks_for_consent_before_anything_else_while_none_is_given()
    {
        // The application opens on the loading scene, which asks first; the menu asks again while nothing is stored.
        var shot = Path.Combine(_root, "menu.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --windowed 540x960 --no-vsync --frames 90 --screenshot {shot} --seed 3 --scene MainMenu");
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Analytics: MainMenu", run.Output, StringComparison.Ordinal);

        using var image = new Screenshot(shot);
        // The consent card's green accept button in the middle, over the dimmed menu.
        var accept = image.At(0.5f, 0.6f);
        Assert.True(accept.G > accept.R + 60 && accept.G > accept.B + 30, $"accept button, got ({accept.R}, {accept.G}, {accept.B})");
        var dimmed = image.At(0.02f, 0.3f);
        Assert.True(dimmed.R < 90 && dimmed.G < 110, $"the menu behind is dimmed, got ({dimmed.R}, {dimmed.G}, {dimmed.B})");
    }

    [WindowFact]
    public void With_consent_given_the_first_visit_shows_the_runners_over_the_standing_runner()
    {
        Directory.CreateDirectory(Data);
        using (var store = SettingsStore.Open(Path.Combine(Data, "settings.db")))
        {
            store.SetInt("GDRPEnable", 1);
        }
        var shot = Path.Combine(_root, "runners.png");
        var run = DesktopProcess.Run($"--data-dir {Data} --windowed 540x960 --no-vsync --frames 120 --screenshot {shot} --seed 3 --scene MainMenu");
        Assert.True(run.ExitCode == 0, run.Errors);

        using var image = new Screenshot(shot);
        // Dash's red portrait in the card, and the green select button under it.
        var portrait = image.At(0.5f, 0.3f);
        Assert.True(portrait.R > 200 && portrait.G < 140, $"portrait, got ({portrait.R}, {portrait.G}, {portrait.B})");
        var select = image.At(0.5f, 0.76f);
        Assert.True(select.G > select.R + 60 && select.G > select.B + 30, $"select button, got ({select.R}, {select.G}, {select.B})");
    }
}
