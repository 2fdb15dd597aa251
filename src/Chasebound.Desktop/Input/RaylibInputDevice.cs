using System.Numerics;
using Chasebound.Desktop.Hosting;
using Chasebound.Engine.Input;
using Raylib_cs;
using PadButton = Chasebound.Engine.Input.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Chasebound.Desktop.Input;

/// <summary>The window's keyboard, mouse and first gamepad, read once a drawn frame and mapped for each game step.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    // Every key the game knows, so that any of them can be bound.
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Enter, KeyboardKey.Enter),
        (KeyCode.Up, KeyboardKey.Up),
        (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.Left, KeyboardKey.Left),
        (KeyCode.Right, KeyboardKey.Right),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.M, KeyboardKey.M),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.C, KeyboardKey.C),
        (KeyCode.Q, KeyboardKey.Q),
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.B, KeyboardKey.B),
        (KeyCode.E, KeyboardKey.E),
        (KeyCode.F, KeyboardKey.F),
        (KeyCode.G, KeyboardKey.G),
        (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I),
        (KeyCode.J, KeyboardKey.J),
        (KeyCode.K, KeyboardKey.K),
        (KeyCode.L, KeyboardKey.L),
        (KeyCode.N, KeyboardKey.N),
        (KeyCode.O, KeyboardKey.O),
        (KeyCode.R, KeyboardKey.R),
        (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U),
        (KeyCode.V, KeyboardKey.V),
        (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y),
        (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.Alpha0, KeyboardKey.Zero),
        (KeyCode.Alpha1, KeyboardKey.One),
        (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three),
        (KeyCode.Alpha4, KeyboardKey.Four),
        (KeyCode.Alpha5, KeyboardKey.Five),
        (KeyCode.Alpha6, KeyboardKey.Six),
        (KeyCode.Alpha7, KeyboardKey.Seven),
        (KeyCode.Alpha8, KeyboardKey.Eight),
        (KeyCode.Alpha9, KeyboardKey.Nine),
        (KeyCode.LeftControl, KeyboardKey.LeftControl),
        (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.Comma, KeyboardKey.Comma),
        (KeyCode.Period, KeyboardKey.Period),
        (KeyCode.Slash, KeyboardKey.Slash),
        (KeyCode.Semicolon, KeyboardKey.Semicolon),
        (KeyCode.Quote, KeyboardKey.Apostrophe),
        (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
        (KeyCode.RightBracket, KeyboardKey.RightBracket),
        (KeyCode.Minus, KeyboardKey.Minus),
        (KeyCode.EqualSign, KeyboardKey.Equal),
        (KeyCode.Backslash, KeyboardKey.Backslash),
        (KeyCode.BackQuote, KeyboardKey.Grave),
        (KeyCode.Insert, KeyboardKey.Insert),
        (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.Home, KeyboardKey.Home),
        (KeyCode.End, KeyboardKey.End),
        (KeyCode.PageUp, KeyboardKey.PageUp),
        (KeyCode.PageDown, KeyboardKey.PageDown),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2),
        (KeyCode.F3, KeyboardKey.F3),
        (KeyCode.F4, KeyboardKey.F4),
        (KeyCode.F5, KeyboardKey.F5),
        (KeyCode.F6, KeyboardKey.F6),
        (KeyCode.F7, KeyboardKey.F7),
        (KeyCode.F8, KeyboardKey.F8),
        (KeyCode.F9, KeyboardKey.F9),
        (KeyCode.F10, KeyboardKey.F10),
        (KeyCode.Keypad0, KeyboardKey.Kp0),
        (KeyCode.Keypad1, KeyboardKey.Kp1),
        (KeyCode.Keypad2, KeyboardKey.Kp2),
        (KeyCode.Keypad3, KeyboardKey.Kp3),
        (KeyCode.Keypad4, KeyboardKey.Kp4),
        (KeyCode.Keypad5, KeyboardKey.Kp5),
        (KeyCode.Keypad6, KeyboardKey.Kp6),
        (KeyCode.Keypad7, KeyboardKey.Kp7),
        (KeyCode.Keypad8, KeyboardKey.Kp8),
        (KeyCode.Keypad9, KeyboardKey.Kp9),
        (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
        (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
    ];

    private static readonly (PadButton Button, RaylibPad Raylib)[] PadButtons =
    [
        (PadButton.South, RaylibPad.RightFaceDown),
        (PadButton.East, RaylibPad.RightFaceRight),
        (PadButton.West, RaylibPad.RightFaceLeft),
        (PadButton.North, RaylibPad.RightFaceUp),
        (PadButton.DpadUp, RaylibPad.LeftFaceUp),
        (PadButton.DpadDown, RaylibPad.LeftFaceDown),
        (PadButton.DpadLeft, RaylibPad.LeftFaceLeft),
        (PadButton.DpadRight, RaylibPad.LeftFaceRight),
        (PadButton.LeftShoulder, RaylibPad.LeftTrigger1),
        (PadButton.RightShoulder, RaylibPad.RightTrigger1),
        (PadButton.LeftTrigger, RaylibPad.LeftTrigger2),
        (PadButton.RightTrigger, RaylibPad.RightTrigger2),
        (PadButton.Back, RaylibPad.MiddleLeft),
        (PadButton.Start, RaylibPad.MiddleRight),
        (PadButton.LeftStick, RaylibPad.LeftThumb),
        (PadButton.RightStick, RaylibPad.RightThumb),
    ];

    /// <summary>The keys read from the window, for tests that every key the game knows can be pressed.</summary>
    internal static IReadOnlyList<(KeyCode Key, KeyboardKey Raylib)> KeyTable => Keys;

    internal static IReadOnlyList<(PadButton Button, RaylibPad Raylib)> PadTable => PadButtons;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly DesktopInputSnapshot _snapshot = new();

    public DesktopInputMapper Mapper { get; } = new();

    /// <summary>The part of the window the game is drawn in; the mouse is read relative to it.</summary>
    public GameView View { get; set; }

    /// <summary>F11 or Alt+Enter went down since the last poll.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>F12 went down since the last poll.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>
    /// Reads the window once per drawn frame. Presses are kept until a game step has seen them, so a drawn frame
    /// with no step loses none and one with several steps gives each press to the first step only. A key pressed
    /// and let go within one drawn frame still counts, through raylib's queue of pressed keys.
    /// </summary>
    public void Poll()
    {
        var s = _snapshot;
        foreach (var (key, rl) in Keys)
        {
            s.Observe(key, Raylib.IsKeyDown(rl), Raylib.IsKeyPressed(rl), Raylib.IsKeyReleased(rl));
        }
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            MarkQueuedPress((KeyboardKey)pressed);
        }
        for (var b = 0; b < Buttons.Length; b++)
        {
            s.MouseHeld[b] = Raylib.IsMouseButtonDown(Buttons[b]);
            s.MouseDown[b] |= Raylib.IsMouseButtonPressed(Buttons[b]);
            s.MouseUp[b] |= Raylib.IsMouseButtonReleased(Buttons[b]);
        }
        s.ScreenWidth = View.Width;
        s.ScreenHeight = View.Height;
        s.ViewOrigin = new Vector2(View.X, View.Y);
        s.MousePosition = Raylib.GetMousePosition();
        s.MouseDelta += Raylib.GetMouseDelta();
        s.Wheel += Raylib.GetMouseWheelMove();
        s.GamepadPresent = Raylib.IsGamepadAvailable(0);
        if (s.GamepadPresent)
        {
            s.GamepadStickX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            foreach (var (button, rl) in PadButtons)
            {
                s.ObservePad(button, Raylib.IsGamepadButtonDown(0, rl), Raylib.IsGamepadButtonPressed(0, rl));
            }
            s.GamepadStickY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            var dpad = Raylib.IsGamepadButtonPressed(0, RaylibPad.LeftFaceUp) ? NavigationMove.Up
                : Raylib.IsGamepadButtonPressed(0, RaylibPad.LeftFaceDown) ? NavigationMove.Down
                : Raylib.IsGamepadButtonPressed(0, RaylibPad.LeftFaceLeft) ? NavigationMove.Left
                : Raylib.IsGamepadButtonPressed(0, RaylibPad.LeftFaceRight) ? NavigationMove.Right
                : NavigationMove.None;
            // A press waits for the next step like the others.
            if (dpad != NavigationMove.None)
            {
                s.GamepadDpad = dpad;
            }
        }
        else
        {
            s.GamepadStickX = 0f;
            s.GamepadStickY = 0f;
            Array.Clear(s.PadHeld);
        }
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenToggleRequested = Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && Raylib.IsKeyPressed(KeyboardKey.Enter));
        ScreenshotRequested = Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private void MarkQueuedPress(KeyboardKey pressed)
    {
        foreach (var (key, rl) in Keys)
        {
            if (rl == pressed)
            {
                _snapshot.Observe(key, _snapshot.KeyHeld[(int)key], pressed: true, released: false);
                return;
            }
        }
    }

    /// <summary>One game step: the presses since the last step, the keys and buttons as they are held now.</summary>
    public void Sample(InputFrame frame, float frameTime)
    {
        Mapper.Map(_snapshot, frame, frameTime);
        _snapshot.ClearEdges();
    }
}
