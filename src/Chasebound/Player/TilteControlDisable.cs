using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Player;

/// <summary>A zone of the track inside which the phone's tilt is ignored.</summary>
public sealed class TilteControlDisable : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && GameManager.instance is { } gm)
        {
            gm.playercheck = true;
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player") && GameManager.instance is { } gm)
        {
            gm.playercheck = false;
        }
    }
}
