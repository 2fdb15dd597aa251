/*
 * Synthesizes drum hits sample by sample and mixes them into a buffer the caller supplies. The
 * caller sizes that buffer from Length, in seconds, and Render passes it to the method for the
 * chosen drum. Each of these multiplies tones or filtered noise by decaying levels, by velocity
 * and by EndFade, which takes its timing from the buffer's length. Oscillators and filters are new
 * for each hit, but the noise source is shared and moves on with every hit, so the order of Render
 * calls affects the exact samples.
 */
namespace Chasebound.Content.Sounds;

/// <summary>Synthesized drums. Each hit is self-contained and ends on silence; noise comes from the kit's own seeded source.</summary>
internal sealed class DrumKit
{
    /// <summary>
    /// Advances with each sample drawn, so the same seed repeats a track only if the hits are
    /// rendered in the same order and at the same lengths.
    /// </summary>
    private readonly NoiseSource _noise;

    public DrumKit(int seed)
    {
        _noise = new NoiseSource(seed);
    }

    /// <summary>
    /// Rim takes the default arm, here and in Render. A new drum would get Rim's length and sound
    /// until it has arms of its own in both.
    /// </summary>
    public static double Length(Drum drum) => drum switch
    {
        Drum.Kick => 0.45,
        Drum.Snare => 0.3,
        Drum.Clap => 0.35,
        Drum.ClosedHat => 0.1,
        Drum.OpenHat => 0.45,
        Drum.Crash => 2.2,
        Drum.Shaker => 0.12,
        _ => 0.08,
    };

    /// <summary>
    /// Adds to what is already in the buffer, so overlapping hits mix. A shorter buffer also pulls
    /// the closing fade earlier: a kick of 0.45 s starts fading at 0.36 s.
    /// </summary>
    public void Render(Span<float> destination, Drum drum, float velocity)
    {
        switch (drum)
        {
            case Drum.Kick:
                Kick(destination, velocity);
                break;
            case Drum.Snare:
                Snare(destination, velocity);
                break;
            case Drum.Clap:
                Clap(destination, velocity);
                break;
            case Drum.ClosedHat:
                // The two hats differ only in decay time and length. After 0.1 s the closed one is
                // down to about 2 percent, while the open one is still above half.
                Hat(destination, velocity, 0.025);
                break;
            case Drum.OpenHat:
                Hat(destination, velocity, 0.16);
                break;
            case Drum.Crash:
                Crash(destination, velocity);
                break;
            case Drum.Shaker:
                Shaker(destination, velocity);
                break;
            default:
                Rim(destination, velocity);
                break;
        }
    }

    /// <summary>A fade over the last fifth, so a hit always ends on zero whatever its decay.</summary>
    private static double EndFade(int i, int length)
    {
        // The cast prevents integer division, which would give 0 throughout and switch the fade
        // off. At x = 0.9, halfway through the fade, the gain is cos(π/4), about 0.71.
        var x = (double)i / length;
        return x < 0.8 ? 1 : Math.Cos((x - 0.8) / 0.2 * Math.PI / 2);
    }

    private void Kick(Span<float> destination, float velocity)
    {
        var phase = 0.0;
        var click = new StateVariableFilter(3000, 0.7);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            // The pitch drops from 168 Hz towards 48 Hz and passes about 92 Hz after 30 ms.
            var f = 48 + (120 * Math.Exp(-t / 0.03));
            // Phase is summed in cycles because the pitch keeps changing; multiplying the current
            // pitch by t would bend the sweep.
            phase += f / Synth.SampleRate;
            var attack = Math.Min(1, t / 0.001);
            var body = Synth.Sin(phase) * Math.Exp(-t / 0.22);
            var snap = click.Lowpass(_noise.Next()) * Math.Exp(-t / 0.004) * 0.5;
            // The 1 ms attack applies to the body alone, so the noise snap sounds from the first
            // sample.
            destination[i] += (float)(((body * attack) + snap) * velocity * EndFade(i, destination.Length));
        }
    }

    private void Snare(Span<float> destination, float velocity)
    {
        var tone = new Oscillator(0);
        var overtone = new Oscillator(0);
        var rattle = new StateVariableFilter(5000, 0.6);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.0008);
            var body = ((tone.Next(Waveform.Sine, 190) * 0.7) + (overtone.Next(Waveform.Sine, 330) * 0.3)) * Math.Exp(-t / 0.05);
            // Steps the filter once per sample; the high and band outputs on the next line both
            // come from this step, so it has to run first.
            rattle.Process(_noise.Next());
            // Fades more slowly than the tone (0.09 against 0.05), so the rattle outlasts the
            // drum's body.
            var noise = (rattle.High + (rattle.NormalizedBand * 0.5)) * Math.Exp(-t / 0.09) * 0.6;
            destination[i] += (float)((body + noise) * attack * velocity * EndFade(i, destination.Length));
        }
    }

    private void Clap(Span<float> destination, float velocity)
    {
        var band = new StateVariableFilter(1300, 1.4);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            // Three quick slaps smeared into one, then the room.
            var bursts = 0.0;
            for (var b = 0; b < 3; b++)
            {
                // Slaps start at 0, 11 and 22 ms; a negative time means this one has not begun.
                // Taking the maximum instead of the sum keeps the level from passing 1 where they
                // overlap.
                var tb = t - (b * 0.011);
                if (tb >= 0)
                {
                    bursts = Math.Max(bursts, Math.Exp(-tb / 0.006) * Math.Min(1, tb / 0.0005));
                }
            }
            // Starts with the third slap at 0.7 and fades far more slowly, so from about 2.3 ms
            // after that slap it is the louder of the two and carries the sound.
            var tail = t > 0.022 ? Math.Exp(-(t - 0.022) / 0.09) * 0.7 : 0;
            var level = Math.Max(bursts, tail);
            destination[i] += (float)(band.Bandpass(_noise.Next()) * level * velocity * 1.4 * EndFade(i, destination.Length));
        }
    }

    /// <summary>Cymbals lose their top here: noise flat to the top of the band reads as digital fizz, not metal.</summary>
    private const double CymbalTop = 12_000;

    private void Hat(Span<float> destination, float velocity, double decay)
    {
        var high = new StateVariableFilter(7500, 0.7);
        var sheen = new StateVariableFilter(10000, 1.2);
        var top = new StateVariableFilter(CymbalTop, 0.707);
        // A second pass at the same cutoff makes the roll-off steeper. It needs its own instance
        // because a filter carries state from sample to sample.
        var top2 = new StateVariableFilter(CymbalTop, 0.707);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.0005);
            // Drawn once and fed to both filters, so they shape the same noise and the source
            // advances by one per sample.
            var n = _noise.Next();
            var value = top2.Lowpass(top.Lowpass((high.Highpass(n) * 0.7) + (sheen.Bandpass(n) * 0.5)));
            destination[i] += (float)(value * Math.Exp(-t / decay) * attack * velocity * EndFade(i, destination.Length));
        }
    }

    private void Crash(Span<float> destination, float velocity)
    {
        var high = new StateVariableFilter(4000, 0.6);
        var ring = new StateVariableFilter(6200, 3);
        var top = new StateVariableFilter(CymbalTop, 0.707);
        var top2 = new StateVariableFilter(CymbalTop, 0.707);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.002);
            var n = _noise.Next();
            var value = top2.Lowpass(top.Lowpass((high.Highpass(n) * 0.6) + (ring.Bandpass(n) * 0.4)));
            // By 1.76 s, where the end fade begins on a 2.2 s crash, the decay has already brought
            // the level down to about 5 percent.
            destination[i] += (float)(value * Math.Exp(-t / 0.6) * attack * velocity * EndFade(i, destination.Length));
        }
    }

    private void Shaker(Span<float> destination, float velocity)
    {
        var band = new StateVariableFilter(6500, 1.1);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            // Swells for 12 ms in place of a sharp attack. Max holds the decay at 1 until then, so
            // the fall starts exactly at the peak.
            var level = Synth.SmoothStep(t / 0.012) * Math.Exp(-Math.Max(0, t - 0.012) / 0.03);
            destination[i] += (float)(band.Bandpass(_noise.Next()) * level * velocity * EndFade(i, destination.Length));
        }
    }

    private void Rim(Span<float> destination, float velocity)
    {
        var tone = new Oscillator(0);
        var knock = new StateVariableFilter(1800, 2);
        for (var i = 0; i < destination.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.0005);
            // The knock dies twice as fast as the 820 Hz tone. Both are nearly gone when the end
            // fade starts at 64 ms of the 80.
            var value = (tone.Next(Waveform.Sine, 820) * Math.Exp(-t / 0.012)) + (knock.Bandpass(_noise.Next()) * Math.Exp(-t / 0.006));
            destination[i] += (float)(value * attack * velocity * EndFade(i, destination.Length));
        }
    }
}
