namespace Chasebound.Settings;

/// <summary>What a key or a gamepad button can be bound to. The numbers are part of the stored keys' names.</summary>
public enum ControlAction
{
    Jump = 0,
    Slide = 1,
    SteerLeft = 2,
    SteerRight = 3,
    Pause = 4,
    Back = 5,
}
