/*
 * Keeps the listener and bus settings beside a dense list of playing sources. A setter stores its
 * new value first and then tells the device, and only when the value differs. Add and Remove keep
 * the list in step with each source's playingSlot, and Update walks it once a frame before handing
 * the same frame time to the device.
 */
namespace Chasebound.Engine.Audio;

/// <summary>
/// The runtime's sound model: the global volume and pause, and the sources that are playing, whose clocks
/// advance here on real time once a frame so that headless runs see sounds end.
/// </summary>
internal sealed class AudioSystem
{
    /// <summary>
    /// Invariant: _playing[s.playingSlot] == s for a listed source; a negative slot means it is not
    /// listed.
    /// </summary>
    private readonly List<AudioSource> _playing = new(32);
    private float _volume = 1f;
    private bool _paused;
    /// <summary>
    /// Indexed by BusIndex, whose bound of 2 must match this length.
    /// </summary>
    private readonly float[] _busVolumes = [1f, 1f];

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    public int PlayingCount => _playing.Count;

    public float ListenerVolume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The volume must be a number from 0 to 1.");
            }
            // Clamped before comparing, so setting 1.5 when the volume is already 1 tells the
            // device nothing.
            value = Math.Clamp(value, 0f, 1f);
            if (value == _volume)
            {
                return;
            }
            _volume = value;
            Device.ListenerChanged(_volume, _paused);
        }
    }

    public bool ListenerPaused
    {
        get => _paused;
        set
        {
            if (value == _paused)
            {
                return;
            }
            _paused = value;
            Device.ListenerChanged(_volume, _paused);
        }
    }

    public float GetBusVolume(AudioBus bus) => _busVolumes[BusIndex(bus)];

    public void SetBusVolume(AudioBus bus, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "The volume must be a number from 0 to 1.");
        }
        var index = BusIndex(bus);
        value = Math.Clamp(value, 0f, 1f);
        if (value == _busVolumes[index])
        {
            return;
        }
        _busVolumes[index] = value;
        Device.BusVolumeChanged(bus, value);
    }

    /// <summary>
    /// The unsigned cast turns a negative value into a huge one, so a single comparison rejects
    /// both ends.
    /// </summary>
    private static int BusIndex(AudioBus bus) =>
        (uint)bus < 2u ? (int)bus : throw new ArgumentOutOfRangeException(nameof(bus), bus, "There is no such bus.");

    internal void Add(AudioSource source)
    {
        if (source.playingSlot >= 0)
        {
            return;
        }
        source.playingSlot = _playing.Count;
        _playing.Add(source);
    }

    /// <summary>
    /// Constant-time removal that does not keep order: with [A, B, C], removing A gives [C, B] and
    /// C takes slot 0.
    /// </summary>
    internal void Remove(AudioSource source)
    {
        var slot = source.playingSlot;
        if (slot < 0)
        {
            return;
        }
        var last = _playing.Count - 1;
        var moved = _playing[last];
        _playing[slot] = moved;
        moved.playingSlot = slot;
        _playing.RemoveAt(last);
        // Must come last: when the source is itself the last entry, moved is the source and was
        // just given its slot back.
        source.playingSlot = -1;
    }

    public void Update(float frameTime)
    {
        // Backwards, so a source that ends can swap itself out.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!_paused || source.ignoreListenerPause)
            {
                source.Advance(frameTime);
            }
        }
        Device.Update(frameTime);
    }
}
