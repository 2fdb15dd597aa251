namespace Chasebound.Engine.Input;

/// <summary>A source of input: the desktop's keyboard, mouse and gamepad, or a test's script.</summary>
public interface IInputDevice
{
    /// <summary>Called once at the start of every frame to fill <paramref name="frame"/>.</summary>
    void Sample(InputFrame frame, float frameTime);
}
