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
}
