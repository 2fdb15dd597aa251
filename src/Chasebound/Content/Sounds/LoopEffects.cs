namespace Chasebound.Content.Sounds;

/// <summary>Runs effects over a loop as if it had already been playing for a while, so echoes of the end land on the start.</summary>
internal static class LoopEffects
{
    /// <summary>Adds <paramref name="wet"/> of the effect's output of <paramref name="source"/> into <paramref name="destination"/> (same length).</summary>
    public static void Send(float[] source, float[] destination, IEffect effect, float wet)
    {
        // Only the last stretch of the loop can still be heard at its start: warm the effect up on that.
        var warmUp = (int)Math.Min((long)Math.Ceiling(effect.Memory * Synth.SampleRate), 8L * source.Length);
        for (var k = warmUp; k > 0; k--)
        {
            var index = (int)((((long)source.Length * 8) - k) % source.Length);
            effect.Process(source[index]);
        }
        for (var i = 0; i < source.Length; i++)
        {
            destination[i] += effect.Process(source[i]) * wet;
        }
    }
}
