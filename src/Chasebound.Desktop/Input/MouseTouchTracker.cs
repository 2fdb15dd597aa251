using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Input;

/// <summary>The left mouse button as a finger: press begins a touch, dragging moves it, release ends it.</summary>
internal sealed class MouseTouchTracker
{
    public const int FingerId = 0;

    private bool _down;
    private Vector2 _last;

    /// <summary>The finger for this frame, if the button is down or was just released.</summary>
    public bool Update(bool buttonDown, Vector2 position, out Touch touch)
    {
        if (buttonDown)
        {
            TouchPhase phase;
            Vector2 delta;
            if (!_down)
            {
                phase = TouchPhase.Began;
                delta = Vector2.Zero;
            }
            else
            {
                delta = position - _last;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _down = true;
            _last = position;
            touch = new Touch(FingerId, position, delta, phase);
            return true;
        }
        if (_down)
        {
            _down = false;
            touch = new Touch(FingerId, position, position - _last, TouchPhase.Ended);
            return true;
        }
        touch = default;
        return false;
    }
}
