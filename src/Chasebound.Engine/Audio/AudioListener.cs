using Chasebound.Engine.Core;

namespace Chasebound.Engine.Audio;

/// <summary>
/// The ears of the scene. The global volume and pause live here as statics of the current runtime, so a
/// new runtime starts at full volume and unpaused.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static AudioSystem Mixer => EngineRuntime.Require().AudioSystem;

    /// <summary>The global volume, 0..1, applied on top of every source's own.</summary>
    public static float volume
    {
        get => Mixer.ListenerVolume;
        set => Mixer.ListenerVolume = value;
    }

    /// <summary>The volume of one bus, 0..1, applied to its sources under the global volume.</summary>
    public static float GetBusVolume(AudioBus bus) => Mixer.GetBusVolume(bus);

    public static void SetBusVolume(AudioBus bus, float volume) => Mixer.SetBusVolume(bus, volume);

    /// <summary>Holds every sound where it is (except sources that ignore it), as when the application loses focus.</summary>
    public static bool pause
    {
        get => Mixer.ListenerPaused;
        set => Mixer.ListenerPaused = value;
    }
}
