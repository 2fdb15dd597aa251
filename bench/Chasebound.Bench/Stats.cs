/*
 * Takes percentiles without interpolation, so a result is a value that was measured; callers sort
 * first, with Sorted or in place.
 */
namespace Chasebound.Bench;

/// <summary>Percentiles of a sample, nearest-rank.</summary>
internal static class Stats
{
    public static double Percentile(double[] sortedSamples, double p)
    {
        if (sortedSamples.Length == 0)
        {
            return double.NaN;
        }
        // For five samples, p 50 gives ceil(2.5) - 1 = 2, the third value; p 0 gives -1, which the
        // clamp lifts to 0.
        var rank = (int)Math.Ceiling(p / 100.0 * sortedSamples.Length) - 1;
        return sortedSamples[Math.Clamp(rank, 0, sortedSamples.Length - 1)];
    }

    public static double[] Sorted(IEnumerable<double> samples)
    {
        var a = samples.ToArray();
        Array.Sort(a);
        return a;
    }
}
