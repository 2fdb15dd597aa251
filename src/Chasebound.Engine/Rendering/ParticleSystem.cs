using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// Emits particles from its object into the world: continuously while playing and emission is on, or in
/// bursts with <see cref="Emit"/>. Particles live in a fixed buffer the backend reads through
/// <see cref="particles"/>; they move in world space, so they stay behind when the emitter moves on.
/// Simulated with scaled time (they freeze while the game is paused). Its random numbers come from its own
/// generator, seeded by <see cref="randomSeed"/> or else by the order systems were made in, so effects are
/// the same run after run and never disturb the game's own random sequence.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    private Particle[] _buffer = new Particle[128];
    private RandomGenerator? _random;
    private int _randomSeed;
    private int _count;
    private float _emitDebt;
    private bool _autoPlayPending;

    public ParticleSystem() => emission = new EmissionModule();

    public EmissionModule emission { get; }

    /// <summary>Shorthand for <c>emission.enabled</c>.</summary>
    public bool enableEmission
    {
        get => emission.enabled;
        set => emission.enabled = value;
    }

    /// <summary>Shorthand for <c>emission.rateOverTime</c>.</summary>
    public float emissionRate
    {
        get => emission.rateOverTime;
        set => emission.rateOverTime = value;
    }

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>When false, continuous emission stops after <see cref="duration"/> seconds of playing.</summary>
    public bool loop { get; set; } = true;

    public float duration { get; set; } = 5f;

    public Color startColor { get; set; } = Color.white;

    public float startSize { get; set; } = 0.2f;

    public float startSpeed { get; set; } = 3f;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 1f;

    /// <summary>Each particle's size, speed and lifetime are scaled by a random factor in 1 ± variation (0..1).</summary>
    public float sizeVariation { get; set; }

    public float speedVariation { get; set; }

    public float lifetimeVariation { get; set; }

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>Fades alpha to zero over each particle's life.</summary>
    public bool fadeOut { get; set; } = true;

    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down (0 for none).</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles start anywhere inside a sphere of this radius around the emitter.</summary>
    public float shapeRadius { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's forward that particles fly in; 180 is every way.</summary>
    public float spreadAngle { get; set; } = 25f;

    /// <summary>The size of the particle buffer; emission beyond it is dropped. Changing it keeps what fits.</summary>
    public int maxParticles
    {
        get => _buffer.Length;
        set
        {
            if (value < 1 || value > 100_000)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system holds 1 to 100000 particles.");
            }
            if (value != _buffer.Length)
            {
                Array.Resize(ref _buffer, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    /// <summary>0 picks a seed by creation order; any other value seeds the generator at once.</summary>
    public int randomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _random = value != 0 ? new RandomGenerator(value) : null;
        }
    }

    public bool isPlaying { get; private set; }

    /// <summary>Playing with emission on and, for a one-shot system, time left.</summary>
    public bool isEmitting => isPlaying && emission.enabled;

    /// <summary>True while playing or while emitted particles are still alive.</summary>
    public bool IsAlive() => isPlaying || _count > 0;

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float time { get; private set; }

    public int particleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> particles => new(_buffer, 0, _count);

    public void Play()
    {
        _autoPlayPending = false;
        if (!isPlaying)
        {
            isPlaying = true;
            time = 0f;
            _emitDebt = 0f;
        }
    }

    /// <summary>Stops emitting; particles already out live on until their time is up.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        isPlaying = false;
        _emitDebt = 0f;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not; what does not fit the buffer is dropped.</summary>
    public void Emit(int count)
    {
        var random = Random();
        var rotation = transform.rotation;
        var origin = transform.position;
        for (var i = 0; i < count && _count < _buffer.Length; i++)
        {
            Spawn(random, origin, rotation);
        }
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds; Update calls it with scaled time.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }
        Age(deltaTime);
        if (!isPlaying)
        {
            return;
        }
        time += deltaTime;
        if (emission.enabled && emission.rateOverTime > 0f)
        {
            _emitDebt += emission.rateOverTime * deltaTime;
            var whole = (int)_emitDebt;
            if (whole > 0)
            {
                _emitDebt -= whole;
                Emit(whole);
            }
        }
        if (!loop && time >= duration)
        {
            isPlaying = false;
        }
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _buffer[i];
            p._age += dt;
            if (p._age >= p._lifetime)
            {
                // The last live particle takes the dead one's place.
                _buffer[i] = _buffer[--_count];
                continue;
            }
            p._velocity += fall;
            p._position += p._velocity * dt;
            var t = p._age / p._lifetime;
            p._size = p._startSize * (1f + ((endSizeMultiplier - 1f) * t));
            p._color = fadeOut ? p._startColor.WithAlpha(p._startColor.a * (1f - t)) : p._startColor;
            i++;
        }
    }

    private void Spawn(RandomGenerator random, Vector3 origin, Quaternion rotation)
    {
        ref var p = ref _buffer[_count++];
        var offset = Vector3.Zero;
        if (shapeRadius > 0f)
        {
            offset = RandomDirection(random, 180f) * (shapeRadius * MathF.Cbrt(random.Value));
        }
        var direction = Vector3.Transform(RandomDirection(random, spreadAngle), rotation);
        var speed = startSpeed * Vary(random, speedVariation);
        p._position = origin + offset;
        p._velocity = direction * speed;
        p._startSize = startSize * Vary(random, sizeVariation);
        p._size = p._startSize;
        p._startColor = startColor;
        p._color = startColor;
        p._age = 0f;
        p._lifetime = MathF.Max(0.001f, startLifetime * Vary(random, lifetimeVariation));
    }

    /// <summary>A unit vector within <paramref name="halfAngle"/> degrees of +Z, spread evenly over the cap.</summary>
    private static Vector3 RandomDirection(RandomGenerator random, float halfAngle)
    {
        var minCos = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * (MathF.PI / 180f));
        var cos = minCos + ((1f - minCos) * random.Value);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var phi = random.Value * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private static float Vary(RandomGenerator random, float variation) =>
        variation <= 0f ? 1f : 1f + (Math.Clamp(variation, 0f, 1f) * ((random.Value * 2f) - 1f));

    private RandomGenerator Random() =>
        _random ??= new RandomGenerator(gameObject.runtime.RenderWorld.NextParticleSeed());

    protected internal override void OnEnable()
    {
        gameObject.runtime.RenderWorld.Add(this);
        _autoPlayPending = playOnAwake;
    }

    protected internal override void Update()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (playOnAwake)
            {
                Play();
            }
        }
        Simulate(Time.deltaTime);
    }

    protected internal override void OnDisable() => gameObject.runtime.RenderWorld.Remove(this);
}
