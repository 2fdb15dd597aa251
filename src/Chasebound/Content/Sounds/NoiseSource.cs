using Chasebound.Engine.Core;

namespace Chasebound.Content.Sounds;

/// <summary>White noise from a seeded generator, so every build of a sound is the same sound.</summary>
internal sealed class NoiseSource
{
    private readonly RandomGenerator _random;

    public NoiseSource(int seed)
    {
        _random = new RandomGenerator(seed);
    }

    /// <summary>A sample in -1..1.</summary>
    public float Next() => (_random.Value * 2f) - 1f;

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, for small per-note variations.</summary>
    public float Range(float min, float max) => _random.Range(min, max);
}
