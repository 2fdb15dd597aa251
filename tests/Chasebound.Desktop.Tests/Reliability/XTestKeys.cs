using System.Runtime.InteropServices;

namespace Chasebound.Desktop.Tests.Reliability;

/// <summary>Presses real keys on an X display through the XTest extension, as a person at the keyboard would.</summary>
internal static partial class XTestKeys
{
    public const ulong F12 = 0xFFC9;

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) so the window under it has the keyboard, then taps the key.</summary>
    public static void Tap(string display, ulong keysym, int x, int y)
    {
        var handle = XOpenDisplay(display);
        Assert.True(handle != 0, $"cannot open display {display}");
        try
        {
            _ = XTestFakeMotionEvent(handle, -1, x, y, 0);
            _ = XFlush(handle);
            Thread.Sleep(200);
            var code = XKeysymToKeycode(handle, (nuint)keysym);
            _ = XTestFakeKeyEvent(handle, code, 1, 0);
            _ = XFlush(handle);
            Thread.Sleep(150);
            _ = XTestFakeKeyEvent(handle, code, 0, 0);
            _ = XFlush(handle);
        }
        finally
        {
            _ = XCloseDisplay(handle);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
