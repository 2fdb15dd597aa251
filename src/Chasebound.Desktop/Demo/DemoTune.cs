/*
 * Fills one buffer with eight decaying sine notes laid end to end, then wraps it in a clip.
 */
using Chasebound.Engine.Audio;

namespace Chasebound.Desktop.Demo;

/// <summary>A soft two-second loop of plucked notes, made in code.</summary>
internal static class DemoTune
{
    private const int Rate = 44100;

    public static AudioClip Create()
    {
        ReadOnlySpan<float> notes = [261.63f, 329.63f, 392f, 523.25f, 392f, 329.63f, 293.66f, 349.23f];
        var step = Rate / 4;
        var samples = new float[step * notes.Length];
        for (var n = 0; n < notes.Length; n++)
        {
            var f = notes[n];
            for (var i = 0; i < step; i++)
            {
                var t = i / (float)Rate;
                // The 200-sample ramp, about 4.5 ms, starts each note from silence so it doesn't
                // click; the decay leaves exp(-1.5), about 22%, by the note's end.
                var envelope = MathF.Exp(-t * 6f) * MathF.Min(1f, i / 200f);
                var tone = MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * f * t);
                samples[n * step + i] = 0.4f * envelope * tone;
            }
        }
        return new AudioClip("Demo tune", samples, 1, Rate);
    }
}
