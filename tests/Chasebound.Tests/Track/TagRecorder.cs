using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Tests.Track;

/// <summary>Writes down the tag of every trigger its object enters.</summary>
public sealed class TagRecorder : Behaviour
{
    public List<string> Entered { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.tag);
}
