using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;

namespace Chasebound.Player;

/// <summary>Brings the character back to its run cycle, with its footsteps, after a jump, a slide or a turn.</summary>
public sealed class PlayerAnimationController : Behaviour
{
    public static PlayerAnimationController? instance;

    public Animation? anim;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void PlayRunAnimation()
    {
        if (GameManager.gameState != GameState.Playing)
        {
            return;
        }
        if (PlayerScript.instance is { } runner)
        {
            runner.isRolling = false;
        }
        SoundManager.instance?.otherloop?.Play();
        anim = GetComponent<Animation>();
        if (anim is not null)
        {
            anim.Play("Run");
            anim["Run"]!.speed = 1f;
        }
    }
}
