namespace Chasebound.Engine.Input;

/// <summary>A step of keyboard or gamepad focus between buttons, as the input device reports it for one frame.</summary>
public enum NavigationMove
{
    None = 0,
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next button in reading order (Tab).</summary>
    Next,

    /// <summary>The previous button in reading order (Shift+Tab).</summary>
    Previous,
}
