using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Input;

/// <summary>
/// Maps the desktop's keyboard, mouse and gamepad to what the game reads on a phone: the mouse is the touch
/// screen, swipe keys play real swipes, tilt keys ramp the accelerometer, Escape is the back key. Pure logic,
/// so tests drive it frame by frame without a window.
/// </summary>
internal sealed class DesktopInputMapper
{
    /// <summary>Stick movement below this is noise, not a tilt.</summary>
    public const float StickDeadZone = 0.15f;

    private readonly TiltRamp _tilt = new();
    private readonly SwipeSynthesizer _swipes = new();
    private readonly MouseTouchTracker _mouse = new();
    private readonly FocusKeys _focus = new();

    public float Tilt => _tilt.Value;

    public bool SwipeActive => _swipes.Active;

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>F12 went down this frame.</summary>
    public bool ScreenshotRequested { get; private set; }

    public void Map(DesktopInputSnapshot s, InputFrame frame, float frameTime)
    {
        frame.ClearEdges();
        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            frame.SetKey((KeyCode)k, s.KeyHeld[k], s.KeyDown[k], s.KeyUp[k]);
        }
        for (var b = 0; b < InputFrame.MouseButtons; b++)
        {
            frame.SetMouseButton(b, s.MouseHeld[b], s.MouseDown[b], s.MouseUp[b]);
        }

        // Window pixels count from the window's top-left; the game's from the bottom-left of its view.
        var inView = s.MousePosition - s.ViewOrigin;
        var pointer = new Vector2(inView.X, s.ScreenHeight - inView.Y);
        frame.PointerPosition = pointer;
        frame.MouseDelta = new Vector2(s.MouseDelta.X, -s.MouseDelta.Y);
        frame.ScrollWheel = s.Wheel;

        frame.BackPressed = s.KeyDown[(int)KeyCode.Escape] || s.GamepadBackPressed;

        var altHeld = s.KeyHeld[(int)KeyCode.LeftAlt] || s.KeyHeld[(int)KeyCode.RightAlt];
        FullscreenToggleRequested = s.KeyDown[(int)KeyCode.F11] || (altHeld && s.KeyDown[(int)KeyCode.Enter]);
        ScreenshotRequested = s.KeyDown[(int)KeyCode.F12];
        frame.Navigate = _focus.Move(s);
        frame.SubmitPressed = FocusKeys.Submit(s, altHeld);

        // Alt+Enter is the fullscreen toggle, not a swipe.
        if (!altHeld && (Went(s, KeyCode.Up) || Went(s, KeyCode.W) || Went(s, KeyCode.Space) || s.GamepadSouthPressed))
        {
            _swipes.Request(SwipeDirection.Up);
        }
        if (Went(s, KeyCode.Down) || Went(s, KeyCode.S) || s.GamepadEastPressed)
        {
            _swipes.Request(SwipeDirection.Down);
        }

        var direction = 0;
        if (Held(s, KeyCode.Left) || Held(s, KeyCode.A))
        {
            direction--;
        }
        if (Held(s, KeyCode.Right) || Held(s, KeyCode.D))
        {
            direction++;
        }
        if (s.GamepadPresent && MathF.Abs(s.GamepadStickX) > StickDeadZone)
        {
            _tilt.Set(s.GamepadStickX * TiltRamp.FullTilt);
        }
        else
        {
            _tilt.Update(direction, frameTime);
        }
        var level = frame.Acceleration;
        frame.Acceleration = new Vector3(_tilt.Value, level.Y, level.Z);

        var count = 0;
        if (_mouse.Update(s.MouseHeld[0], pointer, out var finger))
        {
            frame.SetTouch(count++, finger);
        }
        if (_swipes.TryNext(s.ScreenWidth, s.ScreenHeight, out var swipe))
        {
            frame.SetTouch(count++, swipe);
        }
        frame.TouchCount = count;
    }

    private static bool Went(DesktopInputSnapshot s, KeyCode key) => s.KeyDown[(int)key];

    private static bool Held(DesktopInputSnapshot s, KeyCode key) => s.KeyHeld[(int)key];
}
