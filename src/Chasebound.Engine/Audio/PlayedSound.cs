namespace Chasebound.Engine.Audio;

/// <summary>One sound the recording device was asked to play.</summary>
/// <param name="Time">Seconds of real time since the runtime started.</param>
/// <param name="Frame">The frame it was played in.</param>
/// <param name="Source">Name of the source's object.</param>
/// <param name="Clip">Name of the clip.</param>
/// <param name="OneShot">Played over the source's clip rather than as it.</param>
/// <param name="Volume">The source's gain (0 when muted), times the one-shot's scale.</param>
/// <param name="Pitch">The source's pitch.</param>
/// <param name="Loop">Set to loop (never for a one-shot).</param>
/// <param name="ListenerVolume">The global volume at the time.</param>
public readonly record struct PlayedSound(
    double Time,
    int Frame,
    string Source,
    string Clip,
    bool OneShot,
    float Volume,
    float Pitch,
    bool Loop,
    float ListenerVolume)
{
    /// <summary>What would reach the ears: the sound's volume under the global volume.</summary>
    public float HeardVolume => Volume * ListenerVolume;
}
