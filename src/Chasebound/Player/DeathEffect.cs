using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Player;

/// <summary>The impact at a death: a burst of sparks for a hit, a puff of dust for a fall.</summary>
public sealed class DeathEffect : Behaviour
{
    /// <summary>Particles of each burst.</summary>
    public const int HitParticles = 60;
    public const int FallParticles = 40;

    public static DeathEffect? instance;

    public ParticleSystem? hitBurst;
    public ParticleSystem? fallDust;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void Play(bool fall)
    {
        var burst = fall ? fallDust : hitBurst;
        if (burst is null)
        {
            return;
        }
        burst.gameObject.SetActive(true);
        burst.Clear();
        burst.Emit(fall ? FallParticles : HitParticles);
    }
}
