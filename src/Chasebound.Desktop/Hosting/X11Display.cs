using System.Runtime.InteropServices;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// A look at an X display through libX11 before raylib opens its window there: raylib does not survive a
/// display it cannot use (it crashes inside InitWindow), so the program asks first.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Connects to <paramref name="name"/> (as DISPLAY spells it), checks for GLX and disconnects at once.</summary>
    public static DisplayStatus Probe(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == 0)
            {
                return DisplayStatus.Unreachable;
            }
            try
            {
                return XQueryExtension(display, "GLX", out _, out _, out _) != 0 ? DisplayStatus.Ready : DisplayStatus.NoOpenGl;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return DisplayStatus.NoX11Library;
        }
        catch (EntryPointNotFoundException)
        {
            return DisplayStatus.NoX11Library;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
