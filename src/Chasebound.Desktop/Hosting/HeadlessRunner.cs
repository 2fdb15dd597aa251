/*
 * Runs the game without a window, either as a live session or as the playback of a recorded one. A
 * live session wraps its input in a recorder, hands that to the game host as the input device,
 * then steps the host in a plain loop with no waiting between frames. Playback brings its own host
 * and is stepped until it reports that it has finished. Both loops look for a shutdown signal
 * before each step, and a signalled stop still logs its closing line and returns 0.
 */
using System.Globalization;
using Chasebound.Autopilot;
using Chasebound.Desktop.Options;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Input;
using Chasebound.Hosting;
using Chasebound.Replays;

namespace Chasebound.Desktop.Hosting;

/// <summary>The same game without a window: frames of 1/60 s as fast as the machine runs them.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options, DataFolderGate data, ShutdownSignals? signals = null)
    {
        // Every run is recorded, the autopilot's too; with no player, a run has nothing but the autopilot's input.
        using var recorder = new ReplayRecorder(options.Autoplay ? new AutopilotInput() : new ScriptedInputDevice(), new ReplayFolder(data.Root))
        {
            GhostAllowed = false,
        };
        // Declared after the recorder, so it is disposed first, while the input it was given still
        // exists. Without a seed option the tick count is used, so repeating a run needs an
        // explicit seed.
        using var host = GameHost.Start(new HostOptions
        {
            DataDirectory = data.Root,
            Seed = options.Seed ?? Environment.TickCount,
            Clock = SystemClock.Instance,
            Input = recorder,
            StartScene = SceneStarter.GameScene(options.Scene, options.Autoplay),
            RethrowExceptions = false,
        });
        ConsoleLogSink.Attach(host.Log);
        recorder.Attach(host.Runtime);
        var autoplay = options.Autoplay ? new AutoplaySession() : null;
        if (autoplay is not null)
        {
            host.Log.Write(LogLevel.Info, "The autopilot is playing");
        }
        // Matters only for the demo, for which StartScene above was null; other scenes are left to
        // the host.
        SceneStarter.Open(host, options.Scene);
        var frames = 0;
        // Zero frames means no limit; a limit of 3 steps at counts 0, 1 and 2.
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
        recorder.Finish();
        host.Log.Write(LogLevel.Info, $"Headless run ended after {frames} frames ({host.Elapsed:0.##} s of game time)");
        if (autoplay is not null)
        {
            // NaN stands for no death yet; 12.34 is written as "12.3 s" in any locale.
            var first = double.IsNaN(autoplay.FirstDeathTime) ? "none" : autoplay.FirstDeathTime.ToString("0.0 's'", CultureInfo.InvariantCulture);
            host.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
                $"Autopilot: {autoplay.Runs} runs, {autoplay.Deaths} deaths, first death {first}, longest run {autoplay.LongestRun:0.0} s, best score {autoplay.BestScore}"));
        }
        return 0;
    }

    /// <summary>Plays a recorded run to its last step, as fast as the machine goes, and says how it ended.</summary>
    public static int Replay(ReplayFile file, ShutdownSignals? signals = null)
    {
        using var playback = ReplayPlayback.Start(file);
        var host = playback.Host;
        ConsoleLogSink.Attach(host.Log);
        // A problem with the file is only logged, and playback goes on.
        if (file.Problem is not null)
        {
            host.Log.Write(LogLevel.Warning, file.Problem);
        }
        while (!playback.Finished)
        {
            if (signals is { Requested: true })
            {
                host.Log.Write(LogLevel.Info, $"Stopping on {signals.SignalName}");
                break;
            }
            playback.Step();
        }
        host.Log.Write(LogLevel.Info, playback.Summary());
        return 0;
    }
}
