using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>The colliders of the runtime and the fixed-step contact resolution.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    /// <summary>Step 2, after FixedUpdate: resolves trigger contacts and sends their callbacks.</summary>
    internal void Step(float dt)
    {
    }
}
