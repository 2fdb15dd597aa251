using System.Globalization;
using Chasebound.Core;
using Chasebound.Content;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Replays;

/// <summary>
/// Plays a recorded run again in a host of its own: the stored settings, the clock, the screen and the seed
/// the run started from, then its input step by step. Nothing is written to the player's own data.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly SettingsStore _store;
    private bool _dead;
    private int _sample;
    private int _pause;

    private ReplayPlayback(ReplayFile file, ReplayPlayer player, SettingsStore store, GameHost host)
    {
        File = file;
        Player = player;
        _store = store;
        Host = host;
        host.Runtime.FrameEnded += OnFrameEnded;
    }

    public ReplayFile File { get; }

    public ReplayPlayer Player { get; }

    public GameHost Host { get; }

    /// <summary>The last death seen while playing.</summary>
    public ReplayOutcome? Death { get; private set; }

    public bool Finished => Player.Finished;

    /// <param name="window">The window's device, for its own keys; null headless.</param>
    /// <param name="audio">The sound device; null for none.</param>
    /// <param name="cull">Work out visibility without drawing (headless); a window that draws turns it off.</param>
    /// <param name="badge">Show the "REPLAY" sign (in the window).</param>
    public static ReplayPlayback Start(ReplayFile file, IInputDevice? window = null, IAudioDevice? audio = null, bool cull = true, int? screenWidth = null, int? screenHeight = null,
        bool badge = false)
    {
        var store = SettingsStore.InMemory();
        foreach (var s in file.Header.Settings)
        {
            switch (s.Kind)
            {
                case StoredSetting.IntKind:
                    store.SetInt(s.Key, s.Int);
                    break;
                case StoredSetting.FloatKind:
                    store.SetFloat(s.Key, s.Float);
                    break;
                default:
                    store.SetString(s.Key, s.Text);
                    break;
            }
        }
        var player = new ReplayPlayer(file, window);
        GameHost host;
        try
        {
            host = GameHost.Start(new HostOptions
            {
                Seed = file.Header.Seed,
                Clock = new ManualClock(file.Header.StartTime),
                Input = player,
                Audio = audio,
                Store = store,
                ScreenWidth = screenWidth ?? file.Header.ScreenWidth,
                ScreenHeight = screenHeight ?? file.Header.ScreenHeight,
                StartScene = GameScenes.GamePlay,
                RethrowExceptions = false,
                CullWithoutDrawing = cull,
            });
        }
        catch
        {
            store.Dispose();
            throw;
        }
        // The same point of the run as the recorder's: the scene is built and woken, no step has run.
        host.Runtime.Random.Reseed(file.Header.Seed);
        host.Runtime.Time.TimeScale = file.Header.TimeScale;
        CarriedState.Restore(file.Header.Carried);
        if (badge)
        {
            ReplayBadge.Show();
        }
        return new ReplayPlayback(file, player, store, host);
    }

    /// <summary>Plays every recorded step, headless.</summary>
    public void PlayToEnd()
    {
        while (!Player.Finished)
        {
            Step();
        }
    }

    /// <summary>One recorded step, after the pause messages the recorded game was sent before it.</summary>
    public void Step()
    {
        BeforeStep();
        Host.Step(1f / 60f);
    }

    /// <summary>Sends the pause messages due before the next step; a loop that steps the host itself calls it first.</summary>
    public void BeforeStep()
    {
        var pauses = File.Pauses;
        while (_pause < pauses.Count && pauses[_pause].BeforeStep <= Player.Played)
        {
            Host.Runtime.SendApplicationPause(pauses[_pause++].Paused);
        }
    }

    /// <summary>How the played run ended: the last step, the score and the coins now, the last death's cause.</summary>
    public ReplayOutcome Outcome => new(Math.Max(0, Player.Played - 1), Score, Coins, Death?.Cause ?? string.Empty);

    /// <summary>One line: what the replay came to, and whether the recording came to the same.</summary>
    public string Summary()
    {
        var o = Outcome;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Replay of {File.Path}: {Player.Played} steps, score {o.Score}, coins {o.Coins}, ");
        line += Death is { } d
            ? string.Create(CultureInfo.InvariantCulture, $"died at step {d.Step} ({d.Cause})")
            : "no death";
        var recorded = File.End;
        if (recorded is null)
        {
            return line + "; the recording has no end to compare with";
        }
        if (LeftRecordingAt is { } left)
        {
            line += string.Create(CultureInfo.InvariantCulture, $"; the runner left the recorded path at step {left}");
        }
        var same = LeftRecordingAt is null && recorded.Value.Score == o.Score && recorded.Value.Coins == o.Coins
            && File.Death?.Step == Death?.Step;
        return same
            ? line + "; the same as the recording"
            : line + string.Create(CultureInfo.InvariantCulture,
                $"; the recording had score {recorded.Value.Score}, coins {recorded.Value.Coins}, death at step {File.Death?.Step.ToString(CultureInfo.InvariantCulture) ?? "none"}");
    }

    /// <summary>The first step at which the runner stood elsewhere than in the recording; null while they agree.</summary>
    public int? LeftRecordingAt { get; private set; }

    private void OnFrameEnded()
    {
        if (LeftRecordingAt is null && _sample < File.Samples.Count && File.Samples[_sample].Step == Player.Played - 1)
        {
            var recorded = File.Samples[_sample++];
            if (PlayerScript.instance is { } runner && runner.transform.position != recorded.Position)
            {
                LeftRecordingAt = recorded.Step;
            }
        }
        var dead = GameManager.gameState == GameState.GameOver;
        if (dead && !_dead && Player.Played > 0)
        {
            Death = new ReplayOutcome(Player.Played - 1, Score, Coins, DeathCauses.Last);
        }
        _dead = dead;
    }

    private static int Score => GamePlayUI.instance?.score ?? 0;

    private static int Coins => GamePlayUI.instance?.coinsCollected ?? 0;

    public void Dispose()
    {
        Host.Runtime.FrameEnded -= OnFrameEnded;
        Host.Dispose();
        _store.Dispose();
    }
}
