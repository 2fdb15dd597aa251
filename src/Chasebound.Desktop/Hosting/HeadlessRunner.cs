using Chasebound.Desktop.Options;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Hosting;

namespace Chasebound.Desktop.Hosting;

/// <summary>The same game without a window: frames of 1/60 s as fast as the machine runs them.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options, DataFolderGate data)
    {
        using var host = GameHost.Start(new HostOptions
        {
            DataDirectory = data.Root,
            Seed = options.Seed ?? Environment.TickCount,
            Clock = SystemClock.Instance,
            StartScene = SceneStarter.GameScene(options.Scene),
            RethrowExceptions = false,
        });
        ConsoleLogSink.Attach(host.Log);
        if (options.Autoplay)
        {
            host.Log.Write(LogLevel.Warning, "The autopilot is not part of this build yet; --autoplay does nothing.");
        }
        SceneStarter.Open(host, options.Scene);
        var frames = 0;
        while (options.Frames == 0 || frames < options.Frames)
        {
            host.Step();
            frames++;
        }
        host.Log.Write(LogLevel.Info, $"Headless run ended after {frames} frames ({host.Elapsed:0.##} s of game time)");
        return 0;
    }
}
