namespace Chasebound.Engine.Audio;

/// <summary>The group a source mixes into, each with a volume of its own under the global one.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
