using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Player;

/// <summary>A one-shot zone: once the runner is in, the group that holds it goes away.</summary>
public sealed class LeftRightEnableDisable : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ContactTags.Player))
        {
            transform.parent?.gameObject.SetActive(false);
        }
    }
}
