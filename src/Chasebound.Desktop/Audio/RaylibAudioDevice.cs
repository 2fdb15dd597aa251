using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Diagnostics;
using Raylib_cs;

namespace Chasebound.Desktop.Audio;

/// <summary>
/// Plays the engine's sounds through raylib: the game's software mixer makes the whole mix, and one raylib
/// stream pulls it from the sound card's thread as the card asks for it, so an effect is heard a few
/// milliseconds after it is played rather than a buffer later. With no sound device every call does nothing
/// and the game runs silent.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int SampleRate = 44_100;

    /// <summary>Frames raylib keeps for a stream; with a callback it only sizes the first request.</summary>
    private const int StreamBufferFrames = 512;

    // The sound card's thread finds the mix here; only one device is open at a time.
    private static MixingAudioDevice? s_playing;

    private readonly MixingAudioDevice _mix = new(SampleRate);
    private AudioStream _stream;
    private bool _reported;

    public RaylibAudioDevice()
    {
        AlsaQuiet.Apply();
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            return;
        }
        s_playing = _mix;
        _stream = Raylib.LoadAudioStream(SampleRate, 32, SoftwareMixer.Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>False when the machine has no usable sound device.</summary>
    public bool Ready { get; private set; }

    /// <summary>Sources whose clip is playing or held.</summary>
    public int StreamsPlaying => _mix.ClipsPlaying;

    /// <summary>Sources whose clip can be heard now.</summary>
    public int StreamsSounding => _mix.ClipsSounding;

    /// <summary>Frames the sound card has pulled from the mix so far.</summary>
    public long FramesMixed => _mix.Mixer.FramesRendered;

    /// <summary>The global volume the mix is heading for.</summary>
    public float ListenerVolume => _mix.ListenerVolume;

    /// <summary>One-shots started on <paramref name="source"/> and not stopped since.</summary>
    public int OneShotsOf(AudioSource source) => _mix.OneShotsOf(source);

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

    // Runs on the sound card's thread, inside raylib's audio lock: it must not call raylib, and must not throw.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * SoftwareMixer.Channels);
        var mix = s_playing;
        if (mix is null)
        {
            output.Clear();
            return;
        }
        try
        {
            mix.Render(output);
        }
        catch (Exception)
        {
            // A fault in the mix must not take the process down from a foreign thread: go silent instead.
            s_playing = null;
            output.Clear();
        }
    }

    public void Play(AudioSource source)
    {
        if (Ready)
        {
            _mix.Play(source);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (Ready)
        {
            _mix.PlayOneShot(source, clip, volumeScale);
        }
    }

    public void Stop(AudioSource source)
    {
        if (Ready)
        {
            _mix.Stop(source);
        }
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        if (Ready)
        {
            _mix.SetPaused(source, paused);
        }
    }

    public void SourceChanged(AudioSource source, AudioSourceChange change)
    {
        if (Ready)
        {
            _mix.SourceChanged(source, change);
        }
    }

    public void ListenerChanged(float volume, bool paused)
    {
        if (Ready)
        {
            _mix.ListenerChanged(volume, paused);
        }
    }

    public void Release(AudioSource source)
    {
        if (Ready)
        {
            _mix.Release(source);
        }
    }

    public void Update(float frameTime)
    {
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }
        // Once the stream has stopped (under raylib's lock) the card's thread no longer calls in.
        Raylib.StopAudioStream(_stream);
        Interlocked.CompareExchange(ref s_playing, null, _mix);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
