using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Drifts its object through the world along <see cref="direction"/> at <see cref="speed"/>.</summary>
public sealed class SimpleTranslation : Behaviour
{
    public Vector3 direction;
    public float speed = 1f;

    protected override void Update() => transform.position += direction * (speed * Time.deltaTime);
}
