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

    /// <summary>
    /// Sideways speed, in units a second, of a full steer by keys, stick or drag: the same at every run speed,
    /// so a lane change takes about half a second whether the run goes at 35 or 70.
    /// </summary>
    public const float SteerSpeed = 8f;

    /// <summary>The runner drifts sideways at this share of its run speed per g of tilt.</summary>
    public const float SidewaysPerTilt = 0.9f;

    /// <summary>A drag this far sideways from where the button went down, as a share of the screen width, steers fully.</summary>
    public const float DragFullShare = 0.12f;

    private bool _dragging;
    private float _dragStartX;

    private readonly TiltRamp _tilt = new();
    private readonly SwipeSynthesizer _swipes = new();
    private readonly MouseTouchTracker _mouse = new();
    private readonly FocusKeys _focus = new();

    public float Tilt => _tilt.Value;

    public bool SwipeActive => _swipes.Active;

    /// <summary>The runner's forward speed, so a full steer means the same sideways speed at any pace; 0 when none runs.</summary>
    public float RunSpeed { get; set; }

    /// <summary>The tilt of a full steer at the current run speed.</summary>
    public float FullSteer => RunSpeed > 0f ? MathF.Min(TiltRamp.FullTilt, SteerSpeed / (SidewaysPerTilt * RunSpeed)) : TiltRamp.FullTilt;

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

        // A tap shorter than a frame still counts as held for the step it arrives in.
        var direction = 0;
        if (Pressed(s, KeyCode.Left) || Pressed(s, KeyCode.A))
        {
            direction--;
        }
        if (Pressed(s, KeyCode.Right) || Pressed(s, KeyCode.D))
        {
            direction++;
        }
        var full = FullSteer;
        var drag = Drag(s, pointer);
        if (direction != 0)
        {
            _tilt.Update(direction, frameTime, full);
        }
        else if (!float.IsNaN(drag))
        {
            _tilt.Set(drag * full);
        }
        else if (s.GamepadPresent && MathF.Abs(s.GamepadStickX) > StickDeadZone)
        {
            _tilt.Set(s.GamepadStickX * full);
        }
        else
        {
            _tilt.Update(0, frameTime, MathF.Max(full, MathF.Abs(_tilt.Value)));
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

    private static bool Pressed(DesktopInputSnapshot s, KeyCode key) => s.KeyHeld[(int)key] || s.KeyDown[(int)key];

    /// <summary>The steer of a mouse drag, −1..1 from where the button went down; NaN when the button is up.</summary>
    private float Drag(DesktopInputSnapshot s, Vector2 pointer)
    {
        if (!s.MouseHeld[0])
        {
            _dragging = false;
            return float.NaN;
        }
        if (!_dragging)
        {
            _dragging = true;
            _dragStartX = pointer.X;
        }
        var share = (pointer.X - _dragStartX) / MathF.Max(1f, s.ScreenWidth);
        return Math.Clamp(share / DragFullShare, -1f, 1f);
    }
}
