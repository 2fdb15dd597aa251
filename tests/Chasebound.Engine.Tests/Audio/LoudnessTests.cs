/*
 * Measures made-up sine tones with Loudness.Integrated and compares them with known meter readings
 * or with each other. Tolerances are decimal places, so a precision of 0 compares values rounded
 * to whole units.
 */
using Chasebound.Engine.Audio;

namespace Chasebound.Engine.Tests.Audio;

public class LoudnessTests
{
    private const int Rate = 44_100;

    private static float[] Sine(float amplitude, float hz, double seconds, double silenceAfter = 0)
    {
        // The array is longer than the part the loop fills, so the tail stays at zero and forms
        // the silence.
        var samples = new float[(int)(Rate * (seconds + silenceAfter))];
        for (var i = 0; i < (int)(Rate * seconds); i++)
        {
            samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        }
        return samples;
    }

    [Theory]
    // A full-scale 1 kHz sine is the meters' reference: -3.01 LUFS; 6 dB down is 6 LU down.
    [InlineData(1f, -3.01)]
    [InlineData(0.5f, -9.03)]
    [InlineData(0.1f, -23.01)]
    public void A_one_kilohertz_sine_measures_as_loudness_meters_do(float amplitude, double lufs)
    {
        // A tenth of the amplitude is 20 dB down, hence -23.01 from -3.01.
        Assert.Equal(lufs, Loudness.Integrated(Sine(amplitude, 1000f, 3), Rate), 1);
    }

    [Fact]
    public void The_weighting_counts_low_rumble_less_and_presence_more()
    {
        // The three tones share one amplitude, so any difference comes from the frequency
        // weighting.
        var low = Loudness.Integrated(Sine(0.5f, 40f, 3), Rate);
        var mid = Loudness.Integrated(Sine(0.5f, 1000f, 3), Rate);
        var high = Loudness.Integrated(Sine(0.5f, 4000f, 3), Rate);
        Assert.True(low < mid - 1.5, $"40 Hz {low:0.0} vs 1 kHz {mid:0.0}");
        Assert.True(high > mid + 2, $"4 kHz {high:0.0} vs 1 kHz {mid:0.0}");
    }

    [Fact]
    public void Silence_after_a_sound_does_not_make_it_quieter()
    {
        var plain = Loudness.Integrated(Sine(0.5f, 1000f, 2), Rate);
        // Averaged over all eight seconds, two seconds of tone would read 6 dB lower, so the
        // silence must be left out.
        var trailing = Loudness.Integrated(Sine(0.5f, 1000f, 2, silenceAfter: 6), Rate);
        Assert.Equal(plain, trailing, 0);
        Assert.Equal(Loudness.Silent, Loudness.Integrated(new float[Rate], Rate));
    }

    [Fact]
    public void A_short_sound_is_summed_over_at_least_a_fifth_of_a_second()
    {
        // 50 ms of tone: a quarter of the ear's window, so 6 dB under the same tone held.
        var held = Loudness.Integrated(Sine(0.5f, 1000f, 1), Rate);
        var blip = Loudness.Integrated(Sine(0.5f, 1000f, 0.05), Rate);
        Assert.Equal(held - 6.02, blip, 0);
    }
}
