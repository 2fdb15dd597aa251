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
        var status = Probe(name, out var held);
        Release(held);
        return status;
    }

    /// <summary>
    /// Like <see cref="Probe(string)"/>, but a ready display stays connected in <paramref name="held"/> until
    /// <see cref="Release"/>. A server that loses its last client resets and drops whoever connects meanwhile,
    /// so the probe must not be the last client to leave just before the window connects.
    /// </summary>
    public static DisplayStatus Probe(string name, out nint held)
    {
        held = 0;
        try
        {
            var display = XOpenDisplay(name);
            if (display == 0)
            {
                return DisplayStatus.Unreachable;
            }
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(display);
                return DisplayStatus.NoOpenGl;
            }
            held = display;
            return DisplayStatus.Ready;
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

    /// <summary>Closes a connection that <see cref="Probe(string, out nint)"/> held; zero is ignored.</summary>
    public static void Release(nint held)
    {
        if (held != 0)
        {
            _ = XCloseDisplay(held);
        }
    }

    private static IoErrorHandler? s_ioErrorHandler;
    private static Action? s_onConnectionLost;

    private delegate int IoErrorHandler(nint display);

    /// <summary>
    /// Calls <paramref name="onLost"/> when the connection to the X server breaks (the server ended, the network
    /// dropped). Xlib ends the process when it returns, so it must do the whole shutdown and never touch the window.
    /// </summary>
    public static void OnConnectionLost(Action onLost)
    {
        s_onConnectionLost = onLost;
        s_ioErrorHandler ??= OnIoError;
        try
        {
            _ = XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(s_ioErrorHandler));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libX11 means no X window either.
        }
    }

    private static int OnIoError(nint display)
    {
        var onLost = Interlocked.Exchange(ref s_onConnectionLost, null);
        try
        {
            onLost?.Invoke();
        }
#pragma warning disable CA1031 // Nothing may escape into Xlib; the process is ending anyway.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XSetIOErrorHandler(nint handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
