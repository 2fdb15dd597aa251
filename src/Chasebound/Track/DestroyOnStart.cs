using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Removes its object as soon as it is created: for editing helpers that must not reach the run.</summary>
public sealed class DestroyOnStart : Behaviour
{
    protected override void Awake() => Destroy(gameObject);
}
