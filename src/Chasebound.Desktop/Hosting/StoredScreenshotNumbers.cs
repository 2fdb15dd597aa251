using Chasebound.Engine.Storage;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Counts screenshots under the stored "ScreenShot" key, so numbering carries on from run to run. A number whose
/// file is already in the folder is passed over: a fresh store (moved aside, or in memory) must not overwrite old captures.
/// </summary>
internal sealed class StoredScreenshotNumbers : IScreenshotNumbers
{
    public const string Key = "ScreenShot";

    private readonly SettingsStore _store;
    private readonly string _folder;

    public StoredScreenshotNumbers(SettingsStore store, string folder)
    {
        _store = store;
        _folder = folder;
    }

    public int Next()
    {
        var next = Math.Max(_store.GetInt(Key, 0), 0) + 1;
        while (next < int.MaxValue && File.Exists(Path.Combine(_folder, ScreenshotFiles.NameOf(next))))
        {
            next++;
        }
        _store.SetInt(Key, next);
        return next;
    }
}
