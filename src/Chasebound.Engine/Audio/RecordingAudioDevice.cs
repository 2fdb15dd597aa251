using Chasebound.Engine.Core;

namespace Chasebound.Engine.Audio;

/// <summary>
/// The headless audio device: plays nothing and records what would have been heard, for tests to assert on.
/// The record keeps the most recent plays only, so a long headless run does not grow without end.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public const int DefaultCapacity = 4096;

    private readonly List<PlayedSound> _played;
    private readonly int _capacity;
    private readonly float[] _busVolumes = [1f, 1f];

    public RecordingAudioDevice(int capacity = DefaultCapacity)
    {
        if (capacity < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The recorder needs room for at least two plays.");
        }
        _capacity = capacity;
        _played = new List<PlayedSound>(Math.Min(capacity, 256));
    }

    /// <summary>Plays in order, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Every play since the start or the last <see cref="Clear"/>, including those dropped from the record.</summary>
    public int TotalPlayed { get; private set; }

    public int StopCount { get; private set; }

    public float ListenerVolume { get; private set; } = 1f;

    public bool ListenerPaused { get; private set; }

    public bool Contains(string clipName) => IndexOfLast(clipName) >= 0;

    public int CountOf(string clipName)
    {
        var n = 0;
        foreach (var p in _played)
        {
            if (p.Clip == clipName)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The latest play of the clip, or null.</summary>
    public PlayedSound? LastOf(string clipName)
    {
        var i = IndexOfLast(clipName);
        return i < 0 ? null : _played[i];
    }

    public void Clear()
    {
        _played.Clear();
        TotalPlayed = 0;
        StopCount = 0;
    }

    public void Play(AudioSource source) => Record(source, source.clip!, false, source.effectiveVolume, source.loop);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        Record(source, clip, true, source.effectiveVolume * volumeScale, false);

    public void Stop(AudioSource source) => StopCount++;

    public void SetPaused(AudioSource source, bool paused)
    {
    }

    public void SourceChanged(AudioSource source, AudioSourceChange change)
    {
    }

    public void ListenerChanged(float volume, bool paused)
    {
        ListenerVolume = volume;
        ListenerPaused = paused;
    }

    /// <summary>The last volume the engine gave the bus.</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void BusVolumeChanged(AudioBus bus, float volume) => _busVolumes[(int)bus] = volume;

    public void Release(AudioSource source)
    {
    }

    public void Update(float frameTime)
    {
    }

    private void Record(AudioSource source, AudioClip clip, bool oneShot, float volume, bool loop)
    {
        if (_played.Count >= _capacity)
        {
            _played.RemoveRange(0, _capacity / 2);
        }
        var time = EngineRuntime.Current?.Time;
        _played.Add(new PlayedSound(
            time?.UnscaledTimeExact ?? 0d,
            time?.FrameCount ?? 0,
            source.name,
            clip.name,
            oneShot,
            volume,
            source.pitch,
            loop,
            ListenerVolume));
        TotalPlayed++;
    }

    private int IndexOfLast(string clipName)
    {
        for (var i = _played.Count - 1; i >= 0; i--)
        {
            if (_played[i].Clip == clipName)
            {
                return i;
            }
        }
        return -1;
    }
}
