namespace Chasebound.Engine.Input;

/// <summary>The keys the game and its desktop program read.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Space,
    Enter,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    P,
    M,
    F11,
    F12,
    LeftAlt,
    RightAlt,
    Backspace,
    Tab,
    C,
    Q,
    LeftShift,
    RightShift,
}
