/*
 * Adds one spoken line to the caller's buffer, sample by sample. Pitch, vowel and loudness are
 * read from the line's paths at the current time; the pitch drives a saw, which is mixed with
 * noise and sent through three parallel filters. Output stops at the shorter of buffer and line.
 */
namespace Chasebound.Content.Sounds;

/// <summary>
/// Source-filter speech: a buzzing glottal source plus breath, through three band-pass formants that follow
/// the vowel path. Enough for cartoon cries and cheers.
/// </summary>
internal static class FormantVoice
{
    private static readonly double[] FormantGains = [1.0, 0.7, 0.4];
    private static readonly double[] Bandwidths = [90, 110, 170];

    public static void Render(Span<float> destination, VoiceLine line, NoiseSource noise, float gain)
    {
        var length = Math.Min(destination.Length, Synth.Samples(line.Duration));
        var glottis = new Oscillator(0);
        var tilt = new StateVariableFilter(2500, 0.5);
        var wander = new StateVariableFilter(6, 0.5);
        var formants = new StateVariableFilter[3];
        var vibratoPhase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Seconds(i);
            // Retunes every 32 samples, not each one. Sample 0 qualifies, so the
            // default-initialized filters are tuned before their first Process.
            if ((i & 31) == 0)
            {
                var vowel = line.Vowels.At(t);
                Tune(ref formants[0], vowel.F1 * line.Size, Bandwidths[0] * line.Size);
                Tune(ref formants[1], vowel.F2 * line.Size, Bandwidths[1] * line.Size);
                Tune(ref formants[2], vowel.F3 * line.Size, Bandwidths[2] * line.Size);
            }
            vibratoPhase += line.VibratoRate / Synth.SampleRate;
            // Slow random drift in semitones, added to the vibrato. This draw and the breath's
            // share one noise source, so reordering them changes the sound.
            var drift = wander.Lowpass(noise.Next()) * 20 * line.Jitter;
            var semitones = (line.VibratoDepth * Synth.Sin(vibratoPhase)) + drift;
            var f0 = line.Pitch.At(t) * Math.Pow(2, semitones / 12);
            var buzz = tilt.Lowpass(glottis.Next(Waveform.Saw, f0));
            var source = (buzz * (1 - line.Breath)) + (noise.Next() * line.Breath * 0.6);
            var voiced = 0.0;
            for (var f = 0; f < formants.Length; f++)
            {
                formants[f].Process(source);
                voiced += formants[f].NormalizedBand * FormantGains[f];
            }
            destination[i] += (float)(voiced * line.Loudness.At(t) * gain);
        }
    }

    /// <summary>
    /// Q is centre over bandwidth. Size scales both, so it moves the formant but keeps Q: 720/90
    /// and 864/108 both give 8.
    /// </summary>
    private static void Tune(ref StateVariableFilter filter, double frequency, double bandwidth) =>
        filter.Tune(frequency, frequency / bandwidth);
}
