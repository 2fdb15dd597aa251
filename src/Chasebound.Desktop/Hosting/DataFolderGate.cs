using Chasebound.Engine.Platform;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Opens the data folder before anything relies on it (--data-dir, else CHASEBOUND_DATA_DIR, else the per-user
/// data folder) and takes its lock for the life of the program, so a second game on the same folder is refused.
/// Failures become one line for the user and exit code 1.
/// </summary>
internal sealed class DataFolderGate : IDisposable
{
    private readonly InstanceLock _lock;

    private DataFolderGate(DataFolder folder, InstanceLock instanceLock)
    {
        Folder = folder;
        _lock = instanceLock;
    }

    public DataFolder Folder { get; }

    public string Root => Folder.Root;

    public string ScreenshotsPath => Folder.ScreenshotsPath;

    /// <summary>Throws <see cref="StartupException"/> (exit code 1) when the folder cannot be used or is taken.</summary>
    public static DataFolderGate Open(string? explicitPath, Func<string, string?>? environment = null)
    {
        try
        {
            var folder = DataFolder.Open(explicitPath, environment);
            return new DataFolderGate(folder, InstanceLock.Acquire(folder.Root));
        }
        catch (InstanceLockedException ex)
        {
            throw new StartupException($"{ex.Message}; close it first or give another --data-dir.", 1, ex);
        }
        catch (DataFolderException ex)
        {
            throw new StartupException(ex.Message, 1, ex);
        }
    }

    public void Dispose() => _lock.Dispose();
}
