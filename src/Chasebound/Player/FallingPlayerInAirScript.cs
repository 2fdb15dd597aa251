using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Screens.Run;

namespace Chasebound.Player;

/// <summary>
/// A zone where a runner who left the track falls through: the death clip plays and the game-over screen
/// opens, while the run state stays as it was and the runner keeps falling.
/// </summary>
public sealed class FallingPlayerInAirScript : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ContactTags.Player))
        {
            return;
        }
        DeathCauses.Record(DeathCauses.Fell);
        SoundManager.instance?.PlayRunningLoop(false);
        PlayerScript.instance?.playerFBX.GetComponent<Animation>()?.Play("DeathOne");
        GamePlayUI.instance?.ShowGameOverPopup();
    }
}
