/*
 * Checks how particles are emitted, age, move and die. Each test creates a TestWorld, then a
 * system through Make, adjusts it before any time passes, and either emits a burst by hand or lets
 * the world run. Results are read from the particle count and the live particle list, so the
 * chosen lifetime decides whether a count means "emitted" or "still alive".
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Sets the fields after the component is added but before the world steps, so the first frame
    /// already sees them. The fixed seed makes random spread and speed repeat from run to run.
    /// </summary>
    private static ParticleSystem Make(float rate = 20f, float lifetime = 1f, bool emission = true)
    {
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = rate;
        ps.emission.enabled = emission;
        ps.startLifetime = lifetime;
        ps.randomSeed = 11;
        return ps;
    }

    [Theory]
    [InlineData(true, 20f, 1.0, 20)]
    [InlineData(true, 20f, 0.5, 10)]
    [InlineData(false, 20f, 1.0, 0)]
    [InlineData(true, 0f, 1.0, 0)]
    public void Continuous_emission_follows_the_rate_and_the_switch(bool emission, float rate, double seconds, int expected)
    {
        using var world = new TestWorld();
        // A lifetime of 10 seconds outlasts each case, so no particle dies and the count equals
        // the number emitted.
        var ps = Make(rate, lifetime: 10f, emission: emission);

        world.RunFor(seconds);

        Assert.True(ps.isPlaying);
        // One fewer is accepted because the last particle may fall just past the final step: 20
        // per second for 0.5 seconds allows 9 or 10. Math.Max keeps the lower bound at 0 when none
        // are expected.
        Assert.InRange(ps.particleCount, Math.Max(0, expected - 1), expected);
    }

    [Fact]
    public void A_burst_emits_that_many_at_once_even_with_emission_off()
    {
        using var world = new TestWorld();
        var ps = Make(emission: false);

        ps.Emit(7);

        Assert.Equal(7, ps.particleCount);
        Assert.All(ps.particles.ToArray(), p => Assert.Equal(0f, p.age));
    }

    [Fact]
    public void A_burst_beyond_the_buffer_keeps_only_what_fits()
    {
        using var world = new TestWorld();
        var ps = Make(emission: false);
        ps.maxParticles = 16;

        ps.Emit(100);

        Assert.Equal(16, ps.particleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        using var world = new TestWorld();
        var ps = Make(emission: false, lifetime: 0.5f);
        ps.Emit(5);

        world.RunFor(0.4);
        Assert.Equal(5, ps.particleCount);
        // Alpha has already dropped at 0.4 of 0.5 seconds, so particles fade during their life and
        // do not simply vanish at its end.
        Assert.All(ps.particles.ToArray(), p => Assert.True(p.color.a < 1f));

        world.RunFor(0.2);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish()
    {
        using var world = new TestWorld();
        var ps = Make(rate: 30f, lifetime: 1f);
        world.RunFor(0.5);
        var alive = ps.particleCount;
        Assert.True(alive > 0);

        ps.Stop();
        world.RunFor(0.5);
        Assert.False(ps.isPlaying);
        // The oldest particles are now close to their one-second lifetime, while those emitted
        // just before the stop are about half way, so some must remain.
        Assert.InRange(ps.particleCount, 1, alive);

        // This brings the time since the stop to 1.1 seconds, longer than the lifetime of even the
        // last particle emitted.
        world.RunFor(0.6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Nothing_moves_or_ages_while_time_is_stopped()
    {
        using var world = new TestWorld();
        var ps = Make(emission: false);
        ps.startSpeed = 5f;
        ps.Emit(3);
        // One step first gets the particles moving, so the snapshot is of particles in flight and
        // not of a fresh burst.
        world.Step();
        var before = ps.particles.ToArray();

        Time.timeScale = 0f;
        world.RunFor(1.0);

        Assert.Equal(before, ps.particles.ToArray());
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        using var world = new TestWorld();
        var ps = Make(emission: false);
        ps.startSpeed = 0f;
        ps.gravityModifier = 1f;
        ps.Emit(1);

        world.RunFor(0.5);

        // Start speed is 0, so gravity alone moves the particle. At 9.81 it falls about 1.2 units
        // in half a second, which leaves the limit wide room for step size.
        Assert.True(ps.particles[0].position.Y < -0.5f);
    }

    [Fact]
    public void A_one_shot_system_stops_after_its_duration()
    {
        using var world = new TestWorld();
        var ps = Make(rate: 10f);
        ps.loop = false;
        ps.duration = 0.5f;

        world.RunFor(1.0);

        Assert.False(ps.isPlaying);
        // Ten per second for 0.5 seconds gives 5, or 4 if the last misses the cut-off. None has
        // reached the one-second lifetime yet.
        Assert.InRange(ps.particleCount, 4, 5);
    }

    [Fact]
    public void Play_on_awake_can_be_turned_off_before_the_first_frame()
    {
        using var world = new TestWorld();
        var ps = Make();
        ps.playOnAwake = false;

        world.RunFor(0.5);

        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has its own world, and the array is copied out before that world is disposed.
        Particle[] Run()
        {
            using var world = new TestWorld();
            var ps = Make(rate: 40f);
            ps.spreadAngle = 60f;
            ps.speedVariation = 0.5f;
            ps.shapeRadius = 0.3f;
            world.RunFor(0.5);
            return ps.particles.ToArray();
        }

        var a = Run();
        var b = Run();

        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        Assert.NotEqual(a[0].position, a[1].position);
    }

    [Fact]
    public void Particles_fly_within_the_spread_around_forward()
    {
        using var world = new TestWorld();
        var ps = Make(emission: false);
        ps.transform.rotation = EulerMath.FromEuler(0f, 90f, 0f);
        ps.spreadAngle = 20f;
        ps.Emit(50);

        // Cosine falls as the angle grows, so staying within the spread means a dot product at or
        // above this limit. The extra 0.01 degree absorbs rounding. Forward is +X here because the
        // 90 degree yaw turns +Z onto it.
        var cosLimit = MathF.Cos(20.01f * MathF.PI / 180f);
        foreach (var p in ps.particles)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitX) >= cosLimit);
        }
    }
}
