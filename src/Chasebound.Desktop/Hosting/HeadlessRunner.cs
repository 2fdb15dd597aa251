using System.Globalization;
using Chasebound.Autopilot;
using Chasebound.Desktop.Options;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Hosting;

namespace Chasebound.Desktop.Hosting;

/// <summary>The same game without a window: frames of 1/60 s as fast as the machine runs them.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options, DataFolderGate data, ShutdownSignals? signals = null)
    {
        using var host = GameHost.Start(new HostOptions
        {
            DataDirectory = data.Root,
            Seed = options.Seed ?? Environment.TickCount,
            Clock = SystemClock.Instance,
            Input = options.Autoplay ? new AutopilotInput() : null,
            StartScene = SceneStarter.GameScene(options.Scene, options.Autoplay),
            RethrowExceptions = false,
        });
        ConsoleLogSink.Attach(host.Log);
        var autoplay = options.Autoplay ? new AutoplaySession() : null;
        if (autoplay is not null)
        {
            host.Log.Write(LogLevel.Info, "The autopilot is playing");
        }
        SceneStarter.Open(host, options.Scene);
        var frames = 0;
        while (options.Frames == 0 || frames < options.Frames)
        {
            if (signals is { Requested: true })
            {
                host.Log.Write(LogLevel.Info, $"Stopping on {signals.SignalName}");
                break;
            }
            host.Step();
            autoplay?.AfterFrame(host);
            frames++;
        }
        host.Log.Write(LogLevel.Info, $"Headless run ended after {frames} frames ({host.Elapsed:0.##} s of game time)");
        if (autoplay is not null)
        {
            var first = double.IsNaN(autoplay.FirstDeathTime) ? "none" : autoplay.FirstDeathTime.ToString("0.0 's'", CultureInfo.InvariantCulture);
            host.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
                $"Autopilot: {autoplay.Runs} runs, {autoplay.Deaths} deaths, first death {first}, longest run {autoplay.LongestRun:0.0} s, best score {autoplay.BestScore}"));
        }
        return 0;
    }
}
