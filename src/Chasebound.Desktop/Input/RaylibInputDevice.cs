using System.Numerics;
using Chasebound.Desktop.Hosting;
using Chasebound.Engine.Input;
using Raylib_cs;

namespace Chasebound.Desktop.Input;

/// <summary>The window's keyboard, mouse and first gamepad, read once a frame and mapped for the game.</summary>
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

    public void Sample(InputFrame frame, float frameTime)
    {
        var s = _snapshot;
        s.ClearEdges();
        foreach (var (key, rl) in Keys)
        {
            s.SetKey(key, Raylib.IsKeyDown(rl), Raylib.IsKeyPressed(rl), Raylib.IsKeyReleased(rl));
        }
        for (var b = 0; b < Buttons.Length; b++)
        {
            s.MouseHeld[b] = Raylib.IsMouseButtonDown(Buttons[b]);
            s.MouseDown[b] = Raylib.IsMouseButtonPressed(Buttons[b]);
            s.MouseUp[b] = Raylib.IsMouseButtonReleased(Buttons[b]);
        }
        s.ScreenWidth = View.Width;
        s.ScreenHeight = View.Height;
        s.ViewOrigin = new Vector2(View.X, View.Y);
        s.MousePosition = Raylib.GetMousePosition();
        s.MouseDelta = Raylib.GetMouseDelta();
        s.Wheel = Raylib.GetMouseWheelMove();
        s.GamepadPresent = Raylib.IsGamepadAvailable(0);
        if (s.GamepadPresent)
        {
            s.GamepadStickX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            s.GamepadSouthPressed = Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
            s.GamepadEastPressed = Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
            s.GamepadBackPressed = Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleLeft);
            s.GamepadStickY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            s.GamepadDpad = Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp) ? NavigationMove.Up
                : Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown) ? NavigationMove.Down
                : Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft) ? NavigationMove.Left
                : Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight) ? NavigationMove.Right
                : NavigationMove.None;
        }
        Mapper.Map(s, frame, frameTime);
    }
}
