namespace Chasebound.Content.Sounds;

/// <summary>The game's one-shot effects, raw (levels and edges are finished by the catalog).</summary>
internal static class EffectSounds
{
    /// <summary>A quick whoosh: noise through a band-pass that sweeps up and settles, there the moment the finger moves.</summary>
    public static float[] Swipe()
    {
        var noise = new NoiseSource(2001);
        var output = new float[Synth.Samples(0.26)];
        var sweep = new Curve(0, 900, 0.06, 2900, 0.26, 1200);
        var band = new StateVariableFilter(900, 1.4);
        var air = new StateVariableFilter(5000, 0.7);
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            if ((i & 15) == 0)
            {
                band.Tune(sweep.At(t), 1.4);
            }
            // Up within 6 ms (a swipe answers at once), a short swell, then away.
            var level = t < 0.006 ? Synth.SmoothStep(t / 0.006) * 0.8
                : t < 0.05 ? 0.8 + (0.2 * Synth.SmoothStep((t - 0.006) / 0.044))
                : Math.Pow(1 - ((t - 0.05) / 0.21), 2);
            var n = noise.Next();
            output[i] = (float)(((band.Bandpass(n) * 1.0) + (air.Highpass(n) * 0.05 * level)) * level);
        }
        SampleOps.Lowpass(output, 7000);
        return output;
    }

    /// <summary>A springy blip: a soft square gliding up an octave and a half with a fading wobble.</summary>
    public static float[] Jump()
    {
        var output = new float[Synth.Samples(0.26)];
        var envelope = new Adsr(0.004, 0.09, 0.55, 0.12);
        var square = new Oscillator(0);
        var sine = new Oscillator(0);
        var filter = new StateVariableFilter(3000, 0.7);
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            var glide = 1 - Math.Exp(-t / 0.05);
            var wobble = 1 + (0.05 * Synth.Sin(24 * t) * Math.Exp(-t / 0.08));
            var f = 280 * Math.Pow(2, 1.6 * glide) * wobble;
            var raw = (square.Next(Waveform.Pulse, f, 0.35) * 0.4) + (sine.Next(Waveform.Sine, f) * 0.8);
            output[i] = (float)(filter.Lowpass(raw) * envelope.Level(t, 0.13));
        }
        return output;
    }

    /// <summary>A sliding swish with grit: a falling band of noise, a grainy scrape on top, a rumble under it.</summary>
    public static float[] Slide()
    {
        var noise = new NoiseSource(2003);
        var output = new float[Synth.Samples(0.62)];
        var envelope = new Adsr(0.035, 0.15, 0.7, 0.18);
        var sweep = new Curve(0, 2200, 0.44, 900);
        var swish = new StateVariableFilter(2200, 0.9);
        var scrape = new StateVariableFilter(3800, 1.5);
        var grain = new StateVariableFilter(70, 0.7);
        var rumble = new StateVariableFilter(180, 0.8);
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            if ((i & 15) == 0)
            {
                swish.Tune(sweep.At(t), 0.9);
            }
            var n = noise.Next();
            // Squared slow noise is a rough, uneven contact: the scrape catches and lets go.
            var catchLevel = grain.Lowpass(noise.Next()) * 14;
            var rough = Math.Min(1.5, catchLevel * catchLevel);
            var value = (swish.Bandpass(n) * 0.7) + (scrape.Bandpass(noise.Next()) * 0.45 * rough) + (rumble.Lowpass(n) * 1.2);
            output[i] = (float)(value * envelope.Level(t, 0.44));
        }
        SampleOps.Lowpass(output, 6000);
        return output;
    }

    /// <summary>Two bright chime notes a fourth apart (B to E), bell-like partials that ring out.</summary>
    public static float[] Coins()
    {
        // Long enough for the second bell to die away by itself; the silent end is trimmed.
        var output = new float[Synth.Samples(1.0)];
        AddChime(output, 0, Synth.MidiToHz(83), 0.05, 0.7);
        AddChime(output, Synth.Samples(0.065), Synth.MidiToHz(88), 0.1, 1.0);
        return output;
    }

    /// <summary>A dull impact: a low thump falling in pitch over a muffled crunch.</summary>
    public static float[] Hit()
    {
        var noise = new NoiseSource(2005);
        var output = new float[Synth.Samples(0.45)];
        var muffle = new StateVariableFilter(420, 0.7);
        var thwack = new StateVariableFilter(900, 1.2);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            phase += (42 + (90 * Math.Exp(-t / 0.04))) / Synth.SampleRate;
            var attack = Math.Min(1, t / 0.0015);
            var thump = Synth.Sin(phase) * Math.Exp(-t / 0.12);
            var n = noise.Next();
            var crunch = (muffle.Lowpass(n) * 1.6 * Math.Exp(-t / 0.06)) + (thwack.Bandpass(n) * 0.5 * Math.Exp(-t / 0.018));
            output[i] = (float)((thump + crunch) * attack);
        }
        SampleOps.Lowpass(output, 3500);
        return output;
    }

    /// <summary>A soft UI click: a tiny wooden tick with a short round body.</summary>
    public static float[] Click()
    {
        var noise = new NoiseSource(2007);
        var output = new float[Synth.Samples(0.06)];
        var tick = new StateVariableFilter(2400, 1.5);
        var tone = new Oscillator(0);
        var body = new Oscillator(0);
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.0006);
            var f = 1150 + (600 * Math.Exp(-t / 0.004));
            var value = (tone.Next(Waveform.Sine, f) * Math.Exp(-t / 0.007) * 0.6)
                + (body.Next(Waveform.Sine, 520) * Math.Exp(-t / 0.012) * 0.5)
                + (tick.Bandpass(noise.Next()) * Math.Exp(-t / 0.0025) * 0.8);
            output[i] = (float)(value * attack);
        }
        SampleOps.Lowpass(output, 7000);
        return output;
    }

    /// <summary>
    /// A heavy gate swinging open on a gong: a low thud and a metallic strike, inharmonic partials whose upper
    /// ones bloom after the hit and beat slowly, the rumble of the door, and the hinge groaning as it goes.
    /// </summary>
    public static float[] CastleGate()
    {
        var noise = new NoiseSource(2009);
        var output = new float[Synth.Samples(3.4)];
        double[] ratios = [1.0, 1.51, 2.02, 2.47, 2.99, 3.56, 4.23, 5.11, 6.37, 7.93, 9.61, 12.3, 15.8];
        const double fundamental = 87.3;
        var partials = new Oscillator[ratios.Length];
        var envelopes = new double[ratios.Length];
        var factors = new double[ratios.Length];
        for (var p = 0; p < ratios.Length; p++)
        {
            envelopes[p] = 1.0 / (1 + (0.35 * p));
            factors[p] = Synth.DecayFactor(2.2 / (1 + (0.18 * p)));
        }
        var strike = new StateVariableFilter(3200, 1.3);
        var rumble = new StateVariableFilter(90, 0.9);
        var thudPhase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.003);
            var gong = 0.0;
            var sag = 1 + (0.01 * Math.Exp(-t / 0.15));
            for (var p = 0; p < ratios.Length; p++)
            {
                // Upper partials swell a moment after the hit, as a struck gong's do.
                var bloom = p < 3 ? 1 : 0.3 + (0.7 * Synth.SmoothStep(t / (0.05 * p)));
                var beating = 1 + (0.25 * Synth.Sin((0.7 + (0.3 * p)) * t));
                var tone = partials[p].Next(Waveform.Sine, fundamental * ratios[p] * sag);
                gong += tone * envelopes[p] * bloom * beating;
                envelopes[p] *= factors[p];
            }
            thudPhase += (38 + (60 * Math.Exp(-t / 0.05))) / Synth.SampleRate;
            // Felt more than heard: kept modest so the peak it makes leaves the gong room to be loud.
            var thud = Synth.Sin(thudPhase) * Math.Exp(-t / 0.25) * 0.6;
            var n = noise.Next();
            var metal = strike.Bandpass(n) * Math.Exp(-t / 0.05) * 0.6;
            var door = rumble.Lowpass(n) * 5 * Synth.SmoothStep(t / 0.6) * Math.Exp(-Math.Max(0, t - 0.6) / 0.7);
            // The whole gate settles to silence well before the clip ends, rather than being cut.
            var settle = 1 - Synth.SmoothStep((t - 1.6) / 1.7);
            output[i] = (float)(((gong * 0.4) + thud + metal + door) * attack * settle);
        }
        AddCreak(output, noise, Synth.Samples(0.3), 1.3);
        return output;
    }

    /// <summary>A hinge groaning: an uneven, slowing train of clicks ringing two resonances of the door.</summary>
    private static void AddCreak(float[] output, NoiseSource noise, int start, double seconds)
    {
        var wood = new StateVariableFilter(620, 5);
        var iron = new StateVariableFilter(1350, 7);
        var rate = new Curve(0, 42, seconds, 24);
        var level = new Curve(0, 0, 0.25, 1, seconds * 0.7, 0.8, seconds, 0);
        var end = Math.Min(output.Length, start + Synth.Samples(seconds));
        var phase = 0.0;
        for (var i = start; i < end; i++)
        {
            var t = Synth.Seconds(i - start);
            var previous = phase;
            phase += rate.At(t) * (1 + (0.3 * noise.Next())) / Synth.SampleRate;
            var click = Math.Floor(phase) > Math.Floor(previous) ? 1.0 : 0.0;
            wood.Process(click);
            iron.Process(click);
            output[i] += (float)(((wood.NormalizedBand * 2.2) + (iron.NormalizedBand * 1.2)) * level.At(t) * 2.0);
        }
    }

    /// <summary>A rising sparkle: a quick major arpeggio of bell notes with glints above it.</summary>
    public static float[] PowerUp()
    {
        var noise = new NoiseSource(2011);
        // Room for the last bell to ring out (its decay runs about 2 s).
        var output = new float[Synth.Samples(2.45)];
        int[] notes = [84, 88, 91, 96, 100];
        for (var n = 0; n < notes.Length; n++)
        {
            AddChime(output, Synth.Samples(n * 0.055), Synth.MidiToHz(notes[n]), 0.12 + (n * 0.03), 0.55 + (n * 0.1));
        }
        // Glints: tiny high pings at fixed-seed moments over the arpeggio.
        for (var g = 0; g < 9; g++)
        {
            var at = Synth.Samples(0.04 + (g * 0.06) + noise.Range(0, 0.03f));
            AddChime(output, at, noise.Range(4200, 7600), 0.03, 0.18, partials: false);
        }
        return output;
    }

    /// <summary>Adds a bell-like note: the fundamental plus two bright partials that die faster.</summary>
    private static void AddChime(float[] output, int start, double frequency, double decay, double level, bool partials = true)
    {
        // Rendered until the fundamental is 80 dB down; the decays run as per-sample factors.
        var end = Math.Min(output.Length, start + Synth.Samples(decay * 9.2));
        var attackSamples = Synth.Samples(0.0015);
        var d1 = 1.0;
        var d2 = partials ? 0.3 : 0;
        var d3 = partials ? 0.12 : 0;
        var k1 = Math.Exp(-1.0 / (decay * Synth.SampleRate));
        var k2 = Math.Exp(-1.0 / (decay * 0.6 * Synth.SampleRate));
        var k3 = Math.Exp(-1.0 / (decay * 0.35 * Synth.SampleRate));
        for (var i = start; i < end; i++)
        {
            var t = Synth.Seconds(i - start);
            var attack = Math.Min(1, (i - start) / (double)attackSamples);
            var value = (Synth.Sin(frequency * t) * d1)
                + (Partial(frequency * 2.0, t) * d2)
                + (Partial(frequency * 3.01, t) * d3);
            output[i] += (float)(value * attack * level);
            d1 *= k1;
            d2 *= k2;
            d3 *= k3;
        }
    }

    /// <summary>A sine partial, or nothing above the highest frequency the rate can carry (no aliasing).</summary>
    private static double Partial(double frequency, double t) =>
        frequency < Synth.SampleRate * 0.45 ? Synth.Sin(frequency * t) : 0;
}
