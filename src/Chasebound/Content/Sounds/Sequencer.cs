namespace Chasebound.Content.Sounds;

/// <summary>
/// Places notes and drum hits on a beat grid for a loop of whole bars. Tracks run a few seconds past the loop
/// so that tails can be folded back onto the start (<see cref="Loop"/>).
/// </summary>
internal sealed class Sequencer
{
    private const double TailSeconds = 4;

    private readonly Dictionary<NoteKey, float[]> _notes = [];
    private readonly Dictionary<HitKey, float[]> _hits = [];

    public Sequencer(double bpm, int bars, int beatsPerBar = 4)
    {
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        SamplesPerBeat = 60.0 * Synth.SampleRate / bpm;
        LoopLength = (int)Math.Round(bars * beatsPerBar * SamplesPerBeat);
    }

    public double Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public double SamplesPerBeat { get; }

    public int LoopLength { get; }

    public float[] NewTrack() => new float[LoopLength + Synth.Samples(TailSeconds)];

    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    public double Seconds(double beats) => beats * 60.0 / Bpm;

    public void Play(float[] track, IInstrument instrument, double beat, double beats, double midi, float velocity)
    {
        // Songs repeat the same notes bar after bar: render each distinct one once.
        var key = new NoteKey(instrument, midi, beats, velocity);
        if (!_notes.TryGetValue(key, out var note))
        {
            var gate = Seconds(beats);
            note = new float[Synth.Samples(gate + instrument.Release)];
            instrument.Render(note, Synth.MidiToHz(midi), gate, velocity);
            _notes.Add(key, note);
        }
        SampleOps.Mix(track, SampleAt(beat), note, 1f);
    }

    /// <summary>Plays (beat, length in beats, MIDI note) triples, shifted by <paramref name="offset"/> beats.</summary>
    public void Phrase(float[] track, IInstrument instrument, double[] notes, float velocity, double offset = 0, double transpose = 0)
    {
        for (var i = 0; i + 2 < notes.Length; i += 3)
        {
            Play(track, instrument, notes[i] + offset, notes[i + 1], notes[i + 2] + transpose, velocity);
        }
    }

    /// <summary>A drum hit; like a drum machine, each drum at each velocity is one recorded sound reused.</summary>
    public void Hit(float[] track, DrumKit kit, Drum drum, double beat, float velocity)
    {
        var key = new HitKey(kit, drum, velocity);
        if (!_hits.TryGetValue(key, out var hit))
        {
            hit = new float[Synth.Samples(DrumKit.Length(drum))];
            kit.Render(hit, drum, velocity);
            _hits.Add(key, hit);
        }
        SampleOps.Mix(track, SampleAt(beat), hit, 1f);
    }

    /// <summary>The track folded to exactly the loop's length.</summary>
    public float[] Loop(float[] track) => SampleOps.WrapTail(track, LoopLength);

    /// <summary>
    /// The track folded onto its own first <see cref="LoopLength"/> samples, with the same sums as <see cref="Loop"/>
    /// but no second buffer; for tracks that are only read sample by sample up to the loop's length.
    /// </summary>
    public float[] LoopInPlace(float[] track)
    {
        for (var i = LoopLength; i < track.Length; i++)
        {
            track[i % LoopLength] += track[i];
        }
        return track;
    }

    private readonly record struct NoteKey(IInstrument Instrument, double Midi, double Beats, float Velocity);

    private readonly record struct HitKey(DrumKit Kit, Drum Drum, float Velocity);
}
