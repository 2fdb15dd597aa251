namespace Chasebound.Content.Sounds;

/// <summary>
/// The game-over loop: A minor at 80 bpm, four bars of i–VI–III–VII (bittersweet rather than sad) with an
/// electric piano tune, a soft pad and brushed-sounding drums.
/// </summary>
internal static class GameOverTheme
{
    public const double Bpm = 80;
    public const int Bars = 4;

    // Chords as bass root, then pad voicing, then the quiet counter-line.
    private static readonly int[] Am = [45, 57, 60, 64, 57, 60, 64, 60];
    private static readonly int[] F = [41, 57, 60, 65, 57, 60, 65, 60];
    private static readonly int[] C = [36, 55, 60, 64, 55, 60, 64, 60];
    private static readonly int[] G = [43, 55, 59, 62, 55, 59, 62, 59];
    private static readonly int[][] Progression = [Am, F, C, G];

    // The last bar climbs back to the first note, so the loop reads as one phrase.
    private static readonly double[] Melody =
    [
        0, 1.5, 76, 1.5, 0.5, 74, 2, 1, 72, 3, 0.5, 71, 3.5, 0.5, 72,
        4, 1.5, 69, 5.5, 0.5, 67, 6, 1, 69, 7, 1, 72,
        8, 1.5, 76, 9.5, 0.5, 79, 10, 1, 76, 11, 0.5, 74, 11.5, 0.5, 72,
        12, 2, 74, 14, 1, 71, 15, 1, 74,
    ];

    public static float[] Build()
    {
        var song = new Sequencer(Bpm, Bars);
        var kit = new DrumKit(seed: 801);
        var drums = song.NewTrack();
        var bass = song.NewTrack();
        var pad = song.NewTrack();
        var keys = song.NewTrack();
        var bassVoice = new BassInstrument { Cutoff = 150, Pluck = 350, SawLevel = 0.25 };
        var padVoice = new PadInstrument { Cutoff = 900 };
        var piano = new ElectricPianoInstrument();

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            var start = bar * 4.0;
            for (var n = 1; n <= 3; n++)
            {
                song.Play(pad, padVoice, start, 4, chord[n], 0.8f);
            }
            song.Play(bass, bassVoice, start, 2.4, chord[0], 0.9f);
            song.Play(bass, bassVoice, start + 2.5, 0.45, chord[0], 0.6f);
            song.Play(bass, bassVoice, start + 3, 0.9, chord[0] + 7, 0.7f);
            for (var q = 0; q < 4; q++)
            {
                song.Play(keys, piano, start + q + 0.5, 0.45, chord[4 + q], 0.28f);
            }

            song.Hit(drums, kit, Drum.Kick, start, 0.75f);
            song.Hit(drums, kit, Drum.Kick, start + 2.5, 0.5f);
            song.Hit(drums, kit, Drum.Rim, start + 1, 0.45f);
            song.Hit(drums, kit, Drum.Rim, start + 3, 0.45f);
            for (var e = 0; e < 8; e++)
            {
                song.Hit(drums, kit, Drum.Shaker, start + (e * 0.5), e % 2 == 0 ? 0.25f : 0.4f);
            }
        }
        song.Phrase(keys, piano, Melody, 0.75f);

        var mix = song.Loop(drums);
        // Read only sample by sample below, so folded where they lie.
        var bassLoop = song.LoopInPlace(bass);
        var padLoop = song.LoopInPlace(pad);
        var keysLoop = song.Loop(keys);
        var room = new float[mix.Length];
        LoopEffects.Send(keysLoop, room, new Echo(song.Seconds(0.75), 0.35f, damping: 2500), 0.35f);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = (mix[i] * 0.5f) + (bassLoop[i] * 0.55f) + (padLoop[i] * 0.16f) + (keysLoop[i] * 0.5f) + (room[i] * 0.5f);
            room[i] = (keysLoop[i] * 0.5f) + (padLoop[i] * 0.12f) + (room[i] * 0.3f);
        }
        LoopEffects.Send(room, mix, new Reverb(0.84f, 0.5f), 0.3f);
        return mix;
    }
}
