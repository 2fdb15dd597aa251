namespace Chasebound.Content.Sounds;

/// <summary>A warm chord bed: two saws detuned apart and a triangle, slow to swell and slow to fade.</summary>
internal sealed class PadInstrument : IInstrument
{
    private static readonly Adsr Envelope = new(0.25, 0.8, 0.75, 0.7);
    private static readonly double Detune = Math.Pow(2, 7 / 1200.0);

    /// <summary>Low-pass cutoff: the game-over pad is darker than the menu's.</summary>
    public double Cutoff { get; init; } = 1500;

    public double Release => Envelope.Release;

    public void Render(Span<float> destination, double frequency, double gate, float velocity)
    {
        var sawUp = new Oscillator(0.13);
        var sawDown = new Oscillator(0.61);
        var triangle = new Oscillator(0);
        var filter = new StateVariableFilter(Cutoff, 0.6);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            var raw = (sawUp.Next(Waveform.Saw, frequency * Detune) * 0.35)
                + (sawDown.Next(Waveform.Saw, frequency / Detune) * 0.35)
                + (triangle.Next(Waveform.Triangle, frequency) * 0.5);
            destination[i] += (float)(filter.Lowpass(raw) * Envelope.Level(t, gate) * velocity);
        }
    }
}
