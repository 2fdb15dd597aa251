namespace Chasebound.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples in -1..1, interleaved when stereo. The game synthesizes all of
/// its sounds, so clips are built from sample arrays; the samples are copied and never change afterwards.
/// </summary>
public sealed class AudioClip
{
    public const int MaxFrequency = 384_000;

    private readonly float[] _data;

    /// <param name="name">What the clip is called in logs and in recorded plays.</param>
    /// <param name="data">Samples, interleaved left/right when <paramref name="channels"/> is 2.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="frequency">Sample frames per second, such as 44100.</param>
    public AudioClip(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A sound needs a name.", nameof(name));
        }
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Sound '{name}' must be mono (1) or stereo (2).");
        }
        if (frequency <= 0 || frequency > MaxFrequency)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Sound '{name}' needs a sample rate between 1 and {MaxFrequency} Hz.");
        }
        if (data.Length == 0 || data.Length % channels != 0)
        {
            throw new ArgumentException($"Sound '{name}' needs at least one sample frame and whole frames of {channels} channel(s); it has {data.Length} samples.", nameof(data));
        }
        for (var i = 0; i < data.Length; i++)
        {
            if (!float.IsFinite(data[i]))
            {
                throw new ArgumentException($"Sound '{name}' has a sample that is not a number at {i}.", nameof(data));
            }
        }
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        _data = data.ToArray();
    }

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one per channel each).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples, for the audio device to upload.</summary>
    public ReadOnlySpan<float> data => _data;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> on into <paramref name="destination"/>; returns how many it copied.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        var start = Math.Clamp(offsetSamples, 0, samples) * channels;
        var count = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
