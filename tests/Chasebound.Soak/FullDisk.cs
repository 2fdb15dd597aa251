/*
 * Gives a test a folder on a disk that is really full, by mounting a 64 KiB tmpfs over it with the
 * system's mount command. CanMount is to be asked first, FillAt then mounts and fills, and Release
 * unmounts, after which the folder can be deleted.
 */
using System.Diagnostics;

namespace Chasebound.Soak;

/// <summary>A real full disk: a tiny tmpfs mounted over the case's folder and filled up. Needs the right to mount (CI runs as root).</summary>
internal static class FullDisk
{
    /// <summary>
    /// Null until the first probe; afterwards the answer holds for the whole process.
    /// </summary>
    private static bool? s_canMount;

    public static bool CanMount()
    {
        if (s_canMount is { } known)
        {
            return known;
        }
        if (!OperatingSystem.IsLinux())
        {
            return (s_canMount = false).Value;
        }
        var probe = Directory.CreateTempSubdirectory("chasebound-mount-").FullName;
        // Both steps must work, since a mount that cannot be undone would block the clean-up.
        var ok = Mount(probe) && Unmount(probe);
        Directory.Delete(probe);
        return (s_canMount = ok).Value;
    }

    public static void FillAt(string folder)
    {
        if (!Mount(folder))
        {
            throw new InvalidOperationException($"cannot mount a tmpfs at {folder}");
        }
        try
        {
            using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
            var block = new byte[4096];
            while (true)
            {
                // At most 16 blocks of 4096 bytes fit, then the write throws and ends the loop.
                // The filler file stays, keeping the disk full.
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public static void Release(string folder) => Unmount(folder);

    private static bool Mount(string folder) => RunQuietly("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);

    private static bool Unmount(string folder) => RunQuietly("umount", folder);

    private static bool RunQuietly(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started, so a machine without mount counts as
            // unable to mount.
            return false;
        }
    }
}
