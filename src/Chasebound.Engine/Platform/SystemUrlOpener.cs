using System.ComponentModel;
using System.Diagnostics;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's own handler: xdg-open on Linux and open on macOS, started directly with
/// the address as their one argument, and shell-execute of the absolute address on Windows. No shell ever parses it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        var start = CreateStartInfo(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {url.AbsoluteUri}: {ex.Message}");
        }
    }

    internal static ProcessStartInfo CreateStartInfo(Uri url)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url.AbsoluteUri);
        return start;
    }
}
