using System.Globalization;
using Chasebound.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Hosting;
using Chasebound.Screens.Run;

namespace Chasebound.Autopilot;

/// <summary>
/// Keeps an autopiloted game going and keeps its tally: it notes when each run starts and ends, and a little
/// after a run ends it starts the next one the way the game-over popup's restart does. Call
/// <see cref="AfterFrame"/> once after every frame of the host.
/// </summary>
public sealed class AutoplaySession
{
    private double _runStart = -1;
    private double _restartAt = -1;

    /// <param name="restartDelay">Seconds after a death before the next run.</param>
    public AutoplaySession(double restartDelay = 2.0) => RestartDelay = restartDelay;

    public double RestartDelay { get; }

    /// <summary>Runs that have started.</summary>
    public int Runs { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>Seconds of play before the first death; NaN while there has been none.</summary>
    public double FirstDeathTime { get; private set; } = double.NaN;

    /// <summary>Seconds of play of the longest run so far, the one under way included.</summary>
    public double LongestRun { get; private set; }

    /// <summary>Seconds of play over all runs.</summary>
    public double PlayTime { get; private set; }

    public int BestScore { get; private set; }

    /// <summary>True while a run is under way.</summary>
    public bool Running => _runStart >= 0;

    public void AfterFrame(GameHost host)
    {
        var now = host.Elapsed;
        var hud = GamePlayUI.instance;
        var over = GameManager.gameState == GameState.GameOver || SaveMePopUp.Instance?.IsCounting == true;
        if (_runStart < 0)
        {
            if (_restartAt >= 0)
            {
                if (now >= _restartAt)
                {
                    _restartAt = -1;
                    hud?.OnGameRestartButtonClickedGO();
                }
                return;
            }
            if (GameManager.gameState == GameState.Playing && !over)
            {
                _runStart = now;
                Runs++;
            }
            return;
        }

        var length = now - _runStart;
        var score = hud?.score ?? 0;
        LongestRun = Math.Max(LongestRun, length);
        BestScore = Math.Max(BestScore, score);
        if (!over)
        {
            return;
        }
        PlayTime += length;
        Deaths++;
        if (double.IsNaN(FirstDeathTime))
        {
            FirstDeathTime = length;
        }
        _runStart = -1;
        _restartAt = now + RestartDelay;
        host.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Autopilot: run {Runs} over after {length:0.0} s of play with a score of {score}; the next run starts in {RestartDelay:0.#} s"));
    }

    /// <summary>Seconds of play so far, the run under way included.</summary>
    public double PlayTimeAt(GameHost host) => PlayTime + (_runStart >= 0 ? host.Elapsed - _runStart : 0.0);
}
