using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Input;

/// <summary>
/// Turns a key press into a real swipe: a finger that touches down, moves over a few frames and lifts, so the
/// game's swipe recogniser sees exactly what a phone would give it. Presses made during a swipe wait their turn.
/// </summary>
internal sealed class SwipeSynthesizer
{
    /// <summary>Frames of one swipe: touch down, moves, lift.</summary>
    public const int Frames = 4;

    /// <summary>Length of a swipe as a share of the screen height.</summary>
    public const float LengthOfHeight = 0.2f;

    /// <summary>The synthetic finger's id, apart from the mouse's finger 0.</summary>
    public const int FingerId = 1;

    private const int QueueCapacity = 4;

    private readonly SwipeDirection[] _queue = new SwipeDirection[QueueCapacity];
    private int _queueStart;
    private int _queued;
    private int _frame = -1;
    private SwipeDirection _current;
    private Vector2 _previous;

    public bool Active => _frame >= 0;

    public void Request(SwipeDirection direction)
    {
        if (_queued == QueueCapacity)
        {
            return;
        }
        _queue[(_queueStart + _queued) % QueueCapacity] = direction;
        _queued++;
    }

    /// <summary>The finger for this frame, if a swipe is under way; positions in pixels from the bottom-left.</summary>
    public bool TryNext(int screenWidth, int screenHeight, out Touch touch)
    {
        if (_frame < 0)
        {
            if (_queued == 0)
            {
                touch = default;
                return false;
            }
            _current = _queue[_queueStart];
            _queueStart = (_queueStart + 1) % QueueCapacity;
            _queued--;
            _frame = 0;
        }

        var length = screenHeight * LengthOfHeight;
        var sign = _current == SwipeDirection.Up ? 1f : -1f;
        var from = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f - sign * length * 0.5f);
        var t = _frame / (float)(Frames - 1);
        var position = from + new Vector2(0f, sign * length * t);
        var phase = _frame == 0 ? TouchPhase.Began : _frame == Frames - 1 ? TouchPhase.Ended : TouchPhase.Moved;
        touch = new Touch(FingerId, position, _frame == 0 ? Vector2.Zero : position - _previous, phase);
        _previous = position;
        _frame = _frame == Frames - 1 ? -1 : _frame + 1;
        return true;
    }
}
