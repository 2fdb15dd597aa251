using System.Numerics;
using Chasebound.Engine.Input;
using Chasebound.Settings;

namespace Chasebound.Desktop.Input;

/// <summary>
/// Maps the desktop's keyboard, mouse and gamepad to what the game reads on a phone: the mouse is the touch
/// screen, swipe keys play real swipes, tilt keys ramp the accelerometer, Escape is the back key. Which keys
/// and buttons jump, slide, steer, pause and go back is the player's <see cref="Bindings"/>. Pure logic, so
/// tests drive it frame by frame without a window.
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

    /// <summary>The player's keys and buttons; the window hands over a copy whenever they change.</summary>
    public ControlBindings Bindings { get; } = new();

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

        // Escape always goes back, whatever the back key is.
        frame.BackPressed = s.KeyDown[(int)KeyCode.Escape] || Went(s, ControlAction.Back);
        frame.PausePressed = Went(s, ControlAction.Pause);
        for (var b = 0; b < InputFrame.GamepadButtons; b++)
        {
            frame.SetGamepadButton((GamepadButton)b, s.PadHeld[b] || s.PadDown[b], s.PadDown[b]);
        }

        var altHeld = s.KeyHeld[(int)KeyCode.LeftAlt] || s.KeyHeld[(int)KeyCode.RightAlt];
        FullscreenToggleRequested = s.KeyDown[(int)KeyCode.F11] || (altHeld && s.KeyDown[(int)KeyCode.Enter]);
        ScreenshotRequested = s.KeyDown[(int)KeyCode.F12];
        frame.Navigate = _focus.Move(s);
        frame.SubmitPressed = FocusKeys.Submit(s, altHeld);

        // Alt+Enter is the fullscreen toggle, not a swipe.
        if (!altHeld && Went(s, ControlAction.Jump))
        {
            _swipes.Request(SwipeDirection.Up);
        }
        if (Went(s, ControlAction.Slide))
        {
            _swipes.Request(SwipeDirection.Down);
        }

        // A tap shorter than a frame still counts as held for the step it arrives in.
        var direction = 0;
        if (Pressed(s, ControlAction.SteerLeft))
        {
            direction--;
        }
        if (Pressed(s, ControlAction.SteerRight))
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

    /// <summary>A key or the gamepad button of <paramref name="action"/> went down this frame.</summary>
    private bool Went(DesktopInputSnapshot s, ControlAction action)
    {
        for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var key = Bindings.Key(action, slot);
            if (key != KeyCode.None && s.KeyDown[(int)key])
            {
                return true;
            }
        }
        var button = Bindings.Button(action);
        return button != GamepadButton.None && s.PadDown[(int)button];
    }

    /// <summary>A key or the button of <paramref name="action"/> is held, or went down this frame (a tap shorter than a frame).</summary>
    private bool Pressed(DesktopInputSnapshot s, ControlAction action)
    {
        for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var key = Bindings.Key(action, slot);
            if (key != KeyCode.None && (s.KeyHeld[(int)key] || s.KeyDown[(int)key]))
            {
                return true;
            }
        }
        var button = Bindings.Button(action);
        return button != GamepadButton.None && (s.PadHeld[(int)button] || s.PadDown[(int)button]);
    }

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
