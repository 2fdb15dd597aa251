using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Chasebound.Autopilot;
using Chasebound.Desktop.Audio;
using Chasebound.Desktop.Demo;
using Chasebound.Desktop.Input;
using Chasebound.Desktop.Options;
using Chasebound.Desktop.Rendering;
using Chasebound.Desktop.UI;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Replays;
using Chasebound.Settings;
using Raylib_cs;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// The game in a native window: the game host with raylib's input and audio plugged in, stepped in fixed
/// 1/60 s steps whatever the display's rate, then drawn between the last two steps. Focus changes send the game's pause message; closing the window sends quit.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    /// <summary>Frame time of runs with a fixed number of frames, so that they are repeatable.</summary>
    public const float FixedFrameTime = FixedStepper.Step;

    /// <summary>Seconds without falling behind before a new stretch of it is logged again.</summary>
    private const double DropQuietSeconds = 5.0;

    /// <summary>Seconds of play between two collections of the young generation (<see cref="CollectYoung"/>).</summary>
    private const double YoungCollectionSeconds = 60.0;

    private readonly DesktopOptions _options;
    private readonly DataFolderGate _data;
    private readonly IScreenshotNumbers _screenshotNumbers;
    private readonly RaylibInputDevice _input = new();
    private readonly RaylibAudioDevice _audio;
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _ui;
    private readonly GameHost _host;
    private readonly AutoplaySession? _autoplay;
    private readonly GameSettings _settings;
    private readonly FrameRateCounter _frameRate = new();
    private readonly FixedStepper _stepper = new();
    private readonly ShutdownSignals? _signals;
    private readonly ReplayRecorder? _recorder;
    private readonly ReplayPlayback? _playback;
    private bool _playbackReported;
    private double _lastDropAt = double.NegativeInfinity;
    private double _lastYoungCollectionAt;
    private long _steps;
    private readonly GameWindow _window;
    private bool _focused = true;
    private bool _closed;

    /// <param name="window">Open, with its first frame on screen: everything here is built behind it.</param>
    public DesktopApp(DesktopOptions options, DataFolderGate data, GameWindow window, IScreenshotNumbers? screenshotNumbers = null, ShutdownSignals? signals = null,
        ReplayFile? replay = null)
    {
        _options = options;
        _data = data;
        _window = window;
        _signals = signals;

        _renderer = new SceneRenderer();
        _ui = new UiPainter(UiPainter.DefaultFontFolder, _renderer.Textures);
        _audio = new RaylibAudioDevice();
        var view = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.View = view;
        if (replay is not null)
        {
            // A replay plays in a host of its own, on the recorded settings; the player's data is not touched.
            _playback = ReplayPlayback.Start(replay, audio: _audio, cull: false, screenWidth: view.Width, screenHeight: view.Height, badge: true);
            _host = _playback.Host;
        }
        else
        {
            _recorder = new ReplayRecorder(options.Autoplay ? new AutopilotInput(_input) : _input, new ReplayFolder(data.Root))
            {
                GhostAllowed = !options.Autoplay,
            };
            _host = GameHost.Start(new HostOptions
            {
                DataDirectory = data.Root,
                Seed = options.Seed ?? Environment.TickCount,
                Clock = SystemClock.Instance,
                // The autopilot plays through the window's device, so its keys (F11, F12, Escape) still work.
                Input = _recorder,
                Audio = _audio,
                ScreenWidth = view.Width,
                ScreenHeight = view.Height,
                StartScene = SceneStarter.GameScene(options.Scene, options.Autoplay),
                RethrowExceptions = false,
                CullWithoutDrawing = false,
            });
            _recorder.Attach(_host.Runtime);
            ReplayRecorder.WatchRequested += path => ReplayWindow.Open(path, data.Root, _host.Log);
        }
        ConsoleLogSink.Attach(_host.Log);
        if (replay?.Problem is not null)
        {
            _host.Log.Write(LogLevel.Warning, replay.Problem);
        }
        if (options.Autoplay)
        {
            _autoplay = new AutoplaySession();
            _host.Log.Write(LogLevel.Info, "The autopilot is playing");
        }
        SceneStarter.Open(_host, options.Scene);
        _screenshotNumbers = screenshotNumbers ?? new StoredScreenshotNumbers(_host.Store, data.ScreenshotsPath);
        if (OperatingSystem.IsLinux())
        {
            X11Display.OnConnectionLost(OnDisplayLost);
        }
        _audio.ReportTo(_host.Log);
        if (options.Mute)
        {
            AudioListener.volume = 0f;
        }
        _settings = _host.Settings;
        _settings.OverrideDisplay(options.FullscreenOverride, options.VSyncOverride);
        ReportOverrides(options);
        _input.Mapper.Bindings.CopyFrom(_settings.Bindings);
        _settings.Changed += OnSettingsChanged;
        _host.Runtime.SceneLoaded += OnSceneLoaded;
        ApplyDisplay();
    }

    public GameHost Host => _host;

    public SceneRenderer Renderer => _renderer;

    /// <summary>Frames drawn so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs until the window closes or the asked-for number of frames has been drawn.</summary>
    public void Run()
    {
        var runtime = _host.Runtime;
        var log = _host.Log;
        var fixedFrames = _options.Frames > 0;
        var startedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        while (!Raylib.WindowShouldClose())
        {
            if (_signals is { Requested: true })
            {
                log.Write(LogLevel.Info, $"Stopping on {_signals.SignalName}");
                break;
            }
            FollowFocus();
            var view = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            runtime.ScreenWidth = view.Width;
            runtime.ScreenHeight = view.Height;
            _input.View = view;
            _input.Poll();
            // Steering keeps one sideways speed whatever the runner's pace.
            _input.Mapper.RunSpeed = PlayerScript.instance?.speed ?? 0f;
            // Runs of a fixed number of frames step once per frame, so that they are repeatable.
            var frameTime = fixedFrames || Frames == 0 ? FixedFrameTime : Raylib.GetFrameTime();
            var steps = _stepper.Advance(frameTime);
            ReportDroppedTime(log);
            for (var i = 0; i < steps; i++)
            {
                _playback?.BeforeStep();
                _host.Step(FixedStepper.Step);
                _steps++;
                RenderWorld.For(runtime).CaptureStep();
                _autoplay?.AfterFrame(_host);
            }
            if (_playback is { Finished: true } && !_playbackReported)
            {
                _playbackReported = true;
                log.Write(LogLevel.Info, _playback.Summary());
            }

            if (_input.FullscreenToggleRequested)
            {
                Raylib.ToggleBorderlessWindowed();
                _settings.FullscreenToggled(IsFullscreen);
            }

            Raylib.BeginDrawing();
            DrawGame(runtime, view, fixedFrames ? 1f : _stepper.Alpha);
            if (_settings.ShowFrameRate)
            {
                _frameRate.Draw(_ui, Raylib.GetFPS(), Raylib.GetScreenHeight());
            }
            Frames++;
            var last = fixedFrames && Frames >= _options.Frames;
            if (_input.ScreenshotRequested)
            {
                SaveNumberedScreenshot(log);
            }
            if (last && _options.ScreenshotFile is not null)
            {
                SaveAskedForScreenshot(log, _options.ScreenshotFile);
            }
            Raylib.EndDrawing();

            if (Frames == 1)
            {
                // Said once the game's own frame is up, so a reader of the line finds the game running.
                var game = (DateTime.UtcNow - startedAt).TotalMilliseconds;
                var splash = (_window.FirstFrameShownAt - startedAt).TotalMilliseconds;
                log.Write(LogLevel.Info, $"First frame shown {splash:0} ms after the process started; the game's first frame after {game:0} ms");
            }
            if (last)
            {
                break;
            }
            CollectYoung();
        }
        var seconds = Raylib.GetTime();
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"The window drew {Frames} frames and ran {_steps} game steps in {seconds:0.0} s ({Frames / Math.Max(seconds, 1e-3):0} frames a second)"));
    }

    private void ReportDroppedTime(Logger log)
    {
        var now = Raylib.GetTime();
        // The first frames wait for the scene to build: that is starting up, not falling behind.
        if (_stepper.Dropped <= 0 || Frames < 2)
        {
            return;
        }
        // One line per stretch of falling behind, not one per frame.
        if (now - _lastDropAt > DropQuietSeconds)
        {
            log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                $"The game fell behind the display and skipped {_stepper.Dropped * 1000:0} ms of play"));
        }
        _lastDropAt = now;
    }

    private void DrawGame(EngineRuntime runtime, GameView view, float alpha)
    {
        if (!view.Letterboxed)
        {
            _renderer.Draw(RenderWorld.For(runtime), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), alpha);
            _ui.Draw(UISystem.For(runtime).BuildDrawList());
            return;
        }

        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The scissor keeps the sky's clear and everything else inside the view.
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        // The 3D pass maps onto the view through the GL viewport, in framebuffer pixels (which count from the bottom).
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        var scale = renderHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        var width = (int)MathF.Round(view.Width * scale);
        var height = (int)MathF.Round(view.Height * scale);
        var bottom = renderHeight - (int)MathF.Round(view.Y * scale) - height;
        Rlgl.Viewport((int)MathF.Round(view.X * scale), bottom, width, height);
        _renderer.Draw(RenderWorld.For(runtime), width, height, alpha);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        // The UI is laid out in the view's own pixels: shift it down past the top bar.
        Raylib.BeginMode2D(new Camera2D(new Vector2(view.X, view.Y), Vector2.Zero, 0f, 1f));
        _ui.Draw(UISystem.For(runtime).BuildDrawList());
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Brings the window in line with the display settings: fullscreen and the wait for the display's refresh.</summary>
    private void ApplyDisplay()
    {
        if (_settings.Fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        var vsync = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (_settings.VSync && !vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else if (!_settings.VSync && vsync)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// Steady play allocates a few kilobytes a second, so the collector, whose first budget is sized by the CPU's
    /// cache (15-20 MB with a 32 MB cache), would not collect at all for the better part of an hour, the process
    /// growing all that time. A young-generation collection once a minute, after a frame is on screen, keeps it flat and
    /// takes well under a millisecond.
    /// </summary>
    private void CollectYoung()
    {
        var now = Raylib.GetTime();
        if (now - _lastYoungCollectionAt < YoungCollectionSeconds)
        {
            return;
        }
        _lastYoungCollectionAt = now;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>
    /// A scene load leaves the whole of the last scene behind at once, while steady play allocates next to nothing:
    /// without a collection here the collector waits until its first-generation budget (tens of MB on a large cache)
    /// has filled, which takes many minutes of play, with the leftovers resident all that time. A background
    /// collection costs the frame next to nothing.
    /// </summary>
    private static void OnSceneLoaded(Scene scene) => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    private void OnSettingsChanged(SettingsChange change)
    {
        switch (change)
        {
            case SettingsChange.Display:
                ApplyDisplay();
                break;
            case SettingsChange.Bindings:
                _input.Mapper.Bindings.CopyFrom(_settings.Bindings);
                break;
        }
    }

    /// <summary>One line when the command line sets aside a stored display setting for this run.</summary>
    private void ReportOverrides(DesktopOptions options)
    {
        var full = options.FullscreenOverride;
        var vsync = options.VSyncOverride;
        if (full is { } f && f != _settings.StoredFullscreen)
        {
            _host.Log.Write(LogLevel.Info, f
                ? "The command line opens the window in fullscreen for this run; the stored setting stays windowed"
                : "The command line opens a window for this run; the stored setting stays fullscreen");
        }
        if (vsync is { } v && v != _settings.StoredVSync)
        {
            _host.Log.Write(LogLevel.Info, "The command line turns VSync off for this run; the stored setting stays on");
        }
    }

    private void FollowFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused)
        {
            return;
        }
        _focused = focused;
        // A replay sends the recorded pause messages instead, at their steps.
        if (_playback is not null)
        {
            return;
        }
        _host.Runtime.SendApplicationPause(!focused);
        _recorder?.ApplicationPaused(!focused);
    }

    private static void SaveAskedForScreenshot(Logger log, string file)
    {
        try
        {
            ScreenCapture.Save(file);
        }
        catch (IOException ex)
        {
            // Said once, by the program on its way out with exit code 1.
            throw new StartupException(ex.Message, 1, ex);
        }
        log.Write(LogLevel.Info, $"Screenshot saved to {Path.GetFullPath(file)}");
    }

    /// <summary>From Xlib's fatal-error hook: the window is gone, so only the game is shut down before Xlib ends the process.</summary>
    private void OnDisplayLost()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _host.Log.Write(LogLevel.Error, "The connection to the display was lost; the game stops.");
        _recorder?.Dispose();
        _host.Dispose();
    }

    private void SaveNumberedScreenshot(Logger log)
    {
        var path = Path.Combine(_data.ScreenshotsPath, ScreenshotFiles.NameOf(_screenshotNumbers.Next()));
        try
        {
            ScreenCapture.Save(path);
            log.Write(LogLevel.Info, $"Screenshot saved to {path}");
        }
        catch (IOException ex)
        {
            log.Write(LogLevel.Warning, $"The screenshot could not be saved: {ex.Message}");
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _settings.Changed -= OnSettingsChanged;
        _host.Runtime.SceneLoaded -= OnSceneLoaded;
        // Quit goes to the game while its devices still work.
        _recorder?.Dispose();
        if (_playback is not null)
        {
            _playback.Dispose();
        }
        else
        {
            _host.Dispose();
        }
        _ui.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
        _window.Dispose();
    }
}
