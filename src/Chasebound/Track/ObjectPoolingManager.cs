/*
 * Publishes the component in a static field when it wakes, so code without a scene reference can
 * reach the coin pool.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>The gameplay scene's pools.</summary>
public sealed class ObjectPoolingManager : Behaviour
{
    public static ObjectPoolingManager? instance;

    public ObjectPooling? coinPool;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;
}
