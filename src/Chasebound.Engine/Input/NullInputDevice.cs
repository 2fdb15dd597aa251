namespace Chasebound.Engine.Input;

/// <summary>No input at all: a phone lying still on a table.</summary>
public sealed class NullInputDevice : IInputDevice
{
    public void Sample(InputFrame frame, float frameTime)
    {
        frame.ClearEdges();
        frame.TouchCount = 0;
    }
}
