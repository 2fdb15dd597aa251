using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Audio;

/// <summary>
/// Plays a clip on an object: once or looping, at a volume and pitch, with one-shots mixed over it.
/// The playing position runs on real time, so a sound ends after its length divided by its pitch even while
/// the game is paused; a sound stops when its source is disabled or its object turns off.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private float _time;
    private AudioBus _bus;
    internal int playingSlot = -1;

    /// <summary>Starts the clip whenever the source turns on (set it before the object wakes).</summary>
    public bool playOnAwake = true;

    /// <summary>Keeps playing through <see cref="AudioListener.pause"/>, for sounds of the pause menu itself.</summary>
    public bool ignoreListenerPause;

    public const float MaxPitch = 3f;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops what plays.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            if (_playing)
            {
                Stop();
            }
            _clip = value;
            _time = 0f;
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }
            _loop = value;
            Notify(AudioSourceChange.Loop);
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            value = Math.Clamp(Finite(value, nameof(volume)), 0f, 1f);
            if (_volume == value)
            {
                return;
            }
            _volume = value;
            Notify(AudioSourceChange.Volume);
        }
    }

    /// <summary>Playback rate, 0..3; 2 plays an octave up in half the time.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            value = Math.Clamp(Finite(value, nameof(pitch)), 0f, MaxPitch);
            if (_pitch == value)
            {
                return;
            }
            _pitch = value;
            Notify(AudioSourceChange.Pitch);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }
            _mute = value;
            Notify(AudioSourceChange.Volume);
        }
    }

    /// <summary>The bus it mixes into; the bus's volume applies on top of the source's own.</summary>
    public AudioBus bus
    {
        get => _bus;
        set
        {
            if (_bus == value)
            {
                return;
            }
            _bus = value;
            Notify(AudioSourceChange.Bus);
        }
    }

    /// <summary>The source's own gain: its volume, or 0 when muted. The listener's volume applies on top.</summary>
    public float effectiveVolume => _mute ? 0f : _volume;

    /// <summary>True while the clip plays (not while paused); one-shots do not count.</summary>
    public bool isPlaying => _playing && !_paused;

    public bool isPaused => _playing && _paused;

    /// <summary>The playing position in seconds of the clip.</summary>
    public float time
    {
        get => _time;
        set
        {
            var length = _clip?.length ?? 0f;
            _time = Math.Clamp(Finite(value, nameof(time)), 0f, length);
            if (_playing)
            {
                Mixer.Device.SourceChanged(this, AudioSourceChange.Time);
            }
        }
    }

    private AudioSystem Mixer => gameObject.runtime.AudioSystem;

    /// <summary>Plays the clip from the start (or from <see cref="time"/> when it was set on a stopped source).</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"The sound source on '{name}' has no clip to play.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"The sound source on '{name}' is switched off and cannot play '{_clip.name}'.");
            return;
        }
        if (_playing)
        {
            _time = 0f;
        }
        _playing = true;
        _paused = false;
        Mixer.Add(this);
        Mixer.Device.Play(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source is playing, at <paramref name="volumeScale"/> (0..1) of its volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"A one-shot on '{name}' was given no clip.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"The sound source on '{name}' is switched off and cannot play '{oneShot.name}'.");
            return;
        }
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f;
        Mixer.Device.PlayOneShot(this, oneShot, scale);
    }

    /// <summary>Stops the clip and the source's one-shots; the position goes back to the start.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        Mixer.Remove(this);
        Mixer.Device.Stop(this);
    }

    public void Pause()
    {
        if (!_playing || _paused)
        {
            return;
        }
        _paused = true;
        Mixer.Device.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!_playing || !_paused)
        {
            return;
        }
        _paused = false;
        Mixer.Device.SetPaused(this, false);
    }

    /// <summary>Moves the playing position on by real time; a clip that is not looping ends here.</summary>
    internal void Advance(float frameTime)
    {
        if (_paused || _clip is null)
        {
            return;
        }
        var length = _clip.length;
        _time += frameTime * _pitch;
        // Slack so that whole frames land on a clip's end.
        if (_time + 1e-5f < length)
        {
            return;
        }
        if (_loop && length > 0f)
        {
            _time %= length;
            return;
        }
        // The device's own sound ends by itself at the same moment.
        _playing = false;
        _time = 0f;
        Mixer.Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Mixer.Remove(this);
        _playing = false;
        Mixer.Device.Release(this);
    }

    // Told even when the clip is not playing: the source's one-shots may still sound.
    private void Notify(AudioSourceChange change) => Mixer.Device.SourceChanged(this, change);

    private float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"The sound source on '{name}' was given a {what} that is not a number.");
}
