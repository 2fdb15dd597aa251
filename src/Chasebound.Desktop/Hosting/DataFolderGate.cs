using System.Text;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Opens the data folder before anything relies on it: --data-dir, else CHASEBOUND_DATA_DIR, else the per-user
/// data folder; made absolute, created, checked by writing a file, and locked so that a second game on the same
/// folder is refused. Kept to this one seam so the engine's own data folder and lock can replace it unchanged.
/// </summary>
internal sealed class DataFolderGate : IDisposable
{
    public const string EnvironmentVariable = "CHASEBOUND_DATA_DIR";
    public const string LockFileName = "chasebound.lock";

    private readonly FileStream _lock;

    private DataFolderGate(string root, FileStream lockStream)
    {
        Root = root;
        _lock = lockStream;
    }

    public string Root { get; }

    public string ScreenshotsPath => Path.Combine(Root, "screenshots");

    /// <summary>Throws <see cref="StartupException"/> (exit code 1) with one clear line when the folder cannot be used.</summary>
    public static DataFolderGate Open(string? explicitPath, Func<string, string?>? environment = null)
    {
        var path = explicitPath;
        if (string.IsNullOrWhiteSpace(path))
        {
            path = (environment ?? Environment.GetEnvironmentVariable)(EnvironmentVariable);
        }
        if (string.IsNullOrWhiteSpace(path))
        {
            var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(baseFolder))
            {
                throw new StartupException($"This machine names no per-user data folder; give one with --data-dir or {EnvironmentVariable}.", 1);
            }
            path = Path.Combine(baseFolder, "chasebound");
        }

        string root;
        try
        {
            root = Path.GetFullPath(path);
            Directory.CreateDirectory(root);
            var probe = Path.Combine(root, $".write-check-{Environment.ProcessId}");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"The data folder \"{path}\" cannot be written: {ex.Message}", 1, ex);
        }

        var lockPath = Path.Combine(root, LockFileName);
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex)
        {
            throw new StartupException($"Chasebound is already running on the data folder \"{root}\"; close it first or use another --data-dir.", 1, ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new StartupException($"The data folder \"{root}\" cannot be written: {ex.Message}", 1, ex);
        }
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk leaves the file empty; the lock still holds.
        }
        return new DataFolderGate(root, stream);
    }

    public void Dispose() => _lock.Dispose();
}
