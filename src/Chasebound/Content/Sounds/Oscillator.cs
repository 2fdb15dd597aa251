using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>
/// A phase accumulator. Saw and pulse are band-limited with polyBLEP so bright notes don't alias into
/// inharmonic whistles; the frequency may change every sample (vibrato, sweeps).
/// </summary>
internal struct Oscillator
{
    private double _phase;

    /// <param name="phase">Starting phase in cycles (0..1); detuned voices start apart so they don't cancel.</param>
    public Oscillator(double phase)
    {
        _phase = phase - Math.Floor(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(Waveform waveform, double frequency, double pulseWidth = 0.5)
    {
        var dt = frequency / Synth.SampleRate;
        var p = _phase;
        double value;
        switch (waveform)
        {
            case Waveform.Sine:
                value = Synth.Sin(p);
                break;
            case Waveform.Triangle:
                // Shifted so that phase 0 starts at zero going up, like the sine.
                var q = p + 0.75;
                q -= Math.Floor(q);
                value = (4 * Math.Abs(q - 0.5)) - 1;
                break;
            case Waveform.Saw:
                value = (2 * p) - 1 - PolyBlep(p, dt);
                break;
            default:
                var falling = p + 1 - pulseWidth;
                falling -= Math.Floor(falling);
                value = (p < pulseWidth ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(falling, dt);
                break;
        }
        _phase += dt;
        if (_phase >= 1 || _phase < 0)
        {
            _phase -= Math.Floor(_phase);
        }
        return (float)value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }
        return 0;
    }
}
