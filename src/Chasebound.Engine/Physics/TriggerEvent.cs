namespace Chasebound.Engine.Physics;

/// <summary>A trigger callback waiting to be sent once the step's contacts are known.</summary>
internal struct TriggerEvent
{
    public Collider A;
    public Collider B;
    public bool Enter;
}
