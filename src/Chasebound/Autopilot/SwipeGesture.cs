using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Autopilot;

/// <summary>
/// A finger swipe over a few frames, as a player's would be: down in the middle of the screen, a straight
/// stroke up or down a fifth of the screen's height, and off.
/// </summary>
internal sealed class SwipeGesture
{
    public const int Frames = 4;
    public const float LengthOfHeight = 0.2f;
    public const int FingerId = 1;

    private int _frame = -1;
    private bool _up;
    private Vector2 _previous;

    public bool Active => _frame >= 0;

    public void Begin(bool up)
    {
        _up = up;
        _frame = 0;
    }

    public void Cancel() => _frame = -1;

    /// <summary>The finger for this frame, while a swipe is under way; positions in pixels from the bottom-left.</summary>
    public bool TryNext(int screenWidth, int screenHeight, out Touch touch)
    {
        if (_frame < 0)
        {
            touch = default;
            return false;
        }
        var length = screenHeight * LengthOfHeight;
        var sign = _up ? 1f : -1f;
        var from = new Vector2(screenWidth * 0.5f, (screenHeight * 0.5f) - (sign * length * 0.5f));
        var position = from + new Vector2(0f, sign * length * (_frame / (float)(Frames - 1)));
        var phase = _frame == 0 ? TouchPhase.Began : _frame == Frames - 1 ? TouchPhase.Ended : TouchPhase.Moved;
        touch = new Touch(FingerId, position, _frame == 0 ? Vector2.Zero : position - _previous, phase);
        _previous = position;
        _frame = _frame == Frames - 1 ? -1 : _frame + 1;
        return true;
    }
}
