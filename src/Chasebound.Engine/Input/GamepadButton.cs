namespace Chasebound.Engine.Input;

/// <summary>
/// A gamepad's buttons by place, whatever the pad prints on them: South is A on one pad and cross on another.
/// The numbers are kept in stored bindings, so new buttons go at the end.
/// </summary>
public enum GamepadButton
{
    None = 0,
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
}
