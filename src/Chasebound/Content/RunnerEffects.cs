/*
 * Builds the runner's death bursts and score-boost halo as child objects, so they move with the
 * runner. Build adds a DeathEffect and gives it two particle bursts, while Attach makes the halo
 * and hands it to the PlayerPowerManager. All of them start inactive and wait for their holder to
 * switch them on.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Pickups;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Content;

/// <summary>The runner's effects beyond the power-ups' own: the score booster's halo and the impact of a death.</summary>
public static class RunnerEffects
{
    public static void Build(Transform runner)
    {
        var death = runner.gameObject.AddComponent<DeathEffect>();
        // Fast, bright and weightless, against the slower, larger and longer-lived dust below,
        // whose negative gravity makes it drift up.
        death.hitBurst = Burst(runner, "HitBurst", new Color(1f, 0.85f, 0.35f), 0.35f, 14f, 0.55f, 0f);
        death.fallDust = Burst(runner, "FallDust", new Color(0.55f, 0.5f, 0.45f, 0.8f), 0.6f, 5f, 0.9f, -0.4f);
    }

    /// <summary>A purple glow on the ground round the runner's feet, with two gold sparks circling at its waist, while coins count twice.</summary>
    public static GameObject ScoreHalo(Transform runner)
    {
        var halo = SceneKit.Node("ScoreBoostEffect", runner, new Vector3(0f, 0.06f, 0f));
        // Turning the parent carries the sparks round, 1.05 out on either side.
        halo.AddComponent<Rotate>();
        _ = SceneKit.Part("Glow", halo.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(2.4f, 0.02f, 2.4f), PowerUpLook.ScoreHalo);
        foreach (var side in new[] { -1f, 1f })
        {
            _ = SceneKit.Part("Spark", halo.transform, PrimitiveType.Sphere, new Vector3(side * 1.05f, 1f, 0f), new Vector3(0.3f), PowerUpLook.Gold);
        }
        halo.SetActive(false);
        return halo;
    }

    /// <summary>
    /// Call once per runner: a second call adds another halo and the field loses the first.
    /// </summary>
    public static void Attach(PlayerPowerManager power, Transform runner) => power.scoreBoostEffect = ScoreHalo(runner);

    private static ParticleSystem Burst(Transform parent, string name, Color color, float size, float speed, float life, float gravity)
    {
        var go = SceneKit.Node(name, parent, new Vector3(0f, 1.1f, 0f));
        var burst = go.AddComponent<ParticleSystem>();
        // Emission is off with a rate of 0, so activating the object releases nothing; particles
        // have to be emitted explicitly.
        burst.emission.enabled = false;
        burst.emission.rateOverTime = 0f;
        burst.playOnAwake = false;
        burst.startColor = color;
        burst.startSize = size;
        burst.sizeVariation = size * 0.5f;
        burst.startSpeed = speed;
        // Spread scales with the base value: a speed of 14 gets a variation of 5.6.
        burst.speedVariation = speed * 0.4f;
        burst.startLifetime = life;
        burst.gravityModifier = gravity;
        burst.spreadAngle = 180f;
        burst.endSizeMultiplier = 0.2f;
        go.SetActive(false);
        return burst;
    }
}
