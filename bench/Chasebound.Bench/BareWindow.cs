using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Chasebound.Bench;

/// <summary>
/// The yardstick for start-up: a bare Raylib-cs window of the game's size and flags that presents one cleared
/// frame and says, as the game does, how long after its process started that frame was on screen.
/// Run by the startup mode as a child of its own (<c>bare-window WIDTH HEIGHT</c>).
/// </summary>
internal static class BareWindow
{
    public const string Mode = "bare-window";

    public static int Run(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(22, 33, 58, 255));
        Raylib.EndDrawing();
        var ms = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame shown {ms:0} ms after the process started"));
        Raylib.CloseWindow();
        return 0;
    }
}
