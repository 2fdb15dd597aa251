/*
 * Lets callers tell a lock held by another process from the other lock file failures, which
 * InstanceLock.Acquire reports as DataFolderException.
 */
namespace Chasebound.Engine.Platform;

/// <summary>Another Chasebound process holds the lock of the same data folder.</summary>
public sealed class InstanceLockedException : Exception
{
    public InstanceLockedException()
        : base("Chasebound is already running with the same data folder.")
    {
    }

    public InstanceLockedException(string message)
        : base(message)
    {
    }

    public InstanceLockedException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// Acquire passes the absolute folder path, and the IOException from the refused open as the
    /// inner exception.
    /// </summary>
    internal static InstanceLockedException ForFolder(string folder, Exception? innerException) =>
        new($"Chasebound is already running with the data folder {folder}", innerException);
}
