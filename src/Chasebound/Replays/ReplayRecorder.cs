using System.Globalization;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Storage;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Replays;

/// <summary>
/// Records every run: an input device that passes another device's input on to the game and writes it, step
/// by step, to the run's replay file. A run begins when the gameplay scene is built (the game's generator is
/// then set to a fresh seed the file keeps) and ends when the scene is left or the game closes.
/// </summary>
public sealed class ReplayRecorder : IInputDevice, ILogSink, IDisposable
{
    private readonly IInputDevice _inner;
    private readonly List<ReplaySample> _samples = new(4096);
    private EngineRuntime? _runtime;
    private ReplayWriter? _writer;
    private int _bestScore = -1;
    private bool _dead;
    private bool _errorNamed;
    private bool _failed;

    // As they stood after the run's last step: by the time the scene is left, the popup that showed them is gone.
    private int _score;
    private int _coins;

    /// <param name="inner">The device the player (or the autopilot) plays through.</param>
    /// <param name="folder">Where the replays go.</param>
    /// <param name="gameVersion">The version written in each file; this build's when null.</param>
    public ReplayRecorder(IInputDevice inner, ReplayFolder folder, string? gameVersion = null)
    {
        _inner = inner;
        Folder = folder;
        GameVersion = gameVersion ?? ReplayFormat.GameVersion;
    }

    public ReplayFolder Folder { get; }

    public string GameVersion { get; }

    /// <summary>Whether a run shows the best run's ghost (off for the autopilot; the player's menu setting decides too).</summary>
    public bool GhostAllowed { get; set; } = true;

    /// <summary>The file of the run under way, or of the last one once it ended; null before the first.</summary>
    public string? CurrentPath { get; private set; }

    /// <summary>The best run as it stood when this run began (its ghost and its line on the chart).</summary>
    public ReplayFile? BestRun { get; private set; }

    /// <summary>This run's samples so far.</summary>
    public IReadOnlyList<ReplaySample> Samples => _samples;

    /// <summary>This run's last death, if the runner has died.</summary>
    public ReplayOutcome? Death { get; private set; }

    /// <summary>Steps recorded in the run under way.</summary>
    public int Steps => _writer?.Steps ?? 0;

    /// <summary>The recorder of the running game, for the popup's chart and its watch button.</summary>
    public static ReplayRecorder? Current { get; private set; }

    /// <summary>Raised by the game-over popup's watch button with the file of the run that just ended.</summary>
    public static event Action<string>? WatchRequested;

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        Current = null;
        WatchRequested = null;
    }

    /// <summary>Asks the program to play the run under way (or just ended) again; nothing without a recording.</summary>
    public static void RequestWatch()
    {
        if (Current is not { CurrentPath: { } path } recorder)
        {
            return;
        }
        recorder.Finish();
        WatchRequested?.Invoke(path);
    }

    /// <summary>Starts recording in <paramref name="runtime"/>; a gameplay scene already built begins a run now.</summary>
    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        Current = this;
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.FrameEnded += OnFrameEnded;
        runtime.Log.AddSink(this);
        if (runtime.Scenes.ActiveScene.name == GameScenes.GamePlay)
        {
            Begin();
        }
    }

    public void Sample(InputFrame frame, float frameTime)
    {
        _inner.Sample(frame, frameTime);
        if (_writer is null)
        {
            return;
        }
        try
        {
            _writer.WriteStep(frame);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    /// <summary>The program sent the game its pause message (the window lost or won the focus): a replay sends it too.</summary>
    public void ApplicationPaused(bool paused)
    {
        try
        {
            _writer?.WriteApplicationPause(paused);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        Finish();
        if (scene.name == GameScenes.GamePlay)
        {
            Begin();
        }
    }

    private void Begin()
    {
        var runtime = _runtime!;
        var seed = (int)runtime.Random.NextUInt();
        runtime.Random.Reseed(seed);
        _samples.Clear();
        _score = 0;
        _coins = 0;
        Death = null;
        _dead = false;
        _errorNamed = false;
        if (_failed)
        {
            return;
        }
        LoadBest();
        var header = new ReplayHeader
        {
            GameVersion = GameVersion,
            Seed = seed,
            StartTime = runtime.Clock.Now,
            ScreenWidth = runtime.ScreenWidth,
            ScreenHeight = runtime.ScreenHeight,
            TimeScale = runtime.Time.TimeScale,
            Settings = Snapshot(runtime.Store),
            Carried = CarriedState.Capture(),
        };
        try
        {
            var path = Folder.NewRunPath();
            _writer = new ReplayWriter(path, header);
            CurrentPath = path;
            Folder.Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
            return;
        }
        if (GhostAllowed && BestRun is { Samples.Count: > 1 } && ReplayGhost.Enabled)
        {
            ReplayGhost.Create(BestRun);
        }
    }

    private void OnFrameEnded()
    {
        var writer = _writer;
        if (writer is null || writer.Steps == 0)
        {
            return;
        }
        var step = writer.Steps - 1;
        _score = Score;
        _coins = Coins;
        try
        {
            if (writer.Steps % ReplayFormat.SampleEvery == 0 && PlayerScript.instance is { } runner)
            {
                var sample = new ReplaySample(step, runner.transform.position, Score);
                _samples.Add(sample);
                writer.WriteSample(sample);
            }
            var dead = GameManager.gameState == GameState.GameOver;
            if (dead && !_dead)
            {
                Death = new ReplayOutcome(step, Score, Coins, DeathCauses.Last);
                writer.WriteDeath(Death.Value);
            }
            _dead = dead;
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Ends the run under way: its last score goes in the file, and it becomes the best run if it beat it.</summary>
    public void Finish()
    {
        var writer = _writer;
        if (writer is null)
        {
            return;
        }
        _writer = null;
        var score = _score;
        try
        {
            writer.WriteEnd(new ReplayOutcome(Math.Max(0, writer.Steps - 1), score, _coins, Death?.Cause ?? string.Empty));
            writer.Dispose();
            if (score > _bestScore)
            {
                Folder.KeepAsBest(writer.Path);
                _bestScore = score;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writer.Dispose();
            Fail(ex);
        }
    }

    private void LoadBest()
    {
        BestRun = null;
        if (!File.Exists(Folder.BestPath))
        {
            // The first run to end is the best so far, whatever its score.
            _bestScore = -1;
            return;
        }
        try
        {
            BestRun = ReplayFile.Read(Folder.BestPath);
            _bestScore = BestRun.FinalScore;
        }
        catch (ReplayException ex)
        {
            // A spoilt best run is replaced by the next run, whatever its score.
            _bestScore = -1;
            _runtime!.Log.Write(LogLevel.Warning, ex.Message);
        }
    }

    private static int Score => GamePlayUI.instance?.score ?? 0;

    private static int Coins => GamePlayUI.instance?.coinsCollected ?? 0;

    private void Fail(Exception ex)
    {
        _writer?.Dispose();
        _writer = null;
        if (!_failed)
        {
            _failed = true;
            _runtime?.Log.Write(LogLevel.Warning, $"Runs are no longer recorded: {ex.Message}");
        }
    }

    /// <summary>Every stored setting as it is now.</summary>
    public static List<StoredSetting> Snapshot(SettingsStore store)
    {
        var keys = new List<string>(store.Keys);
        keys.Sort(StringComparer.Ordinal);
        var settings = new List<StoredSetting>(keys.Count);
        foreach (var key in keys)
        {
            // The store reads a key of another type as the default: two defaults that differ say the type.
            if (store.GetInt(key, 0) == store.GetInt(key, 1))
            {
                settings.Add(new StoredSetting(key, StoredSetting.IntKind, store.GetInt(key), 0f, null));
            }
            else if (BitConverter.SingleToInt32Bits(store.GetFloat(key, 0f)) == BitConverter.SingleToInt32Bits(store.GetFloat(key, 1f)))
            {
                settings.Add(new StoredSetting(key, StoredSetting.FloatKind, 0, store.GetFloat(key), null));
            }
            else if (store.GetString(key, "\0a") == store.GetString(key, "\0b"))
            {
                settings.Add(new StoredSetting(key, StoredSetting.TextKind, 0, 0f, store.GetString(key)));
            }
        }
        return settings;
    }

    /// <summary>The first error of a run names the run's replay, so the fault can be played again.</summary>
    void ILogSink.Write(in LogLine line)
    {
        if (line.Level < LogLevel.Error || _errorNamed || _writer is null || _runtime is null)
        {
            return;
        }
        _errorNamed = true;
        _runtime.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"The run with that error is recorded in {_writer.Path} (step {_writer.Steps}); play it again with --replay \"{_writer.Path}\""));
    }

    public void Dispose()
    {
        Finish();
        if (_runtime is not null)
        {
            _runtime.SceneLoaded -= OnSceneLoaded;
            _runtime.FrameEnded -= OnFrameEnded;
            _runtime.Log.RemoveSink(this);
        }
        if (Current == this)
        {
            Current = null;
        }
    }
}
