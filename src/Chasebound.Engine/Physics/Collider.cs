using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>A collision shape on an object, solid or a trigger; it carries its object's tag.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
