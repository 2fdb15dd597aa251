namespace Chasebound.Engine.Audio;

/// <summary>
/// An audio device that mixes in software: every source gets a voice of the <see cref="SoftwareMixer"/>, and
/// the mix comes out of <see cref="Render"/>, called from a sound card's thread on the desktop. Given a
/// <see cref="IMixSink"/> it renders on the game's own frame clock instead, so a headless run can be heard
/// (or measured) sample by sample. A restart crossfades, a stop fades out, and a loop restarted again just
/// after it started is heard as one start.
/// </summary>
public sealed class MixingAudioDevice : IAudioDevice
{
    /// <summary>How long a stopped source takes to fall silent.</summary>
    public const float StopFadeSeconds = 0.005f;

    /// <summary>A source's clip restarted while it plays: the old run fades under the new one over this.</summary>
    public const float CrossfadeSeconds = 0.025f;

    /// <summary>Fade-in of a source's clip, which may start anywhere in its wave.</summary>
    public const float StartFadeSeconds = 0.003f;

    /// <summary>
    /// A loop restarted from its start this soon after it last started keeps going: two calls a few frames
    /// apart (a landing and a timed run-clip call) would otherwise be heard as a doubled first beat.
    /// </summary>
    public const double RestartMergeSeconds = 0.12;

    private const int ChunkFrames = 1024;

    private readonly SoftwareMixer _mixer;
    private readonly Dictionary<AudioSource, Channel> _channels = new();
    private readonly Lock _gate = new();
    private readonly IMixSink? _sink;
    private readonly float[]? _chunk;
    private double _owedFrames;

    /// <param name="sampleRate">Frames a second of the mix.</param>
    /// <param name="sink">Renders on the frame clock into this when given; otherwise the caller pulls with <see cref="Render"/>.</param>
    public MixingAudioDevice(int sampleRate = 44_100, IMixSink? sink = null)
    {
        _mixer = new SoftwareMixer(sampleRate);
        _sink = sink;
        _chunk = sink is null ? null : new float[ChunkFrames * SoftwareMixer.Channels];
    }

    public int SampleRate => _mixer.SampleRate;

    /// <summary>The mixer itself, for its meters. Read it only between renders.</summary>
    public SoftwareMixer Mixer => _mixer;

    public float ListenerVolume
    {
        get
        {
            lock (_gate)
            {
                return _mixer.ListenerVolume;
            }
        }
    }

    /// <summary>Restarts that came so soon after a start that they were heard as that start.</summary>
    public int RestartsHeardAsOne { get; private set; }

    /// <summary>Sources whose clip is playing or held.</summary>
    public int ClipsPlaying => CountMain(audibleOnly: false);

    /// <summary>Sources whose clip can be heard now (not paused or held by the global pause).</summary>
    public int ClipsSounding => CountMain(audibleOnly: true);

    /// <summary>One-shots of <paramref name="source"/> still sounding.</summary>
    public int OneShotsOf(AudioSource source)
    {
        lock (_gate)
        {
            return _channels.TryGetValue(source, out var channel) ? _mixer.OneShotsOf(channel) : 0;
        }
    }

    /// <summary>Mixes the next frames (interleaved stereo) into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
        {
            _mixer.Render(output);
        }
    }

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        if (clip is null)
        {
            return;
        }
        lock (_gate)
        {
            var channel = ChannelOf(source);
            var fadeIn = StartFadeSeconds;
            if (_mixer.IsSounding(channel.Main))
            {
                if (ReferenceEquals(channel.Clip, clip) && source.loop && source.time == 0f &&
                    _mixer.AgeOf(channel.Main) < RestartMergeSeconds && _mixer.IsAudible(channel.Main))
                {
                    _mixer.SetGain(channel.Main, source.effectiveVolume);
                    _mixer.SetPitch(channel.Main, source.pitch);
                    RestartsHeardAsOne++;
                    return;
                }
                _mixer.Stop(channel.Main, CrossfadeSeconds);
                fadeIn = CrossfadeSeconds;
            }
            channel.Clip = clip;
            channel.Main = _mixer.Start(clip, source.time, source.loop, source.effectiveVolume, 1f, source.pitch, channel,
                oneShot: false, !source.ignoreListenerPause, fadeIn);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        lock (_gate)
        {
            // One-shots start on their first sample: their clips begin on silence, and they must answer at once.
            _mixer.Start(clip, 0, false, source.effectiveVolume, volumeScale, source.pitch, ChannelOf(source),
                oneShot: true, !source.ignoreListenerPause, 0f);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_gate)
        {
            if (_channels.TryGetValue(source, out var channel))
            {
                StopChannel(channel);
            }
        }
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        lock (_gate)
        {
            if (_channels.TryGetValue(source, out var channel))
            {
                _mixer.SetPaused(channel.Main, paused);
                _mixer.SetOneShotsPaused(channel, paused);
            }
        }
    }

    public void SourceChanged(AudioSource source, AudioSourceChange change)
    {
        lock (_gate)
        {
            if (!_channels.TryGetValue(source, out var channel))
            {
                return;
            }
            switch (change)
            {
                case AudioSourceChange.Volume:
                    _mixer.SetGain(channel.Main, source.effectiveVolume);
                    _mixer.SetOneShotGain(channel, source.effectiveVolume);
                    break;
                case AudioSourceChange.Pitch:
                    _mixer.SetPitch(channel.Main, source.pitch);
                    break;
                case AudioSourceChange.Loop:
                    _mixer.SetLoop(channel.Main, source.loop);
                    break;
                case AudioSourceChange.Time when _mixer.IsSounding(channel.Main) && channel.Clip is not null:
                    // A jump in the wave is a crossfade to the new place.
                    _mixer.Stop(channel.Main, StopFadeSeconds);
                    channel.Main = _mixer.Start(channel.Clip, source.time, source.loop, source.effectiveVolume, 1f, source.pitch, channel,
                        oneShot: false, !source.ignoreListenerPause, StopFadeSeconds);
                    if (source.isPaused)
                    {
                        _mixer.SetPaused(channel.Main, true);
                    }
                    break;
            }
        }
    }

    public void ListenerChanged(float volume, bool paused)
    {
        lock (_gate)
        {
            _mixer.ListenerVolume = volume;
            _mixer.ListenerPaused = paused;
        }
    }

    public void Release(AudioSource source)
    {
        lock (_gate)
        {
            if (_channels.Remove(source, out var channel))
            {
                StopChannel(channel);
            }
        }
    }

    public void Update(float frameTime)
    {
        if (_sink is null || _chunk is null)
        {
            return;
        }
        _owedFrames += frameTime * (double)_mixer.SampleRate;
        while (_owedFrames >= 1)
        {
            var frames = (int)Math.Min(ChunkFrames, Math.Floor(_owedFrames));
            var span = _chunk.AsSpan(0, frames * SoftwareMixer.Channels);
            Render(span);
            _sink.Write(span);
            _owedFrames -= frames;
        }
    }

    private void StopChannel(Channel channel)
    {
        _mixer.Stop(channel.Main, StopFadeSeconds);
        _mixer.StopOneShots(channel, StopFadeSeconds);
        channel.Main = -1;
    }

    private int CountMain(bool audibleOnly)
    {
        lock (_gate)
        {
            var n = 0;
            foreach (var channel in _channels.Values)
            {
                n += (audibleOnly ? _mixer.IsAudible(channel.Main) : _mixer.IsSounding(channel.Main)) ? 1 : 0;
            }
            return n;
        }
    }

    private Channel ChannelOf(AudioSource source)
    {
        if (!_channels.TryGetValue(source, out var channel))
        {
            channel = new Channel();
            _channels.Add(source, channel);
        }
        return channel;
    }

    /// <summary>What the device keeps for one source: the voice of its clip. Its one-shots carry it as owner.</summary>
    private sealed class Channel
    {
        public int Main = -1;
        public AudioClip? Clip;
    }
}
