/*
 * Adds one note to the caller's buffer: a modulator sine shifts the phase of a carrier at the same
 * frequency. Render holds its phases and decays in locals, so notes share no running state.
 */
namespace Chasebound.Content.Sounds;

/// <summary>A mellow electric piano (two-operator FM, the modulation dying away), for the game-over tune.</summary>
internal sealed class ElectricPianoInstrument : IInstrument
{
    private static readonly Adsr Envelope = new(0.003, 2.0, 0.0, 0.35);

    public double Release => Envelope.Release;

    public void Render(Span<float> destination, double frequency, double gate, float velocity)
    {
        var carrier = 0.0;
        var modulator = 0.0;
        var step = frequency / Synth.SampleRate;
        var brightness = 1.0;
        var body = 1.0;
        var brightnessFactor = Synth.DecayFactor(0.25);
        var bodyFactor = Synth.DecayFactor(1.4);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            // Peak phase shift in radians, larger for harder notes: at velocity 0.75 it starts at
            // 0.25 + 1.2 = 1.45 and sinks towards 0.25. Synth.Sin counts in cycles, hence the
            // division by 2π below.
            var index = (0.25 + (1.6 * velocity * brightness)) * Synth.Sin(modulator);
            var tone = Synth.Sin(carrier + (index / (2 * Math.PI)));
            // A gentle tremolo, as in the amplified original.
            var tremolo = 1 - (0.06 * (1 - Synth.Sin((4.2 * t) + 0.25)));
            destination[i] += (float)(tone * Envelope.Level(t, gate) * body * tremolo * velocity);
            carrier += step;
            modulator += step;
            carrier -= Math.Floor(carrier);
            modulator -= Math.Floor(modulator);
            brightness *= brightnessFactor;
            body *= bodyFactor;
        }
    }
}
