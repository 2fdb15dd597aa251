using Chasebound.Content;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Services;
using Chasebound.Settings;

namespace Chasebound.Hosting;

/// <summary>
/// Runs the real game: its scenes and components on the engine, with the devices it is given. Without a
/// window it is what tests, the benchmark and the autopilot use; the desktop program plugs its own devices in.
/// Time is stepped, never read from the wall.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The moment a headless host's clock starts at, unless a clock is given.</summary>
    public static readonly DateTime DefaultStart = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    private readonly bool _ownsDataDirectory;
    private readonly FileLogSink? _fileLog;
    private readonly float _frameTime;
    private readonly bool _ownsStore;
    private readonly bool _cull;
    private bool _disposed;

    private GameHost(HostOptions options)
    {
        // Refused before anything is opened, reset or created: the running host keeps its state and nothing is left behind.
        EngineRuntime.EnsureNoneRunning();
        _frameTime = options.FrameTime;
        _cull = options.CullWithoutDrawing;
        _ownsDataDirectory = options.DataDirectory is null;
        DataDirectory = options.DataDirectory is null
            ? Directory.CreateTempSubdirectory("chasebound-host-").FullName
            : Path.GetFullPath(options.DataDirectory);
        _ownsStore = options.Store is null;
        try
        {
            Folder = DataFolder.Create(DataDirectory);
            // Opened first: a log that cannot be written stops the start (one line, exit 1) before anything else is open.
            _fileLog = new FileLogSink(Folder.LogPath);

            Input = options.Input as ScriptedInputDevice ?? new ScriptedInputDevice();
            Audio = options.Audio ?? new RecordingAudioDevice();
            Clock = options.Clock ?? new ManualClock(DefaultStart);

            Store = options.Store ?? SettingsStore.Open(Folder.SettingsPath, Clock);

            // Every host starts like a new process: the game's static fields go back to their first values.
            ProcessState.Reset(typeof(GameHost).Assembly);

            Runtime = new EngineRuntime(new RuntimeOptions
            {
                Seed = options.Seed,
                Clock = Clock,
                Input = options.Input ?? Input,
                Audio = Audio,
                Store = Store,
                Platform = options.Platform,
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
                RethrowExceptions = options.RethrowExceptions,
            });
        }
        catch
        {
            if (_ownsStore)
            {
                Store?.Dispose();
            }
            _fileLog?.Dispose();
            DeleteOwnDataDirectory();
            throw;
        }
        if (Clock is ManualClock stepped)
        {
            Runtime.FrameStarted += dt => stepped.Advance(TimeSpan.FromSeconds(dt));
        }
        Runtime.Log.MinimumLevel = options.MinimumLogLevel;
        // What was said while the runtime was set up (a damaged settings file moved aside) goes into the file too.
        foreach (var line in Runtime.Log.Lines)
        {
            _fileLog.Write(line);
        }
        Runtime.Log.AddSink(_fileLog);
        Runtime.Log.Write(LogLevel.Info, $"Chasebound starting (seed {options.Seed}, data folder {DataDirectory})");

        // The local services: events into the data folder, the leaderboard beside the settings.
        var clock = Clock;
        Analytics = new JsonLinesAnalytics(Folder.EventsPath, () => clock.Now.ToUniversalTime());
        CustomAnalytics.Service = Analytics;
        GameServices = new LocalGameServices(LeaderboardTable.Open(Store.IsPersistent ? Store.Path : null), () => clock.Now.ToUniversalTime());
        GameServicesCenter.Platform = GameServices;

        // Read before the first scene, so it starts at the player's volumes.
        Settings = GameSettings.Load(Store, Runtime.Log);
        Settings.ApplyVolumes();
        Settings.ApplyStoredMute();

        GameScenes.Register(Runtime.Scenes);
        if (options.StartScene is null)
        {
            Runtime.Scenes.Load(0);
        }
        else
        {
            Runtime.Scenes.Load(options.StartScene);
        }
    }

    public static GameHost Start(HostOptions? options = null) => new(options ?? new HostOptions());

    public EngineRuntime Runtime { get; }

    public string DataDirectory { get; }

    /// <summary>The data folder's standard files.</summary>
    public DataFolder Folder { get; }

    /// <summary>The scripted input (also present, unused, when another device was given).</summary>
    public ScriptedInputDevice Input { get; }

    public IAudioDevice Audio { get; }

    public IClock Clock { get; }

    /// <summary>The settings store of the data folder (every write is committed before it returns).</summary>
    public SettingsStore Store { get; }

    /// <summary>The player's volumes, display and controls, read from the store at start.</summary>
    public GameSettings Settings { get; }

    public Logger Log => Runtime.Log;

    /// <summary>The analytics events of this run, also appended to events.jsonl in the data folder.</summary>
    public JsonLinesAnalytics Analytics { get; }

    /// <summary>The house-ad service: what is on show, what is loaded.</summary>
    public AdService Ads => AdService.Instance;

    /// <summary>The local game-services platform with its leaderboard.</summary>
    public LocalGameServices GameServices { get; }

    public Scene ActiveScene => Runtime.Scenes.ActiveScene;

    /// <summary>Seconds of unscaled game time since the host started.</summary>
    public double Elapsed => Runtime.Time.UnscaledTimeExact;

    public void LoadScene(string name) => Runtime.Scenes.Load(name);

    /// <summary>Clicks a button by its object name, through the same checks a pointer would meet.</summary>
    public UIClickResult Click(string buttonName) => UIEvents.Click(buttonName);

    /// <summary>One frame of the host's frame time.</summary>
    public void Step() => Step(_frameTime);

    public void Step(float frameTime)
    {
        Runtime.Step(frameTime);
        if (_cull)
        {
            Runtime.RenderWorld.Gather(Runtime.ScreenWidth, Runtime.ScreenHeight);
        }
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> of unscaled game time have passed.</summary>
    public void RunFor(double seconds) => Runtime.RunFor(seconds, Step);

    /// <summary>Frames until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Runtime.Time.UnscaledTimeExact + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.UnscaledTimeExact >= end)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Runtime.SendApplicationQuit();
        GameServices.Dispose();
        Analytics.Dispose();
        if (_ownsStore)
        {
            // Durable against power loss too, not only against a crash of the process.
            Store.Checkpoint();
            Store.Dispose();
        }
        Runtime.Log.Write(LogLevel.Info, "Chasebound stopped");
        Runtime.Log.RemoveSink(_fileLog!);
        _fileLog?.Dispose();
        Runtime.Dispose();
        DeleteOwnDataDirectory();
    }

    private void DeleteOwnDataDirectory()
    {
        if (!_ownsDataDirectory)
        {
            return;
        }
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a child process; the temp folder is cleaned by the system.
        }
    }
}
