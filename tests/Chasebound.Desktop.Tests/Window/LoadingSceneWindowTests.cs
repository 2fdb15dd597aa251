using Raylib_cs;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>The first start in a real window: the consent dialog over the loading scene.</summary>
public sealed class LoadingSceneWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-loading-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [WindowFact]
    public void A_first_start_opens_on_the_consent_dialog_with_its_text_and_buttons()
    {
        var shot = Path.Combine(_root, "consent.png");
        var run = DesktopProcess.Run($"--data-dir {Path.Combine(_root, "data")} --windowed 540x960 --no-vsync --frames 20 --screenshot {shot}");
        Assert.True(run.ExitCode == 0, run.Errors);

        using var image = new Screenshot(shot);
        // The orange accept button across the middle of the card, the blue decline under it.
        var accept = image.At(0.27f, 0.58f);
        Assert.True(accept.R > 230 && accept.G is > 130 and < 190 && accept.B < 80, $"accept button, got {Show(accept)}");
        var decline = image.At(0.27f, 0.667f);
        Assert.True(decline.B > decline.R + 40, $"decline button, got {Show(decline)}");
        // The built-in policy text in light lines on the card (no network here, or none needed).
        var (text, _) = image.Find(c => c.R > 170 && c.G > 180 && c.B > 200);
        Assert.True(text > 1500, $"light text pixels: {text}");
        Assert.Contains("Consent Value is 0", run.Output, StringComparison.Ordinal);
    }

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}
