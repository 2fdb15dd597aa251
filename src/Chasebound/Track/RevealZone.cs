using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Track;

/// <summary>
/// A zone that puts up a group once the runner is in, so that the signs for a later bend appear only after
/// the bend before it has been taken, and never read as a second answer to the first.
/// </summary>
public sealed class RevealZone : Behaviour
{
    public GameObject? target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ContactTags.Player))
        {
            target?.SetActive(true);
        }
    }
}
