namespace Chasebound.Engine.Core;

/// <summary>Yield from a routine to wait, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
