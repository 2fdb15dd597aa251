namespace Chasebound.Engine.Audio;

/// <summary>Where a <see cref="MixingAudioDevice"/> that renders on its own frame clock sends what it mixed.</summary>
public interface IMixSink
{
    /// <summary>The next frames of the mix, interleaved stereo; valid only during the call.</summary>
    void Write(ReadOnlySpan<float> frames);
}
