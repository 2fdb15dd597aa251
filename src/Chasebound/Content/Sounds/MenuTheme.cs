namespace Chasebound.Content.Sounds;

/// <summary>
/// The menu loop: D major at 126 bpm, twelve bars. Two four-bar phrases over I–V–vi–IV, then a lift over
/// vi–IV–I–V whose last bar turns back to the top, with a drum fill into the loop point.
/// </summary>
internal static class MenuTheme
{
    public const double Bpm = 126;
    public const int Bars = 12;

    /// <summary>Written in C, played in D.</summary>
    private const double Transpose = 2;

    // Chords as bass root, then pad voicing, then arpeggio tones.
    private static readonly int[] C = [36, 60, 64, 67, 60, 64, 67, 72];
    private static readonly int[] G = [43, 59, 62, 67, 62, 67, 71, 74];
    private static readonly int[] Am = [45, 60, 64, 69, 60, 64, 69, 72];
    private static readonly int[] F = [41, 60, 65, 69, 60, 65, 69, 72];
    private static readonly int[][] Progression = [C, G, Am, F, C, G, Am, F, Am, F, C, G];

    // (beat, beats, note) for the whole melody; bars 5-6 answer bars 1-2, bars 9-12 climb higher.
    private static readonly double[] Melody =
    [
        0, 0.5, 67, 0.5, 0.5, 72, 1, 1, 76, 2, 0.5, 74, 2.5, 0.5, 76, 3, 1, 79,
        4, 0.5, 79, 4.5, 0.5, 77, 5, 0.5, 76, 5.5, 1, 74, 6.5, 0.5, 71, 7, 1, 74,
        8, 0.5, 72, 8.5, 0.5, 76, 9, 1, 81, 10, 0.5, 79, 10.5, 0.5, 76, 11, 1, 72,
        12, 0.5, 74, 12.5, 0.5, 72, 13, 1, 69, 14, 1.5, 72,
        16, 0.5, 67, 16.5, 0.5, 72, 17, 1, 76, 18, 0.5, 74, 18.5, 0.5, 76, 19, 1, 79,
        20, 0.5, 81, 20.5, 0.5, 79, 21, 1, 74, 22, 1.5, 79,
        24, 0.5, 76, 24.5, 0.5, 81, 25, 1, 84, 26, 0.5, 83, 26.5, 0.5, 81, 27, 1, 76,
        28, 0.5, 77, 28.5, 0.5, 76, 29, 0.5, 74, 29.5, 1.5, 72,
        32, 1, 84, 33, 0.5, 83, 33.5, 0.5, 81, 34, 1.5, 76, 35.5, 0.5, 76,
        36, 0.5, 77, 36.5, 0.5, 81, 37, 1, 84, 38, 1, 81, 39, 1, 77,
        40, 0.5, 76, 40.5, 0.5, 79, 41, 1, 84, 42, 0.5, 86, 42.5, 0.5, 84, 43, 1, 79,
        44, 1, 83, 45, 0.5, 81, 45.5, 0.5, 79, 46, 1.5, 74,
    ];

    private static readonly int[] BassOctaves = [0, 0, 12, 0, 0, 0, 12, 0];
    private static readonly int[] ArpOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    public static float[] Build()
    {
        var song = new Sequencer(Bpm, Bars);
        var kit = new DrumKit(seed: 1201);
        var kick = song.NewTrack();
        var drums = song.NewTrack();
        var bass = song.NewTrack();
        var pad = song.NewTrack();
        var lead = song.NewTrack();
        var arp = song.NewTrack();
        var bassVoice = new BassInstrument();
        var padVoice = new PadInstrument();
        var pluck = new PluckInstrument();

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            var start = bar * 4.0;
            var lift = bar >= 8;
            for (var n = 1; n <= 3; n++)
            {
                song.Play(pad, padVoice, start, 4, chord[n] + Transpose, 0.8f);
            }
            for (var e = 0; e < 8; e++)
            {
                var velocity = e % 2 == 0 ? 0.95f : 0.7f;
                song.Play(bass, bassVoice, start + (e * 0.5), 0.38, chord[0] + BassOctaves[e] + Transpose, velocity);
                if (bar >= 4)
                {
                    song.Play(arp, pluck, start + (e * 0.5), 0.4, chord[4 + ArpOrder[e]] + Transpose, e % 2 == 0 ? 0.8f : 0.6f);
                }
            }
            Groove(song, kit, kick, drums, bar, start, lift);
        }
        song.Phrase(lead, new LeadInstrument(), Melody, 0.9f, transpose: Transpose);

        var mix = song.Loop(kick);
        var drumLoop = song.Loop(drums);
        // The noise of hats, snare and clap stops at 12 kHz: above that it is fizz, not shimmer.
        SampleOps.LowpassLoop(drumLoop, 12_000);
        // Read only sample by sample below, so folded where they lie: a 23 s loop is 4 MB a copy.
        var bassLoop = song.LoopInPlace(bass);
        var padLoop = song.LoopInPlace(pad);
        var leadLoop = song.Loop(lead);
        var arpLoop = song.LoopInPlace(arp);

        var echoes = new float[mix.Length];
        LoopEffects.Send(leadLoop, echoes, new Echo(song.Seconds(0.75), 0.3f), 1f);
        // Each echo is read once, just before the room's send takes its place.
        var room = echoes;
        for (var i = 0; i < mix.Length; i++)
        {
            var melodic = (leadLoop[i] * 0.42f) + (echoes[i] * 0.1f);
            mix[i] = (mix[i] * 0.85f) + (drumLoop[i] * 0.5f) + (bassLoop[i] * 0.5f) + (padLoop[i] * 0.12f)
                + melodic + (arpLoop[i] * 0.12f);
            room[i] = (drumLoop[i] * 0.25f) + (padLoop[i] * 0.1f) + melodic + (arpLoop[i] * 0.1f);
        }
        LoopEffects.Send(room, mix, new Reverb(0.8f, 0.4f), 0.22f);
        return mix;
    }

    private static void Groove(Sequencer song, DrumKit kit, float[] kick, float[] drums, int bar, double start, bool lift)
    {
        if (bar is 0 or 8)
        {
            song.Hit(drums, kit, Drum.Crash, start, 0.5f);
        }
        for (var beat = 0; beat < 4; beat++)
        {
            if (lift || beat % 2 == 0)
            {
                song.Hit(kick, kit, Drum.Kick, start + beat, 1f);
            }
            if (beat % 2 == 1)
            {
                song.Hit(drums, kit, Drum.Clap, start + beat, 0.75f);
                song.Hit(drums, kit, Drum.Snare, start + beat, 0.45f);
            }
            song.Hit(drums, kit, Drum.ClosedHat, start + beat, 0.25f);
            var openHat = beat == 3 && bar % 4 == 3 && bar != Bars - 1;
            song.Hit(drums, kit, openHat ? Drum.OpenHat : Drum.ClosedHat, start + beat + 0.5, 0.45f);
        }
        if (!lift)
        {
            song.Hit(kick, kit, Drum.Kick, start + 2.5, 0.7f);
        }
        if (bar == 7)
        {
            song.Hit(drums, kit, Drum.Snare, start + 3.5, 0.4f);
            song.Hit(drums, kit, Drum.Snare, start + 3.75, 0.55f);
        }
        if (bar == Bars - 1)
        {
            // A fill that runs into the top of the loop.
            for (var s = 0; s < 4; s++)
            {
                song.Hit(drums, kit, Drum.Snare, start + 3 + (s * 0.25), 0.35f + (0.12f * s));
            }
        }
    }
}
