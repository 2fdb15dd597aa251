using System.Runtime.InteropServices;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>
/// Holds one connection to the test display for the life of the test process. An X server that loses its last
/// client resets itself, and a client that connects during the reset is dropped: the window tests' children
/// come and go one after another (each probing the display first), so without a standing client a child now
/// and then found "Failed to open display", and raylib, which does not stop when its window cannot open,
/// crashed (exit code 139, nothing printed).
/// </summary>
internal static partial class DisplayKeeper
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, nint> Held = new();

    public static void Hold(string? display)
    {
        if (string.IsNullOrEmpty(display) || !OperatingSystem.IsLinux())
        {
            return;
        }
        lock (Gate)
        {
            if (Held.ContainsKey(display))
            {
                return;
            }
            nint connection;
            try
            {
                connection = XOpenDisplay(display);
            }
            catch (DllNotFoundException)
            {
                return;
            }
            // A display that cannot be reached now is tried again by the next child.
            if (connection != 0)
            {
                Held[display] = connection;
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
}
