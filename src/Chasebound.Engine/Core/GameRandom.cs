namespace Chasebound.Engine.Core;

/// <summary>The process's one seeded generator, as game code reads it.</summary>
public static class GameRandom
{
    private static RandomGenerator Generator => EngineRuntime.Require().Random;

    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Generator.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public static float value => Generator.Value;
}
