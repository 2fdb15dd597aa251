namespace Chasebound.Content.Sounds;

/// <summary>A round, plucky bass: saw for the edge and a sine for the body, under a closing low-pass.</summary>
internal sealed class BassInstrument : IInstrument
{
    private static readonly Adsr Envelope = new(0.004, 0.2, 0.55, 0.06);

    /// <summary>Low-pass cutoff when the filter has closed; the pluck opens it above that.</summary>
    public double Cutoff { get; init; } = 220;

    /// <summary>How far the pluck opens the filter, in hertz.</summary>
    public double Pluck { get; init; } = 1400;

    public double SawLevel { get; init; } = 0.55;

    public double Release => Envelope.Release;

    public void Render(Span<float> destination, double frequency, double gate, float velocity)
    {
        var saw = new Oscillator(0);
        var body = new Oscillator(0);
        var filter = new StateVariableFilter(Cutoff, 0.9);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            if ((i & 15) == 0)
            {
                filter.Tune(Cutoff + (Pluck * velocity * Math.Exp(-t / 0.07)), 0.9);
            }
            var raw = (saw.Next(Waveform.Saw, frequency) * SawLevel) + (body.Next(Waveform.Sine, frequency) * 0.7);
            destination[i] += (float)(filter.Lowpass(raw) * Envelope.Level(t, gate) * velocity);
        }
    }
}
