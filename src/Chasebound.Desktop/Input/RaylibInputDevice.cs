using System.Numerics;
using Chasebound.Desktop.Hosting;
using Chasebound.Engine.Input;
using Raylib_cs;

namespace Chasebound.Desktop.Input;

/// <summary>The window's keyboard, mouse and first gamepad, read once a drawn frame and mapped for each game step.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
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
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.RightShift, KeyboardKey.RightShift),
    ];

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
            s.GamepadSouthPressed |= Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
            s.GamepadEastPressed |= Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
            s.GamepadBackPressed |= Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleLeft);
            s.GamepadStickY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            var dpad = Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp) ? NavigationMove.Up
                : Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown) ? NavigationMove.Down
                : Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft) ? NavigationMove.Left
                : Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight) ? NavigationMove.Right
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
