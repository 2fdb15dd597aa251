using System.Text;

namespace Chasebound.Engine.Platform;

/// <summary>
/// Keeps a second game process off the same data folder: a lock file held open with an exclusive OS lock for
/// the life of the process. The system drops the lock when the process ends however it ends, so it never goes stale.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "chasebound.lock";

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream, string folder, string path)
    {
        _stream = stream;
        Folder = folder;
        Path = path;
    }

    public string Folder { get; }

    public string Path { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>; throws <see cref="InstanceLockedException"/> when another process holds it.</summary>
    public static InstanceLock Acquire(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        var path = System.IO.Path.Combine(full, FileName);
        // Truncating a link's target and writing our id into it would damage a file that is not ours.
        DataFile.RefuseLink(path, "lock file");
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            throw InstanceLockedException.ForFolder(full, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"Cannot create the lock file {path}: {ex.Message}", ex);
        }

        try
        {
            // The process id is for people looking at the folder; the lock itself is what counts.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk leaves the file empty; it is still locked.
        }
        return new InstanceLock(stream, full, path);
    }

    // .NET reports the refused lock as the system's "would block" (Unix) or sharing/lock violation (Windows).
    private static bool IsHeldElsewhere(IOException ex)
    {
        const int WindowsSharingViolation = unchecked((int)0x80070020);
        const int WindowsLockViolation = unchecked((int)0x80070021);
        const int LinuxWouldBlock = 11;
        const int MacWouldBlock = 35;
        return OperatingSystem.IsWindows()
            ? ex.HResult is WindowsSharingViolation or WindowsLockViolation
            : ex.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? MacWouldBlock : LinuxWouldBlock);
    }

    /// <summary>Releases the lock. The file stays: removing it could race with a process that is opening it.</summary>
    public void Dispose() => _stream.Dispose();
}
