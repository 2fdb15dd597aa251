using Chasebound.Engine.Audio;

namespace Chasebound.Content.Sounds;

/// <summary>Finishing steps shared by every clip: mixing, loop wrapping, DC removal, fades and levels.</summary>
internal static class SampleOps
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="destination"/> from <paramref name="offset"/> on, dropping what falls outside.</summary>
    public static void Mix(float[] destination, int offset, ReadOnlySpan<float> source, float gain)
    {
        var start = Math.Max(0, -offset);
        var end = Math.Min(source.Length, destination.Length - offset);
        for (var i = start; i < end; i++)
        {
            destination[offset + i] += source[i] * gain;
        }
    }

    /// <summary>
    /// Folds everything past <paramref name="loopLength"/> back onto the start, as it would sound on the second
    /// time round: release tails and echoes of the last bar ring on into the first, so the wrap is seamless.
    /// </summary>
    public static float[] WrapTail(float[] track, int loopLength)
    {
        var loop = new float[loopLength];
        for (var i = 0; i < track.Length; i++)
        {
            loop[i % loopLength] += track[i];
        }
        return loop;
    }

    /// <summary>Makes a loop ready to ship: no offset, which keeps the wrap continuous.</summary>
    public static float[] FinishLoop(float[] loop)
    {
        var mean = 0.0;
        for (var i = 0; i < loop.Length; i++)
        {
            mean += loop[i];
        }
        mean /= loop.Length;
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] -= (float)mean;
        }
        return loop;
    }

    /// <summary>
    /// Makes a one-shot ready to ship: the silent tail trimmed, short fades at both ends, the offset taken out
    /// under a smooth window (so the ends stay at zero). The tail is cut only once it is 66 dB down, so bells
    /// and rooms ring out.
    /// </summary>
    public static float[] FinishOneShot(float[] sound, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.02)
    {
        var trimmed = TrimTail(sound, 0.0005f);
        FadeIn(trimmed, Synth.Samples(fadeInSeconds));
        FadeOut(trimmed, Synth.Samples(fadeOutSeconds));
        RemoveOffsetUnderWindow(trimmed);
        return trimmed;
    }

    /// <summary>
    /// Sets the clip's integrated loudness to <paramref name="lufs"/>, so that sounds of one kind are equally
    /// loud whatever their shape; a clip whose peak would pass <paramref name="ceiling"/> stops there instead.
    /// </summary>
    public static void Level(float[] samples, double lufs, float ceiling)
    {
        var measured = Loudness.Integrated(samples, Synth.SampleRate);
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        if (peak <= 0 || measured <= Loudness.Silent)
        {
            return;
        }
        var gain = (float)Math.Min(Loudness.FromDb(lufs - measured), ceiling / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>A steep low-pass (two two-pole stages) in place: takes the fizz off noise-based sounds.</summary>
    public static void Lowpass(float[] samples, double cutoff)
    {
        var first = new StateVariableFilter(cutoff, 0.707);
        var second = new StateVariableFilter(cutoff, 0.707);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = second.Lowpass(first.Lowpass(samples[i]));
        }
    }

    /// <summary>
    /// The same steep low-pass over a loop: the filters first run over the loop's end, as they would have on
    /// the way round, so the wrap stays seamless.
    /// </summary>
    public static void LowpassLoop(float[] loop, double cutoff)
    {
        var first = new StateVariableFilter(cutoff, 0.707);
        var second = new StateVariableFilter(cutoff, 0.707);
        var warmUp = Math.Min(loop.Length, Synth.Samples(0.01));
        for (var i = loop.Length - warmUp; i < loop.Length; i++)
        {
            second.Lowpass(first.Lowpass(loop[i]));
        }
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] = second.Lowpass(first.Lowpass(loop[i]));
        }
    }

    /// <summary>Cuts the tail once it stays below <paramref name="threshold"/> of the peak (plus a little room for the fade).</summary>
    public static float[] TrimTail(float[] samples, float threshold)
    {
        var max = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            max = Math.Max(max, Math.Abs(samples[i]));
        }
        var limit = max * threshold;
        var last = samples.Length - 1;
        while (last > 0 && Math.Abs(samples[last]) <= limit)
        {
            last--;
        }
        var length = Math.Min(samples.Length, last + 1 + Synth.Samples(0.005));
        return samples.AsSpan(0, length).ToArray();
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="count"/> samples.</summary>
    public static void FadeIn(float[] samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / count)));
        }
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="count"/> samples; the last sample is zero.</summary>
    public static void FadeOut(float[] samples, int count)
    {
        count = Math.Min(count, samples.Length);
        var start = samples.Length - count;
        for (var i = 0; i < count; i++)
        {
            var x = (i + 1.0) / count;
            samples[start + i] *= (float)(0.5 + (0.5 * Math.Cos(Math.PI * x)));
        }
    }

    /// <summary>
    /// Takes the mean out with a Hann-shaped bump rather than a constant: the ends stay at zero and the bump,
    /// a fraction of a hertz to a few hertz wide, is below hearing.
    /// </summary>
    public static void RemoveOffsetUnderWindow(float[] samples)
    {
        var n = samples.Length;
        if (n < 3)
        {
            return;
        }
        var sum = 0.0;
        var windowSum = 0.0;
        for (var i = 0; i < n; i++)
        {
            sum += samples[i];
            windowSum += Hann(i, n);
        }
        var scale = sum / windowSum;
        for (var i = 0; i < n; i++)
        {
            samples[i] -= (float)(scale * Hann(i, n));
        }
    }

    private static double Hann(int i, int n) => 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
}
