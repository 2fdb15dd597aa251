namespace Chasebound.Content.Sounds;

/// <summary>Voices: the two runners' cartoon cries when caught, and three short crowd cheers.</summary>
internal static class VoiceSounds
{
    /// <summary>A high "aah-oh!": a yelp that jumps up and falls away with a wobble.</summary>
    public static float[] DeathGirl()
    {
        var line = new VoiceLine
        {
            Duration = 0.75,
            Pitch = new Curve(0, 470, 0.07, 640, 0.35, 530, 0.75, 300),
            Loudness = new Curve(0, 0, 0.012, 1, 0.25, 0.85, 0.6, 0.4, 0.75, 0),
            Vowels = new VowelPath([0, 0.3, 0.68], [Vowel.Ae, Vowel.Ah, Vowel.Oh]),
            Size = 1.2,
            Breath = 0.12,
            VibratoRate = 7,
            VibratoDepth = 0.5,
        };
        return Speak(line, 4001);
    }

    /// <summary>A low "oh-aah!": the same shape an octave down with a darker vowel.</summary>
    public static float[] DeathBoy()
    {
        var line = new VoiceLine
        {
            Duration = 0.8,
            Pitch = new Curve(0, 190, 0.08, 255, 0.35, 215, 0.8, 115),
            Loudness = new Curve(0, 0, 0.012, 1, 0.3, 0.85, 0.65, 0.4, 0.8, 0),
            Vowels = new VowelPath([0, 0.25, 0.75], [Vowel.Oh, Vowel.Ah, Vowel.Oh]),
            Size = 1.0,
            Breath = 0.1,
            VibratoRate = 6,
            VibratoDepth = 0.45,
        };
        return Speak(line, 4003);
    }

    /// <summary>"Yay!": a short bright cheer that rises and drops.</summary>
    public static float[] CheerYay()
    {
        var shape = new CheerShape(
            0.7,
            new Curve(0, 0.95, 0.12, 1.3, 0.45, 1.2, 0.7, 0.9),
            new Curve(0, 0, 0.006, 1, 0.4, 0.8, 0.7, 0),
            new VowelPath([0, 0.12, 0.4, 0.65], [Vowel.Ee, Vowel.Eh, Vowel.Eh, Vowel.Ee]));
        return Crowd(shape, 5001, whistle: false, claps: 0);
    }

    /// <summary>"Woo!": a longer swooping cheer with someone whistling.</summary>
    public static float[] CheerWoo()
    {
        var shape = new CheerShape(
            0.9,
            new Curve(0, 0.8, 0.2, 1.45, 0.55, 1.35, 0.9, 1.0),
            new Curve(0, 0, 0.006, 0.8, 0.1, 1, 0.6, 0.8, 0.9, 0),
            new VowelPath([0, 0.2], [Vowel.Oo, Vowel.Oo]));
        return Crowd(shape, 5003, whistle: true, claps: 0);
    }

    /// <summary>"Hoo-ray!": two syllables, the second up high, with a few hands clapping.</summary>
    public static float[] CheerHooray()
    {
        var shape = new CheerShape(
            1.0,
            new Curve(0, 0.9, 0.22, 0.95, 0.32, 1.3, 0.7, 1.25, 1.0, 0.95),
            new Curve(0, 0, 0.006, 0.7, 0.2, 0.6, 0.26, 0.3, 0.33, 1, 0.7, 0.8, 1.0, 0),
            new VowelPath([0, 0.22, 0.32, 0.45, 0.8], [Vowel.Oo, Vowel.Oo, Vowel.Eh, Vowel.Eh, Vowel.Ee]));
        return Crowd(shape, 5005, whistle: false, claps: 10);
    }

    private static float[] Speak(VoiceLine line, int seed)
    {
        var output = new float[Synth.Samples(line.Duration)];
        FormantVoice.Render(output, line, new NoiseSource(seed), 1f);
        return output;
    }

    /// <summary>A handful of voices, men and women, each a little early or late and off-pitch, over a breath of crowd noise.</summary>
    private static float[] Crowd(CheerShape shape, int seed, bool whistle, int claps)
    {
        const int voices = 8;
        var noise = new NoiseSource(seed);
        var output = new float[Synth.Samples(shape.Duration + 0.15)];
        for (var v = 0; v < voices; v++)
        {
            var woman = v % 2 == 0;
            var f0 = woman ? noise.Range(250, 360) : noise.Range(140, 210);
            var stretch = noise.Range(0.88f, 1.1f);
            var line = new VoiceLine
            {
                Duration = shape.Duration * stretch,
                Pitch = Scaled(shape.Pitch, shape.Duration, f0, stretch),
                Loudness = Scaled(shape.Loudness, shape.Duration, 1, stretch),
                Vowels = shape.Vowels.Stretched(stretch),
                Size = woman ? noise.Range(1.12f, 1.28f) : noise.Range(0.96f, 1.08f),
                Breath = 0.12,
                VibratoRate = noise.Range(5f, 7f),
                VibratoDepth = noise.Range(0.2f, 0.5f),
                Jitter = 0.3,
            };
            // The first voice leads on the beat, so the cheer is there at once; the others follow raggedly.
            var onset = v == 0 ? 0 : Synth.Samples(noise.Range(0.01f, 0.06f));
            var voice = new float[Synth.Samples(line.Duration)];
            FormantVoice.Render(voice, line, noise, 1f);
            var gain = noise.Range(0.6f, 1f);
            // The leader is the loudest too: the cheer's first moment is the leader alone.
            SampleOps.Mix(output, onset, voice, v == 0 ? 1.6f : gain);
        }
        AddCrowdAir(output, shape, noise);
        if (whistle)
        {
            AddWhistle(output);
        }
        if (claps > 0)
        {
            var kit = new DrumKit(seed + 1);
            var clap = new float[Synth.Samples(DrumKit.Length(Drum.Clap))];
            for (var c = 0; c < claps; c++)
            {
                Array.Clear(clap);
                kit.Render(clap, Drum.Clap, noise.Range(0.25f, 0.45f));
                SampleOps.Mix(output, Synth.Samples(noise.Range(0.25f, (float)shape.Duration - 0.3f)), clap, 1f);
            }
        }
        return output;
    }

    /// <summary>The shape resampled with its values times <paramref name="scale"/> and its time times <paramref name="stretch"/>.</summary>
    private static Curve Scaled(Curve shape, double duration, double scale, double stretch)
    {
        // Dense enough (about 4 ms apart) to keep the quick attack of the shape.
        const int points = 256;
        var pairs = new double[points * 2];
        for (var p = 0; p < points; p++)
        {
            var t = p / (points - 1.0) * duration;
            pairs[2 * p] = t * stretch;
            pairs[(2 * p) + 1] = shape.At(t) * scale;
        }
        return new Curve(pairs);
    }

    private static void AddCrowdAir(float[] output, CheerShape shape, NoiseSource noise)
    {
        var band = new StateVariableFilter(1400, 0.5);
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            output[i] += (float)(band.Bandpass(noise.Next()) * shape.Loudness.At(t) * 0.1);
        }
    }

    private static void AddWhistle(float[] output)
    {
        var start = Synth.Samples(0.05);
        var pitch = new Curve(0, 1700, 0.25, 2900, 0.55, 2800, 0.75, 2300);
        var level = new Curve(0, 0, 0.06, 1, 0.55, 0.8, 0.75, 0);
        var phase = 0.0;
        for (var i = start; i < output.Length; i++)
        {
            var t = Synth.Seconds(i - start);
            phase += pitch.At(t) * (1 + (0.01 * Synth.Sin(6 * t))) / Synth.SampleRate;
            output[i] += (float)(Synth.Sin(phase) * level.At(t) * 0.35);
        }
    }
}
