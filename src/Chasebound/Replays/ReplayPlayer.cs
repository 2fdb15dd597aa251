using Chasebound.Engine.Input;

namespace Chasebound.Replays;

/// <summary>An input device that gives the game a recorded run's input, step by step; nothing once it has run out.</summary>
public sealed class ReplayPlayer : IInputDevice
{
    private readonly ReplayFile _file;
    private readonly InputFrameCodec _codec = new();
    private readonly IInputDevice? _window;

    /// <param name="window">The window's own device: read only so its keys (F11, F12) keep working; its input is not given to the game.</param>
    public ReplayPlayer(ReplayFile file, IInputDevice? window = null)
    {
        _file = file;
        _window = window;
    }

    /// <summary>Steps given to the game so far.</summary>
    public int Played { get; private set; }

    public bool Finished => Played >= _file.StepCount;

    public void Sample(InputFrame frame, float frameTime)
    {
        if (_window is not null)
        {
            _window.Sample(frame, frameTime);
        }
        if (Finished)
        {
            Release(frame);
            return;
        }
        var r = new ByteReader(_file.Step(Played));
        _codec.Decode(ref r, frame);
        Played++;
    }

    private static void Release(InputFrame frame)
    {
        frame.ClearEdges();
        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            frame.SetKey((KeyCode)k, false, false, false);
        }
        for (var b = 0; b < InputFrame.MouseButtons; b++)
        {
            frame.SetMouseButton(b, false, false, false);
        }
        frame.TouchCount = 0;
    }
}
