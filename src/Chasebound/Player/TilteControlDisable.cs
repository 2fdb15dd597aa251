/*
 * Sets GameManager.playercheck while the player is inside the zone; PlayerScript.Update then
 * replaces the sideways tilt with 0 and uses a jetpack lift factor of 0.8 instead of 0.4.
 */
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Player;

/// <summary>A zone of the track inside which the phone's tilt is ignored.</summary>
public sealed class TilteControlDisable : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ContactTags.Player) && GameManager.instance is { } gm)
        {
            gm.playercheck = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ContactTags.Player) && GameManager.instance is { } gm)
        {
            gm.playercheck = false;
        }
    }
}
