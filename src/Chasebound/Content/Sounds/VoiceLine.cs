namespace Chasebound.Content.Sounds;

/// <summary>What one synthetic voice says: how long, on what pitch, how loud, through which vowels.</summary>
internal sealed class VoiceLine
{
    public required double Duration { get; init; }

    /// <summary>Fundamental in hertz over seconds.</summary>
    public required Curve Pitch { get; init; }

    /// <summary>0..1 over seconds; should end at zero.</summary>
    public required Curve Loudness { get; init; }

    public required VowelPath Vowels { get; init; }

    /// <summary>Formant scale: 1 for a man, about 1.17 for a woman, 1.3 for a child.</summary>
    public double Size { get; init; } = 1;

    /// <summary>Share of breath noise in the source, 0..1.</summary>
    public double Breath { get; init; } = 0.08;

    public double VibratoRate { get; init; } = 5.5;

    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; } = 0.2;

    /// <summary>Slow random pitch wander in semitones: makes a voice sound less like a synth.</summary>
    public double Jitter { get; init; } = 0.15;
}
