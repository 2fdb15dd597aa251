using Chasebound.Desktop.Options;
using Chasebound.Replays;
using Raylib_cs;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// The game's window, opened before anything else of the game (its data folder, settings, log, scene and sounds)
/// with its first frame put on screen at once, and closed last.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private bool _closed;

    private GameWindow(DateTime firstFrameShownAt) => FirstFrameShownAt = firstFrameShownAt;

    /// <summary>When the window's first frame was on screen (UTC).</summary>
    public DateTime FirstFrameShownAt { get; }

    /// <summary>Throws <see cref="StartupException"/> (exit code 1) when no window can be opened.</summary>
    public static GameWindow Open(DesktopOptions options, ReplayFile? replay)
    {
        OpenWindow(options, replay);
        SplashFrame.Show();
        return new GameWindow(DateTime.UtcNow);
    }

    private static void OpenWindow(DesktopOptions options, ReplayFile? replay)
    {
        // raylib crashes inside InitWindow when the display is missing or has no OpenGL, so look first.
        var probe = DisplayCheck.Require();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        // A replay opens on the recorded screen, so its presses land on the buttons they pressed.
        var recordedSize = replay is not null && !options.HasWindowSize;
        var width = options.HasWindowSize ? options.WindowWidth : recordedSize ? replay!.Header.ScreenWidth : 540;
        var height = options.HasWindowSize ? options.WindowHeight : recordedSize ? replay!.Header.ScreenHeight : 960;
        RaylibCaptureKey.InitWindowWithoutIt(width, height, "Chasebound");
        X11Display.Release(probe);
        if (!Raylib.IsWindowReady())
        {
            throw new StartupException(
                "The game window could not be opened: the display gave no OpenGL 3.3 context; run with --headless, or check the graphics driver.", 1);
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);

        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (!options.HasWindowSize && !recordedSize)
        {
            (width, height) = WindowSizing.Fit(monitorWidth, monitorHeight);
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        Raylib.CloseWindow();
    }
}
