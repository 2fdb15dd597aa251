using Chasebound.Engine.Storage;

namespace Chasebound.Desktop.Hosting;

/// <summary>Counts screenshots under the stored "ScreenShot" key, so numbering carries on from run to run.</summary>
internal sealed class StoredScreenshotNumbers : IScreenshotNumbers
{
    public const string Key = "ScreenShot";

    private readonly SettingsStore _store;

    public StoredScreenshotNumbers(SettingsStore store) => _store = store;

    public int Next()
    {
        var next = _store.GetInt(Key, 0) + 1;
        _store.SetInt(Key, next);
        return next;
    }
}
