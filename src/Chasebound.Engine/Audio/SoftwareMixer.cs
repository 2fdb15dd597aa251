namespace Chasebound.Engine.Audio;

/// <summary>
/// Mixes clips into one stereo stream, the way a sound card's mixer would but with none of its clicks:
/// every start, stop, pause and steal ramps over a few milliseconds, gains glide rather than jump, and the
/// sum goes through a <see cref="SoftLimiter"/>. Voices live in a fixed pool, so rendering never allocates.
/// Not thread-safe on its own; <see cref="MixingAudioDevice"/> guards it.
/// </summary>
public sealed class SoftwareMixer
{
    public const int Channels = 2;

    /// <summary>Slots in the pool; fading voices keep theirs until they are silent.</summary>
    public const int MaxVoices = 64;

    /// <summary>Voices that may sound at once (the rest of the pool is for those fading out).</summary>
    public const int MaxSounding = 40;

    /// <summary>One-shots of one clip that may sound at once; the oldest makes way for a new one.</summary>
    public const int MaxPerClip = 6;

    /// <summary>How long a stolen voice takes to fade away.</summary>
    public const float StealFadeSeconds = 0.006f;

    /// <summary>How long a pause or a resume takes to fade.</summary>
    public const float PauseFadeSeconds = 0.008f;

    /// <summary>Time constant of gain changes (source volume, global volume): quick, but never a step.</summary>
    public const float GlideSeconds = 0.004f;

    private readonly MixVoice[] _voices = new MixVoice[MaxVoices];
    private readonly SoftLimiter _limiter;
    private readonly float _glide;
    private float _master = 1f;
    private float _masterTarget = 1f;
    private bool _listenerPaused;
    private long _clock;

    public SoftwareMixer(int sampleRate = 44_100)
    {
        if (sampleRate is < 8_000 or > AudioClip.MaxFrequency)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The mixer needs a sample rate from 8 kHz up.");
        }
        SampleRate = sampleRate;
        _limiter = new SoftLimiter(sampleRate);
        _glide = (float)(1 - Math.Exp(-1.0 / (GlideSeconds * sampleRate)));
    }

    public int SampleRate { get; }

    /// <summary>Frames of delay between a request and its sound (the limiter's look-ahead).</summary>
    public int Latency => _limiter.Latency;

    /// <summary>Frames rendered since the start.</summary>
    public long FramesRendered => _clock;

    /// <summary>The loudest sample of the sum before the limiter, since the last <see cref="ResetMeters"/>.</summary>
    public float PeakBeforeLimiter { get; private set; }

    /// <summary>The loudest sample that left the mixer since the last <see cref="ResetMeters"/>.</summary>
    public float PeakOut { get; private set; }

    /// <summary>The deepest the limiter turned the sum down since the last <see cref="ResetMeters"/> (1: never).</summary>
    public float LowestLimiterGain { get; private set; } = 1f;

    /// <summary>The global volume, 0..1; the output glides to it.</summary>
    public float ListenerVolume
    {
        get => _masterTarget;
        set => _masterTarget = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Holds every voice that follows the global pause (fading it out first) until it is lifted.</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (_listenerPaused == value)
            {
                return;
            }
            _listenerPaused = value;
            for (var i = 0; i < MaxVoices; i++)
            {
                ref var v = ref _voices[i];
                if (v.Active && v.FollowsListenerPause)
                {
                    v.ListenerHeld = value;
                    Retarget(ref v, PauseFadeSeconds);
                }
            }
        }
    }

    /// <summary>Voices that are sounding or waiting to (not those on their way out).</summary>
    public int SoundingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < MaxVoices; i++)
            {
                n += _voices[i].Active && !_voices[i].Leaving ? 1 : 0;
            }
            return n;
        }
    }

    public void ResetMeters()
    {
        PeakBeforeLimiter = 0f;
        PeakOut = 0f;
        LowestLimiterGain = 1f;
    }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="seconds"/> into it, at <paramref name="gain"/> (its
    /// source's) times <paramref name="scale"/> (its own); returns the voice's handle, which goes stale when the
    /// voice ends. It fades in over <paramref name="fadeInSeconds"/> (0: at once).
    /// </summary>
    public int Start(AudioClip clip, double seconds, bool loop, float gain, float scale, float pitch, object? owner, bool oneShot, bool followsListenerPause, float fadeInSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sounding = 0;
        var sameClip = 0;
        int oldest = -1, oldestSame = -1;
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active || v.Leaving)
            {
                continue;
            }
            sounding++;
            if (v.OneShot && (oldest < 0 || v.StartedAt < _voices[oldest].StartedAt))
            {
                oldest = i;
            }
            if (oneShot && v.OneShot && ReferenceEquals(v.Clip, clip))
            {
                sameClip++;
                if (oldestSame < 0 || v.StartedAt < _voices[oldestSame].StartedAt)
                {
                    oldestSame = i;
                }
            }
        }
        if (sameClip >= MaxPerClip)
        {
            Leave(ref _voices[oldestSame], StealFadeSeconds);
        }
        else if (sounding >= MaxSounding && oldest >= 0)
        {
            Leave(ref _voices[oldest], StealFadeSeconds);
        }

        var slot = FreeSlot();
        ref var voice = ref _voices[slot];
        var generation = voice.Generation;
        voice = default;
        voice.Generation = generation;
        voice.Active = true;
        voice.Clip = clip;
        voice.Owner = owner;
        // Never past the last frame: a start at the very end plays that frame and ends.
        voice.Position = Math.Clamp(seconds * clip.frequency, 0, clip.samples - 1);
        voice.Step = StepOf(clip, pitch);
        voice.Loop = loop;
        voice.OneShot = oneShot;
        voice.FollowsListenerPause = followsListenerPause;
        voice.ListenerHeld = followsListenerPause && _listenerPaused;
        voice.Scale = scale;
        voice.TargetGain = gain * scale;
        voice.Gain = voice.TargetGain;
        voice.StartedAt = _clock;
        voice.FadeTarget = voice.Held ? 0f : 1f;
        voice.Fade = fadeInSeconds > 0f ? 0f : voice.FadeTarget;
        voice.FadeStep = FadeStepOf(fadeInSeconds);
        // A voice started while held waits at silence: it must not end before it has sounded.
        voice.EndsAtSilence = !voice.Held;
        return Handle(slot, generation);
    }

    /// <summary>Fades the voice out over <paramref name="seconds"/> and frees it.</summary>
    public void Stop(int handle, float seconds)
    {
        if (TryGet(handle, out var slot))
        {
            Leave(ref _voices[slot], seconds);
        }
    }

    /// <summary>True while the voice plays or waits (held), and is not fading out for good.</summary>
    public bool IsSounding(int handle) => TryGet(handle, out var slot) && !_voices[slot].Leaving;

    /// <summary>True while the voice is audible or about to be: not held, not leaving.</summary>
    public bool IsAudible(int handle) => TryGet(handle, out var slot) && !_voices[slot].Leaving && !_voices[slot].Held;

    /// <summary>Seconds since the voice started (its own start, not its clip position).</summary>
    public double AgeOf(int handle) => TryGet(handle, out var slot) ? (double)(_clock - _voices[slot].StartedAt) / SampleRate : double.PositiveInfinity;

    public void SetGain(int handle, float gain)
    {
        if (TryGet(handle, out var slot))
        {
            _voices[slot].TargetGain = gain;
        }
    }

    public void SetPitch(int handle, float pitch)
    {
        if (TryGet(handle, out var slot))
        {
            _voices[slot].Step = StepOf(_voices[slot].Clip!, pitch);
        }
    }

    public void SetLoop(int handle, bool loop)
    {
        if (TryGet(handle, out var slot))
        {
            _voices[slot].Loop = loop;
        }
    }

    public void SetPaused(int handle, bool paused)
    {
        if (TryGet(handle, out var slot) && !_voices[slot].Leaving)
        {
            _voices[slot].Paused = paused;
            Retarget(ref _voices[slot], PauseFadeSeconds);
        }
    }

    /// <summary>Fades out every one-shot of <paramref name="owner"/>.</summary>
    public void StopOneShots(object owner, float seconds)
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (v.Active && v.OneShot && ReferenceEquals(v.Owner, owner))
            {
                Leave(ref v, seconds);
            }
        }
    }

    /// <summary>Sets the gain of every one-shot of <paramref name="owner"/> to its scale times <paramref name="gain"/>.</summary>
    public void SetOneShotGain(object owner, float gain)
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (v.Active && v.OneShot && ReferenceEquals(v.Owner, owner))
            {
                v.TargetGain = gain * v.Scale;
            }
        }
    }

    public void SetOneShotsPaused(object owner, bool paused)
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (v.Active && v.OneShot && !v.Leaving && ReferenceEquals(v.Owner, owner))
            {
                v.Paused = paused;
                Retarget(ref v, PauseFadeSeconds);
            }
        }
    }

    /// <summary>One-shots of <paramref name="owner"/> still sounding (not fading out for good).</summary>
    public int OneShotsOf(object owner)
    {
        var n = 0;
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            n += v.Active && v.OneShot && !v.Leaving && ReferenceEquals(v.Owner, owner) ? 1 : 0;
        }
        return n;
    }

    /// <summary>Mixes the next frames into <paramref name="output"/> (interleaved stereo), replacing what it held.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / Channels;
        for (var i = 0; i < MaxVoices; i++)
        {
            if (_voices[i].Active)
            {
                Mix(ref _voices[i], output, frames);
            }
        }

        var peakIn = PeakBeforeLimiter;
        var peakOut = PeakOut;
        var lowest = LowestLimiterGain;
        for (var f = 0; f < frames; f++)
        {
            _master += (_masterTarget - _master) * _glide;
            var left = output[2 * f] * _master;
            var right = output[(2 * f) + 1] * _master;
            peakIn = Math.Max(peakIn, Math.Max(Math.Abs(left), Math.Abs(right)));
            _limiter.Process(ref left, ref right);
            lowest = Math.Min(lowest, _limiter.Gain);
            peakOut = Math.Max(peakOut, Math.Max(Math.Abs(left), Math.Abs(right)));
            output[2 * f] = left;
            output[(2 * f) + 1] = right;
        }
        PeakBeforeLimiter = peakIn;
        PeakOut = peakOut;
        LowestLimiterGain = lowest;
        _clock += frames;
    }

    private void Mix(ref MixVoice v, Span<float> output, int frames)
    {
        var clip = v.Clip!;
        var data = clip.data;
        var length = clip.samples;
        var stereo = clip.channels == 2;
        // Worked on in locals (registers) and written back once.
        var position = v.Position;
        var step = v.Step;
        var loop = v.Loop;
        var gain = v.Gain;
        var target = v.TargetGain;
        var fade = v.Fade;
        var fadeTarget = v.FadeTarget;
        var fadeStep = v.FadeStep;
        var glide = _glide;
        for (var f = 0; f < frames; f++)
        {
            if (fade != fadeTarget)
            {
                fade = fade < fadeTarget ? Math.Min(fadeTarget, fade + fadeStep) : Math.Max(fadeTarget, fade - fadeStep);
            }
            else if (fade == 0f)
            {
                v.Position = position;
                v.Gain = gain;
                v.Fade = fade;
                if (v.EndsAtSilence)
                {
                    Free(ref v);
                }
                // Held where it is, silent, until it is resumed.
                return;
            }
            gain += (target - gain) * glide;

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? index + 1 : (loop ? 0 : -1);
            // A quarter sine: crossfades keep their power and the ends meet silence gently.
            var level = fade >= 1f ? gain : gain * MathF.Sin(fade * (MathF.PI / 2));
            if (stereo)
            {
                output[2 * f] += Lerp(data[2 * index], next < 0 ? 0f : data[2 * next], fraction) * level;
                output[(2 * f) + 1] += Lerp(data[(2 * index) + 1], next < 0 ? 0f : data[(2 * next) + 1], fraction) * level;
            }
            else
            {
                var sample = Lerp(data[index], next < 0 ? 0f : data[next], fraction) * level;
                output[2 * f] += sample;
                output[(2 * f) + 1] += sample;
            }

            position += step;
            if (position >= length)
            {
                if (!loop)
                {
                    Free(ref v);
                    return;
                }
                position %= length;
            }
        }
        v.Position = position;
        v.Gain = gain;
        v.Fade = fade;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private void Leave(ref MixVoice v, float seconds)
    {
        if (!v.Active)
        {
            return;
        }
        if (v.Fade == 0f || seconds <= 0f)
        {
            Free(ref v);
            return;
        }
        v.EndsAtSilence = true;
        v.FadeTarget = 0f;
        // From wherever the fade stands, so a voice caught mid-fade-in does not jump.
        v.FadeStep = FadeStepOf(seconds);
    }

    private void Retarget(ref MixVoice v, float seconds)
    {
        if (v.Leaving)
        {
            return;
        }
        v.FadeTarget = v.Held ? 0f : 1f;
        v.FadeStep = FadeStepOf(seconds);
        v.EndsAtSilence = false;
    }

    private static void Free(ref MixVoice v)
    {
        v.Active = false;
        v.Clip = null;
        v.Owner = null;
        v.Generation++;
    }

    private int FreeSlot()
    {
        var quietest = 0;
        for (var i = 0; i < MaxVoices; i++)
        {
            if (!_voices[i].Active)
            {
                return i;
            }
            if (_voices[i].Leaving && (!_voices[quietest].Leaving || _voices[i].Fade < _voices[quietest].Fade))
            {
                quietest = i;
            }
        }
        // Every slot busy: the voice nearest the end of its fade-out goes.
        Free(ref _voices[quietest]);
        return quietest;
    }

    private float FadeStepOf(float seconds) => seconds > 0f ? 1f / (seconds * SampleRate) : 1f;

    private double StepOf(AudioClip clip, float pitch) => Math.Max(0f, pitch) * clip.frequency / SampleRate;

    private static int Handle(int slot, int generation) => ((generation & 0x7FFFFF) << 8) | slot;

    private bool TryGet(int handle, out int slot)
    {
        slot = handle & 0xFF;
        if (handle < 0 || slot >= MaxVoices)
        {
            return false;
        }
        ref var v = ref _voices[slot];
        return v.Active && (v.Generation & 0x7FFFFF) == handle >> 8;
    }
}
