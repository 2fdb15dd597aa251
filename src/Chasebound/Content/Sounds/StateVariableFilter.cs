using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>
/// A trapezoidal (zero-delay) state-variable filter: stable under fast cutoff sweeps, which the whooshes and
/// the formant voices rely on. One call gives low, band and high pass together.
/// </summary>
internal struct StateVariableFilter
{
    private double _ic1;
    private double _ic2;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;

    public StateVariableFilter(double cutoff, double q)
    {
        Tune(cutoff, q);
    }

    /// <summary>Band output scaled to unity gain at the centre frequency.</summary>
    public double NormalizedBand { get; private set; }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tune(double cutoff, double q)
    {
        var fc = Math.Clamp(cutoff, 10, Synth.SampleRate * 0.45);
        var g = Math.Tan(Math.PI * fc / Synth.SampleRate);
        _k = 1 / Math.Max(q, 0.05);
        _a1 = 1 / (1 + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(double input)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2 * v1) - _ic1;
        _ic2 = (2 * v2) - _ic2;
        Low = v2;
        Band = v1;
        NormalizedBand = _k * v1;
        High = input - (_k * v1) - v2;
    }

    public float Lowpass(double input)
    {
        Process(input);
        return (float)Low;
    }

    public float Bandpass(double input)
    {
        Process(input);
        return (float)NormalizedBand;
    }

    public float Highpass(double input)
    {
        Process(input);
        return (float)High;
    }
}
