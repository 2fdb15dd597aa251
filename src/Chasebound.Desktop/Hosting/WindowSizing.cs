namespace Chasebound.Desktop.Hosting;

/// <summary>The window's first size: portrait 9:16 at 90% of the monitor's height, narrower if the monitor is.</summary>
internal static class WindowSizing
{
    public const float ShareOfScreen = 0.9f;

    public static (int Width, int Height) Fit(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (540, 960);
        }
        var height = monitorHeight * ShareOfScreen;
        var width = height * 9f / 16f;
        var maxWidth = monitorWidth * ShareOfScreen;
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * 16f / 9f;
        }
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }
}
