namespace Chasebound.Engine.Audio;

/// <summary>
/// Integrated loudness of a mono signal in LUFS: K-weighted (a head shelf and a low cut), measured over
/// 400 ms blocks that overlap by three quarters, with the absolute (-70) and relative (-10 LU) gates of
/// broadcast loudness meters. A sound shorter than a block is one block over its length, but at least
/// 200 ms long, since the ear sums a short sound over about that time.
/// </summary>
public static class Loudness
{
    /// <summary>What silence (or a gated-out signal) measures.</summary>
    public const double Silent = -200.0;

    private const double BlockSeconds = 0.4;
    private const double ShortestSeconds = 0.2;

    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0 || sampleRate <= 0)
        {
            return Silent;
        }
        var weighted = KWeighted(samples, sampleRate);
        var block = (int)(BlockSeconds * sampleRate);
        if (weighted.Length <= block)
        {
            var span = Math.Max(weighted.Length, (int)(ShortestSeconds * sampleRate));
            var energy = 0.0;
            foreach (var w in weighted)
            {
                energy += w;
            }
            return ToLufs(energy / span);
        }

        var hop = block / 4;
        var count = ((weighted.Length - block) / hop) + 1;
        var blocks = new double[count];
        for (var b = 0; b < count; b++)
        {
            var sum = 0.0;
            for (var i = b * hop; i < (b * hop) + block; i++)
            {
                sum += weighted[i];
            }
            blocks[b] = sum / block;
        }
        var absolute = Gated(blocks, FromLufs(-70.0));
        if (absolute <= 0)
        {
            return Silent;
        }
        // The relative gate sits 10 LU under the loudness of the blocks above the absolute one.
        return ToLufs(Gated(blocks, absolute * 0.1));
    }

    /// <summary>The loudest sample, in dB of full scale.</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return ToDb(peak);
    }

    public static double ToDb(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : Silent;

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>Mean of the blocks whose mean square is at least <paramref name="threshold"/>.</summary>
    private static double Gated(double[] blocks, double threshold)
    {
        var sum = 0.0;
        var n = 0;
        foreach (var b in blocks)
        {
            if (b >= threshold)
            {
                sum += b;
                n++;
            }
        }
        return n == 0 ? 0 : sum / n;
    }

    private static double ToLufs(double meanSquare) => meanSquare > 0 ? -0.691 + (10 * Math.Log10(meanSquare)) : Silent;

    private static double FromLufs(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>The squared K-weighted signal.</summary>
    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        // The two stages of the standard weighting, designed for any rate.
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / q) + (k * k);
        double b0 = (vh + (vb * k / q) + (k * k)) / a0, b1 = 2 * ((k * k) - vh) / a0, b2 = (vh - (vb * k / q) + (k * k)) / a0;
        double a1 = 2 * ((k * k) - 1) / a0, a2 = (1 - (k / q) + (k * k)) / a0;

        var kl = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double ql = 0.5003270373238773;
        var l0 = 1 + (kl / ql) + (kl * kl);
        double c1 = 2 * ((kl * kl) - 1) / l0, c2 = (1 - (kl / ql) + (kl * kl)) / l0;

        var output = new double[samples.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0, v1 = 0, v2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            var v = y - (2 * y1) + y2 - (c1 * v1) - (c2 * v2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            v2 = v1;
            v1 = v;
            output[i] = v * v;
        }
        return output;
    }
}
