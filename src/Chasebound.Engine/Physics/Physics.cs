using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>Physics queries on the current runtime's world.</summary>
public static class Physics
{
    /// <summary>
    /// The first collider a ray from <paramref name="origin"/> meets within <paramref name="maxDistance"/>: solid
    /// ones only unless <paramref name="hitTriggers"/>. A ray that starts inside a collider does not see it.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, bool hitTriggers = false) =>
        EngineRuntime.Require().Physics.Raycast(origin, direction, out hitInfo, maxDistance, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = false) =>
        EngineRuntime.Require().Physics.Raycast(origin, direction, out _, maxDistance, hitTriggers);

    /// <summary>
    /// Delivers a trigger-enter to one behaviour as the physics step would (Start first if it has not started,
    /// faults through the engine's error policy): for tools and tests that stage a contact.
    /// </summary>
    public static void SendTriggerEnter(Behaviour target, Collider other)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = target.gameObject.runtime;
        runtime.Objects.EnsureStarted(target);
        try
        {
            target.OnTriggerEnter(other);
        }
        catch (Exception ex) when (runtime.AbsorbFault(ex, $"{target.GetType().Name} on '{target.name}'"))
        {
        }
    }
}
