namespace Chasebound.Engine.Audio;

/// <summary>The headless audio device: plays nothing and records what would have been heard.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public void Update(float frameTime)
    {
    }
}
