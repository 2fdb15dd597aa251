/*
 * Checks that InstanceLock admits one holder per data folder, within a process and between
 * processes, and that a folder which cannot hold the lock file gives a different error from one
 * already locked.
 */
using Chasebound.Engine.Platform;
using Chasebound.TestSupport;

namespace Chasebound.Engine.Tests.Platform;

public class InstanceLockTests
{
    [Fact]
    public void A_second_lock_on_the_same_folder_is_refused_with_a_clear_message_until_the_first_is_released()
    {
        using var folder = new TempFolder();
        // Held without using, because the test releases it midway to show that the folder can then
        // be locked again.
        var first = InstanceLock.Acquire(folder.Path);

        var refused = Assert.Throws<InstanceLockedException>(() => InstanceLock.Acquire(folder.Path));
        Assert.Equal($"Chasebound is already running with the data folder {folder.Path}", refused.Message);

        first.Dispose();
        using var again = InstanceLock.Acquire(folder.Path);
        Assert.Equal(Path.Combine(folder.Path, InstanceLock.FileName), again.Path);
    }

    [Fact]
    public void Different_folders_lock_independently()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        using var lockA = InstanceLock.Acquire(a.Path);
        using var lockB = InstanceLock.Acquire(b.Path);
        Assert.NotEqual(lockA.Path, lockB.Path);
    }

    [Fact]
    public async Task A_lock_held_by_another_process_refuses_this_one_and_is_free_again_once_that_process_is_killed()
    {
        using var folder = new TempFolder();
        using var time = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        using var child = StoreChild.Start("lock", folder.Path);
        try
        {
            // The child reports once it holds the lock. Without this wait, the call below could
            // get there first and succeed.
            await ChildProcess.WaitForLineAsync(child, "locked", time.Token);
            Assert.Throws<InstanceLockedException>(() => InstanceLock.Acquire(folder.Path));
        }
        finally
        {
            // Runs even when the wait or the assertion fails, so no child process stays behind.
            child.Kill();
        }
        // Kill does not wait for the process to end, and the lock may still be held until it has.
        await child.WaitForExitAsync(time.Token);

        // The lock file is still there, but a killed process leaves no lock behind.
        Assert.True(File.Exists(Path.Combine(folder.Path, InstanceLock.FileName)));
        using var mine = InstanceLock.Acquire(folder.Path);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_a_data_folder_error_not_a_lock()
    {
        using var folder = new TempFolder();
        var file = folder.File("plain");
        File.WriteAllText(file, "x");
        // A regular file stands where the folder should be, so nothing is locked; reporting a
        // running instance here would mislead the user.
        var error = Assert.Throws<DataFolderException>(() => InstanceLock.Acquire(Path.Combine(file, "data")));
        Assert.Contains(InstanceLock.FileName, error.Message, StringComparison.Ordinal);
    }
}
