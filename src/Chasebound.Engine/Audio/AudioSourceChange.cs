namespace Chasebound.Engine.Audio;

/// <summary>Which setting of a source changed, so the device can follow it.</summary>
public enum AudioSourceChange
{
    /// <summary>Volume or mute; read <see cref="AudioSource.effectiveVolume"/>.</summary>
    Volume,
    Pitch,
    Loop,

    /// <summary>The playing position was moved; read <see cref="AudioSource.time"/>.</summary>
    Time,

    /// <summary>The source moved to another bus; read <see cref="AudioSource.bus"/>.</summary>
    Bus,
}
