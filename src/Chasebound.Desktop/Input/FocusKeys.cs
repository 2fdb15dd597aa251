using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Input;

/// <summary>
/// Which keys move the menus' focus and press the focused button: arrows and Tab (Shift+Tab back), the d-pad or
/// a push of the left stick; Enter or the gamepad's A presses. The stick counts once per push, not per frame.
/// </summary>
internal sealed class FocusKeys
{
    /// <summary>How far the stick must lean to count as a push, and how far back it must come to count again.</summary>
    public const float PushThreshold = 0.6f;
    public const float ReleaseThreshold = 0.3f;

    private bool _stickPushed;

    public NavigationMove Move(DesktopInputSnapshot s)
    {
        var shift = s.KeyHeld[(int)KeyCode.LeftShift] || s.KeyHeld[(int)KeyCode.RightShift];
        if (s.KeyDown[(int)KeyCode.Tab])
        {
            return shift ? NavigationMove.Previous : NavigationMove.Next;
        }
        if (s.KeyDown[(int)KeyCode.Up])
        {
            return NavigationMove.Up;
        }
        if (s.KeyDown[(int)KeyCode.Down])
        {
            return NavigationMove.Down;
        }
        if (s.KeyDown[(int)KeyCode.Left])
        {
            return NavigationMove.Left;
        }
        if (s.KeyDown[(int)KeyCode.Right])
        {
            return NavigationMove.Right;
        }
        if (s.GamepadDpad != NavigationMove.None)
        {
            return s.GamepadDpad;
        }
        return s.GamepadPresent ? Stick(s.GamepadStickX, s.GamepadStickY) : NavigationMove.None;
    }

    /// <summary>Enter without Alt (Alt+Enter is fullscreen), or the gamepad's A.</summary>
    public static bool Submit(DesktopInputSnapshot s, bool altHeld) =>
        (s.KeyDown[(int)KeyCode.Enter] && !altHeld) || s.GamepadSouthPressed;

    private NavigationMove Stick(float x, float y)
    {
        var lean = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (_stickPushed)
        {
            _stickPushed = lean > ReleaseThreshold;
            return NavigationMove.None;
        }
        if (lean < PushThreshold)
        {
            return NavigationMove.None;
        }
        _stickPushed = true;
        if (MathF.Abs(x) > MathF.Abs(y))
        {
            return x > 0f ? NavigationMove.Right : NavigationMove.Left;
        }
        return y > 0f ? NavigationMove.Down : NavigationMove.Up;
    }
}
