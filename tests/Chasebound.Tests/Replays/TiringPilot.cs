using System.Numerics;
using Chasebound.Autopilot;
using Chasebound.Core;
using Chasebound.Engine.Input;

namespace Chasebound.Tests.Replays;

/// <summary>
/// The autopilot for a while of each run, then hands off (no tilt, no swipes) so the runner dies on the next
/// bend; each run it keeps going a little longer, so the runs differ.
/// </summary>
public sealed class TiringPilot : IInputDevice
{
    private readonly AutopilotInput _pilot = new();
    private readonly int _firstSteps;
    private int _played;
    private int _runs;
    private bool _wasPlaying;

    public TiringPilot(double firstSeconds) => _firstSteps = (int)(firstSeconds * 60);

    public void Sample(InputFrame frame, float frameTime)
    {
        var playing = GameManager.gameState == GameState.Playing;
        if (playing && !_wasPlaying && _played == 0)
        {
            _runs++;
        }
        if (GameManager.gameState is GameState.None or GameState.Start)
        {
            _played = 0;
        }
        _wasPlaying = playing;
        if (playing)
        {
            _played++;
        }
        if (_played < _firstSteps + (_runs * 90))
        {
            _pilot.Sample(frame, frameTime);
            return;
        }
        frame.ClearEdges();
        frame.TouchCount = 0;
        frame.Acceleration = new Vector3(0f, 0f, -1f);
    }
}
