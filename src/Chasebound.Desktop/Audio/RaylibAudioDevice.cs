using Chasebound.Engine.Audio;
using Chasebound.Engine.Diagnostics;
using Raylib_cs;

namespace Chasebound.Desktop.Audio;

/// <summary>
/// Plays the engine's sounds through raylib. A source's clip streams from the clip's samples (so loops are
/// seamless and a start position is honoured); one-shots are aliases of a sound made once per clip, so
/// several of them mix. With no sound device every call does nothing and the game runs silent.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames of each half of a stream's buffer: about 93 ms at 44.1 kHz, plenty for a refill every frame.</summary>
    private const int StreamChunkFrames = 4096;

    /// <summary>One-shots of one clip that can sound at once.</summary>
    private const int AliasesPerClip = 6;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<AudioSource, StreamVoice> _voices = new();
    private readonly List<StreamVoice> _active = new();
    private readonly float[] _chunk = new float[StreamChunkFrames * 2];
    private float _listenerVolume = 1f;
    private bool _listenerPaused;
    private bool _reported;

    public RaylibAudioDevice()
    {
        AlsaQuiet.Apply();
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>False when the machine has no usable sound device.</summary>
    public bool Ready { get; private set; }

    /// <summary>Sources whose clip is streaming (playing or held).</summary>
    public int StreamsPlaying => _active.Count;

    /// <summary>Streams that are actually sounding now.</summary>
    public int StreamsSounding
    {
        get
        {
            var n = 0;
            foreach (var voice in _active)
            {
                if (!voice.Paused && Raylib.IsAudioStreamPlaying(voice.Stream))
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>One-shots started on <paramref name="source"/> and not stopped since.</summary>
    public int OneShotsOf(AudioSource source)
    {
        var n = 0;
        foreach (var sounds in _clips.Values)
        {
            n += sounds.OwnedBy(source);
        }
        return n;
    }

    /// <summary>Says once in the log whether sound works.</summary>
    public void ReportTo(Logger log)
    {
        if (_reported)
        {
            return;
        }
        _reported = true;
        if (!Ready)
        {
            log.Write(LogLevel.Warning, "No sound device could be opened: the game runs silent.");
        }
    }

    public void Play(AudioSource source)
    {
        if (!Ready || source.clip is null)
        {
            return;
        }
        var voice = VoiceOf(source);
        voice.Start(source.clip, source.time, source.loop);
        voice.Apply(source.effectiveVolume, source.pitch);
        if (!_active.Contains(voice))
        {
            _active.Add(voice);
        }
        voice.Fill(_chunk);
        Raylib.PlayAudioStream(voice.Stream);
        // Started while everything is held: it waits for the resume.
        voice.Paused = _listenerPaused && !source.ignoreListenerPause;
        if (voice.Paused)
        {
            Raylib.PauseAudioStream(voice.Stream);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!Ready)
        {
            return;
        }
        var sounds = SoundsOf(clip);
        var sound = sounds.Next(source);
        if (sound is null)
        {
            return;
        }
        var s = sound.Value;
        Raylib.SetSoundVolume(s, source.effectiveVolume * volumeScale);
        Raylib.SetSoundPitch(s, MathF.Max(0.01f, source.pitch));
        Raylib.PlaySound(s);
        if (_listenerPaused && !source.ignoreListenerPause)
        {
            Raylib.PauseSound(s);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!Ready)
        {
            return;
        }
        if (_voices.TryGetValue(source, out var voice))
        {
            StopVoice(voice);
        }
        foreach (var sounds in _clips.Values)
        {
            sounds.ForOwner(source, SoundAction.Stop);
        }
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        if (!Ready)
        {
            return;
        }
        var hold = paused || (_listenerPaused && !source.ignoreListenerPause);
        if (_voices.TryGetValue(source, out var voice) && voice.Playing)
        {
            voice.Paused = hold;
            if (hold)
            {
                Raylib.PauseAudioStream(voice.Stream);
            }
            else
            {
                Raylib.ResumeAudioStream(voice.Stream);
            }
        }
        foreach (var sounds in _clips.Values)
        {
            sounds.ForOwner(source, hold ? SoundAction.Pause : SoundAction.Resume);
        }
    }

    public void SourceChanged(AudioSource source, AudioSourceChange change)
    {
        if (!Ready || !_voices.TryGetValue(source, out var voice) || !voice.Playing)
        {
            return;
        }
        switch (change)
        {
            case AudioSourceChange.Volume or AudioSourceChange.Pitch:
                voice.Apply(source.effectiveVolume, source.pitch);
                break;
            case AudioSourceChange.Loop:
                voice.Loop = source.loop;
                break;
            case AudioSourceChange.Time:
                voice.Seek(source.time);
                break;
        }
    }

    public void ListenerChanged(float volume, bool paused)
    {
        if (!Ready)
        {
            return;
        }
        if (volume != _listenerVolume)
        {
            _listenerVolume = volume;
            Raylib.SetMasterVolume(volume);
        }
        if (paused == _listenerPaused)
        {
            return;
        }
        _listenerPaused = paused;
        foreach (var (source, voice) in _voices)
        {
            if (source.ignoreListenerPause)
            {
                continue;
            }
            if (voice.Playing)
            {
                var hold = paused || source.isPaused;
                voice.Paused = hold;
                if (hold)
                {
                    Raylib.PauseAudioStream(voice.Stream);
                }
                else
                {
                    Raylib.ResumeAudioStream(voice.Stream);
                }
            }
        }
        foreach (var sounds in _clips.Values)
        {
            sounds.ForAll(paused ? SoundAction.Pause : SoundAction.Resume);
        }
    }

    public void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
        {
            return;
        }
        StopVoice(voice);
        voice.Dispose();
    }

    public void Update(float frameTime)
    {
        if (!Ready)
        {
            return;
        }
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            if (voice.Paused)
            {
                continue;
            }
            // At most both halves of the buffer: a device that drains instantly must not hold the frame.
            for (var refill = 0; refill < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); refill++)
            {
                if (!voice.Fill(_chunk))
                {
                    break;
                }
            }
            if (voice.Drained)
            {
                StopVoice(voice);
            }
        }
    }

    private void StopVoice(StreamVoice voice)
    {
        if (voice.Playing)
        {
            Raylib.StopAudioStream(voice.Stream);
        }
        voice.Playing = false;
        voice.Paused = false;
        _active.Remove(voice);
    }

    private StreamVoice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new StreamVoice();
            _voices.Add(source, voice);
        }
        return voice;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = ClipSounds.Load(clip, AliasesPerClip);
            _clips.Add(clip, sounds);
        }
        return sounds;
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            StopVoice(voice);
            voice.Dispose();
        }
        _voices.Clear();
        foreach (var sounds in _clips.Values)
        {
            sounds.Dispose();
        }
        _clips.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
            Ready = false;
        }
    }
}
