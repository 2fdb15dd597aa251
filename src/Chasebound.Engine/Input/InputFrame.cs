using System.Numerics;

namespace Chasebound.Engine.Input;

/// <summary>
/// What the input device reports for one frame. The device fills it at step 1; the game reads it for the
/// rest of the frame. Reused from frame to frame, so sampling allocates nothing.
/// </summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;
    public const int KeyCount = 32;
    public const int MouseButtons = 3;

    internal readonly Touch[] touches = new Touch[MaxTouches];
    internal readonly bool[] keysHeld = new bool[KeyCount];
    internal readonly bool[] keysDown = new bool[KeyCount];
    internal readonly bool[] keysUp = new bool[KeyCount];
    internal readonly bool[] mouseHeld = new bool[MouseButtons];
    internal readonly bool[] mouseDown = new bool[MouseButtons];
    internal readonly bool[] mouseUp = new bool[MouseButtons];

    public int TouchCount { get; set; }

    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    public Vector2 MouseDelta { get; set; }

    public float ScrollWheel { get; set; }

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool BackPressed { get; set; }

    /// <summary>A focus step between buttons went down this frame (arrows, Tab, a gamepad's d-pad).</summary>
    public NavigationMove Navigate { get; set; }

    /// <summary>The key that presses the focused button went down this frame (Enter, a gamepad's A).</summary>
    public bool SubmitPressed { get; set; }

    public void SetTouch(int index, Touch touch) => touches[index] = touch;

    public Touch GetTouch(int index) => touches[index];

    public void SetKey(KeyCode key, bool held, bool down, bool up)
    {
        var i = (int)key;
        keysHeld[i] = held;
        keysDown[i] = down;
        keysUp[i] = up;
    }

    public bool IsHeld(KeyCode key) => keysHeld[(int)key];

    public bool WentDown(KeyCode key) => keysDown[(int)key];

    public bool WentUp(KeyCode key) => keysUp[(int)key];

    public void SetMouseButton(int button, bool held, bool down, bool up)
    {
        mouseHeld[button] = held;
        mouseDown[button] = down;
        mouseUp[button] = up;
    }

    public bool MouseHeld(int button) => (uint)button < MouseButtons && mouseHeld[button];

    public bool MouseWentDown(int button) => (uint)button < MouseButtons && mouseDown[button];

    public bool MouseWentUp(int button) => (uint)button < MouseButtons && mouseUp[button];

    /// <summary>Clears the edges (went down / went up) and deltas; held state carries over.</summary>
    public void ClearEdges()
    {
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        MouseDelta = Vector2.Zero;
        ScrollWheel = 0f;
        BackPressed = false;
        Navigate = NavigationMove.None;
        SubmitPressed = false;
    }
}
