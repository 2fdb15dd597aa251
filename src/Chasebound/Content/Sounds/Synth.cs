using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>Shared constants and small conversions of the sound synthesis.</summary>
internal static class Synth
{
    /// <summary>Every clip is mono at this rate.</summary>
    public const int SampleRate = 44_100;

    public static int Samples(double seconds) => (int)Math.Ceiling(seconds * SampleRate);

    public static double Seconds(int sample) => (double)sample / SampleRate;

    private const int SineSize = 4096;
    private static readonly double[] SineTable = BuildSineTable();

    /// <summary>
    /// Sine of <paramref name="cycles"/> turns from an interpolated table: accurate to about -130 dB and several
    /// times quicker than <see cref="Math.Sin"/>, which matters when every clip is made at load.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Sin(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * SineSize;
        var index = (int)position;
        var fraction = position - index;
        return SineTable[index] + ((SineTable[index + 1] - SineTable[index]) * fraction);
    }

    /// <summary>The per-sample factor of an exponential decay with time constant <paramref name="seconds"/>.</summary>
    public static double DecayFactor(double seconds) => Math.Exp(-1.0 / (seconds * SampleRate));

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>0 to 1 with zero slope at both ends.</summary>
    public static double SmoothStep(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - (2 * x));
    }

    private static double[] BuildSineTable()
    {
        var table = new double[SineSize + 1];
        for (var i = 0; i <= SineSize; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / SineSize);
        }
        return table;
    }
}
