namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Numbers screenshots after the highest one already in the folder, for as long as no settings store keeps
/// the count.
/// </summary>
internal sealed class CountingScreenshotNumbers : IScreenshotNumbers
{
    private int _last = -1;
    private readonly string _folder;

    public CountingScreenshotNumbers(string folder) => _folder = folder;

    public int Next()
    {
        if (_last < 0)
        {
            _last = 0;
            if (Directory.Exists(_folder))
            {
                foreach (var file in Directory.EnumerateFiles(_folder, ScreenshotFiles.Pattern))
                {
                    _last = Math.Max(_last, ScreenshotFiles.NumberOf(file));
                }
            }
        }
        return ++_last;
    }
}
