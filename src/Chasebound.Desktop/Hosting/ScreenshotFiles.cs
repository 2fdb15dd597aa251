using System.Globalization;

namespace Chasebound.Desktop.Hosting;

/// <summary>Names of the numbered screenshots: screenshot-0001.png and so on.</summary>
internal static class ScreenshotFiles
{
    public const string Pattern = "screenshot-*.png";

    public static string NameOf(int number) => string.Create(CultureInfo.InvariantCulture, $"screenshot-{number:0000}.png");

    public static int NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return name.StartsWith("screenshot-", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan("screenshot-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;
    }
}
