using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Input;

/// <summary>
/// The raw state of keyboard, mouse and gamepad for one frame, as read from the window. The mapper turns it into
/// the game's input; tests fill it by hand.
/// </summary>
internal sealed class DesktopInputSnapshot
{
    public readonly bool[] KeyHeld = new bool[InputFrame.KeyCount];
    public readonly bool[] KeyDown = new bool[InputFrame.KeyCount];
    public readonly bool[] KeyUp = new bool[InputFrame.KeyCount];
    public readonly bool[] MouseHeld = new bool[InputFrame.MouseButtons];
    public readonly bool[] MouseDown = new bool[InputFrame.MouseButtons];
    public readonly bool[] MouseUp = new bool[InputFrame.MouseButtons];

    /// <summary>Size of the game's screen: the game view, which is the whole window unless it is letterboxed.</summary>
    public int ScreenWidth { get; set; } = 720;

    public int ScreenHeight { get; set; } = 1280;

    /// <summary>Top-left corner of the game view in the window; the bars of a letterboxed window lie outside it.</summary>
    public Vector2 ViewOrigin { get; set; }

    /// <summary>Mouse position in window pixels from the top-left, as the window reports it.</summary>
    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float Wheel { get; set; }

    public bool GamepadPresent { get; set; }

    /// <summary>Left stick x, −1..1.</summary>
    public float GamepadStickX { get; set; }

    /// <summary>Left stick y, −1 (up) .. 1 (down), as gamepads report it.</summary>
    public float GamepadStickY { get; set; }

    /// <summary>The d-pad direction that went down this frame.</summary>
    public NavigationMove GamepadDpad { get; set; }

    /// <summary>The bottom face button (A, cross) went down.</summary>
    public bool GamepadSouthPressed { get; set; }

    /// <summary>The right face button (B, circle) went down.</summary>
    public bool GamepadEastPressed { get; set; }

    /// <summary>The back/select button went down.</summary>
    public bool GamepadBackPressed { get; set; }

    public void SetKey(KeyCode key, bool held, bool down, bool up)
    {
        KeyHeld[(int)key] = held;
        KeyDown[(int)key] = down;
        KeyUp[(int)key] = up;
    }

    /// <summary>
    /// A key as a drawn frame found it: held is the state now, while presses and releases add up until a game
    /// step takes them (<see cref="ClearEdges"/>), so none is lost between steps.
    /// </summary>
    public void Observe(KeyCode key, bool held, bool pressed, bool released)
    {
        KeyHeld[(int)key] = held;
        KeyDown[(int)key] |= pressed;
        KeyUp[(int)key] |= released;
    }

    /// <summary>A key that is held this frame and went down this frame.</summary>
    public void Press(KeyCode key) => SetKey(key, true, true, false);

    public void ClearEdges()
    {
        Array.Clear(KeyDown);
        Array.Clear(KeyUp);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        GamepadSouthPressed = false;
        GamepadEastPressed = false;
        GamepadBackPressed = false;
        GamepadDpad = NavigationMove.None;
    }
}
