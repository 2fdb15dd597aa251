using System.Globalization;

namespace Chasebound.Desktop.Hosting;

/// <summary>Names of the numbered screenshots: screenshot-0001.png and so on.</summary>
internal static class ScreenshotFiles
{
    public static string NameOf(int number) => string.Create(CultureInfo.InvariantCulture, $"screenshot-{number:0000}.png");
}
