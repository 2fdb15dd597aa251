/*
 * Mixes a pulse and a triangle through a low-pass filter with a falling cutoff and adds the
 * enveloped result to the caller's buffer; oscillators and filter are local to each call, so notes
 * carry no state over.
 */
namespace Chasebound.Content.Sounds;

/// <summary>A short, bright pluck for arpeggios: sparkle without crowding the melody.</summary>
internal sealed class PluckInstrument : IInstrument
{
    private static readonly Adsr Envelope = new(0.002, 0.25, 0.0, 0.05);

    public double Release => Envelope.Release;

    public void Render(Span<float> destination, double frequency, double gate, float velocity)
    {
        var square = new Oscillator(0);
        var triangle = new Oscillator(0);
        var filter = new StateVariableFilter(4000, 0.8);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            if ((i & 15) == 0)
            {
                // Retuned only every 16th sample because Tune computes a tangent; cutoff starts at
                // 6200 Hz and reaches about 3040 Hz after 40 ms.
                filter.Tune(1200 + (5000 * Math.Exp(-t / 0.04)), 0.8);
            }
            var raw = (square.Next(Waveform.Pulse, frequency, 0.5) * 0.3) + (triangle.Next(Waveform.Triangle, frequency) * 0.7);
            destination[i] += (float)(filter.Lowpass(raw) * Envelope.Level(t, gate) * velocity);
        }
    }
}
