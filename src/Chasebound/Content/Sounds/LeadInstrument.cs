namespace Chasebound.Content.Sounds;

/// <summary>The melody voice: a soft pulse blended with a triangle, with a vibrato that comes in on held notes.</summary>
internal sealed class LeadInstrument : IInstrument
{
    private static readonly Adsr Envelope = new(0.008, 0.18, 0.6, 0.12);

    public double Release => Envelope.Release;

    public void Render(Span<float> destination, double frequency, double gate, float velocity)
    {
        var pulse = new Oscillator(0);
        var triangle = new Oscillator(0);
        var filter = new StateVariableFilter(3000, 0.7);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            if ((i & 15) == 0)
            {
                filter.Tune(2200 + (2600 * Math.Exp(-t / 0.12)), 0.75);
            }
            // Vibrato only on notes long enough to notice it, fading in after the attack.
            var depth = 0.12 * Synth.SmoothStep((t - 0.15) / 0.2);
            var f = frequency * Math.Pow(2, depth * Synth.Sin(5.5 * t) / 12);
            var raw = (pulse.Next(Waveform.Pulse, f, 0.3) * 0.45) + (triangle.Next(Waveform.Triangle, f) * 0.7);
            destination[i] += (float)(filter.Lowpass(raw) * Envelope.Level(t, gate) * velocity);
        }
    }
}
