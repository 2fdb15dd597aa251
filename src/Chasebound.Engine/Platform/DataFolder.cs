namespace Chasebound.Engine.Platform;

/// <summary>
/// The folder that holds the game's files. Chosen by an explicit path (the --data-dir option), else the
/// CHASEBOUND_DATA_DIR variable, else the per-user application data folder; made absolute, created and
/// checked by writing a file before anything relies on it.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "CHASEBOUND_DATA_DIR";
    public const string FolderName = "chasebound";

    private DataFolder(string root)
    {
        Root = root;
        SettingsPath = Path.Combine(root, "settings.db");
        EventsPath = Path.Combine(root, "events.jsonl");
        LogPath = Path.Combine(root, "chasebound.log");
        ScreenshotsPath = Path.Combine(root, "screenshots");
    }

    /// <summary>The absolute path of the folder.</summary>
    public string Root { get; }

    public string SettingsPath { get; }

    public string EventsPath { get; }

    public string LogPath { get; }

    /// <summary>Not created until the first screenshot is saved.</summary>
    public string ScreenshotsPath { get; }

    /// <summary>Resolves, creates and checks the folder; throws <see cref="DataFolderException"/> when it cannot be used.</summary>
    /// <param name="environment">Reads an environment variable; the process environment by default.</param>
    public static DataFolder Open(string? explicitPath = null, Func<string, string?>? environment = null) =>
        Create(ResolvePath(explicitPath, environment));

    /// <summary>Which folder would be used, without touching the disk.</summary>
    public static string ResolvePath(string? explicitPath, Func<string, string?>? environment = null)
    {
        if (explicitPath is not null)
        {
            if (string.IsNullOrWhiteSpace(explicitPath))
            {
                throw new DataFolderException("The data folder given is empty.");
            }
            return explicitPath;
        }
        var fromEnvironment = (environment ?? Environment.GetEnvironmentVariable)(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }
        return DefaultPath();
    }

    /// <summary>The per-user application data folder plus "chasebound" (on Linux under $XDG_DATA_HOME or ~/.local/share).</summary>
    public static string DefaultPath()
    {
        // Without DoNotVerify the answer is empty while the folder does not exist yet.
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseFolder))
        {
            throw new DataFolderException($"This machine names no per-user data folder; give one with --data-dir or {EnvironmentVariable}.");
        }
        return Path.Combine(baseFolder, FolderName);
    }

    /// <summary>Makes <paramref name="path"/> absolute, creates it and checks that a file can be written in it.</summary>
    public static DataFolder Create(string path)
    {
        string root;
        try
        {
            root = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException)
        {
            throw new DataFolderException($"The data folder \"{path}\" is not a usable path: {ex.Message}", ex);
        }
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"Cannot use the data folder {root}: {ex.Message}", ex);
        }
        Probe(root);
        var folder = new DataFolder(root);
        // The log is opened later; a folder where it cannot be is as unusable as one that cannot be written.
        foreach (var (file, what) in (ReadOnlySpan<(string, string)>)[(folder.LogPath, "log file"), (folder.EventsPath, "events file"),
            (Path.Combine(root, InstanceLock.FileName), "lock file")])
        {
            DataFile.RefuseLink(file, what);
        }
        // An existing log is opened once here, so one that is a folder or read-only stops the start before a window
        // opens; a missing one is made by the game when it starts, in a folder the probe showed to be writable.
        if (File.Exists(folder.LogPath) || Directory.Exists(folder.LogPath))
        {
            DataFile.OpenAppend(folder.LogPath, "log file").Dispose();
        }
        return folder;
    }

    /// <summary>
    /// Writes and removes a file of an unguessable name: made with create-new, so a link planted under that name
    /// is never followed, and removed even when the write fails (a full disk must not collect probe files).
    /// </summary>
    private static void Probe(string root)
    {
        var probe = Path.Combine(root, $".write-check-{Guid.NewGuid():N}.tmp");
        var made = false;
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                stream.WriteByte(1);
                stream.Flush(flushToDisk: false);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"Cannot use the data folder {root}: {ex.Message}", ex);
        }
        finally
        {
            if (made)
            {
                try
                {
                    File.Delete(probe);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // Left behind only when the folder refuses removals too; the check has failed or passed by then.
                }
            }
        }
    }
}
