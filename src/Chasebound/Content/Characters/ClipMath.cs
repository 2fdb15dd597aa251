namespace Chasebound.Content.Characters;

/// <summary>Small curves the procedural clips are shaped with.</summary>
internal static class ClipMath
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, an S-curve between.</summary>
    public static float Smooth(float from, float to, float t)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Rises from 0 to 1 and back between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static float Bump(float from, float to, float t)
    {
        if (t <= from || t >= to)
        {
            return 0f;
        }
        return MathF.Sin((t - from) / (to - from) * MathF.PI);
    }
}
