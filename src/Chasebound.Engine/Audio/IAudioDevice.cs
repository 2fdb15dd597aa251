namespace Chasebound.Engine.Audio;

/// <summary>
/// Where the engine's sounds go: raylib's audio device on the desktop, a recorder in tests. The engine keeps
/// the model (what plays, for how long) and tells the device of every change as it happens; a device only
/// follows. A source's one-shots belong to it: stopping or pausing the source stops or pauses them too.
/// While the listener is paused, sounds started then wait, except on sources that ignore the pause.
/// Calls come from the game thread and must not allocate in steady state.
/// </summary>
public interface IAudioDevice
{
    /// <summary>The source starts its clip at <see cref="AudioSource.time"/>, replacing what its clip was doing.</summary>
    void Play(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once on the source, over whatever it is playing, at the source's gain times <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>Silences the source's clip and its one-shots.</summary>
    void Stop(AudioSource source);

    void SetPaused(AudioSource source, bool paused);

    /// <summary>A setting of a sounding source changed.</summary>
    void SourceChanged(AudioSource source, AudioSourceChange change);

    /// <summary>The global volume (0..1) or the global pause changed.</summary>
    void ListenerChanged(float volume, bool paused);

    /// <summary>The volume (0..1) of a bus changed; it applies to the bus's sources under the global volume.</summary>
    void BusVolumeChanged(AudioBus bus, float volume);

    /// <summary>The source has gone; forget anything kept for it.</summary>
    void Release(AudioSource source);

    /// <summary>Once a frame, after the game has updated.</summary>
    void Update(float frameTime);
}
