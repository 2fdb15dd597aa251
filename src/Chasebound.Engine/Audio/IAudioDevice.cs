namespace Chasebound.Engine.Audio;

/// <summary>Where the engine's sounds go: raylib's audio device on the desktop, a recorder in tests.</summary>
public interface IAudioDevice
{
    /// <summary>Once a frame, after the game has updated: lets the device follow sources and mix one-shots.</summary>
    void Update(float frameTime);
}
