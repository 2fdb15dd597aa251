using System.Runtime.InteropServices;
using Chasebound.Desktop.Audio;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;

namespace Chasebound.Desktop.Tests.Audio;

/// <summary>
/// The raylib audio device on a real (silent) ALSA output: ALSA's null plugin swallows the sound, so the
/// device runs the same code as on a machine with speakers.
/// </summary>
public sealed partial class RaylibAudioDeviceTests : IDisposable
{
    private static readonly bool s_nullOutput = UseNullOutput();
    private readonly EngineRuntime? _runtime;
    private readonly RaylibAudioDevice? _device;

    public RaylibAudioDeviceTests()
    {
        if (!s_nullOutput)
        {
            return;
        }
        _device = new RaylibAudioDevice();
        _runtime = new EngineRuntime(new RuntimeOptions { Audio = _device });
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        _device?.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Points ALSA at its null plugin for this process, before anything opens the sound device.</summary>
    private static bool UseNullOutput()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        var conf = Path.Combine(Path.GetTempPath(), "chasebound-alsa-null.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type null }\n");
        return SetEnv("ALSA_CONFIG_PATH", conf, 1) == 0;
    }

    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(44100 * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        }
        return new AudioClip(name, samples, 1, 44100);
    }

    private AudioSource Source(AudioClip clip, bool loop)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [LinuxFact]
    public void Plays_a_looping_clip_through_the_device_until_stopped()
    {
        Assert.True(_device!.Ready, "the sound device did not open on ALSA's null output");
        var source = Source(Tone("hum", 0.2f), loop: true);
        source.Play();
        // Far past the clip's length: a looping stream keeps playing.
        for (var i = 0; i < 40; i++)
        {
            _runtime!.Step(1f / 60f);
        }
        Assert.True(source.isPlaying);
        Assert.Equal(1, _device!.StreamsPlaying);
        source.Stop();
        Assert.Equal(0, _device.StreamsPlaying);
    }

    [LinuxFact]
    public void One_shots_of_the_same_clip_mix_and_stop_with_their_source()
    {
        Assert.True(_device!.Ready, "the sound device did not open on ALSA's null output");
        var source = Source(Tone("hum", 0.5f), loop: false);
        var blip = Tone("blip", 0.5f);
        var other = Source(Tone("hum", 0.5f), loop: false);
        source.PlayOneShot(blip);
        source.PlayOneShot(blip, 0.5f);
        other.PlayOneShot(blip);
        // Each one-shot has a voice of its own, so they sound together.
        Assert.Equal(2, _device.OneShotsOf(source));
        Assert.Equal(1, _device.OneShotsOf(other));
        source.Stop();
        Assert.Equal(0, _device.OneShotsOf(source));
        Assert.Equal(1, _device.OneShotsOf(other));
    }

    [LinuxFact]
    public void Global_volume_and_pause_reach_the_device()
    {
        Assert.True(_device!.Ready, "the sound device did not open on ALSA's null output");
        var source = Source(Tone("hum", 1f), loop: true);
        source.Play();
        AudioListener.volume = 0f;
        Assert.Equal(0f, _device.ListenerVolume);
        AudioListener.pause = true;
        Assert.Equal(0, _device!.StreamsSounding);
        AudioListener.pause = false;
        Assert.Equal(1, _device.StreamsSounding);
        AudioListener.volume = 1f;
        Assert.Equal(1f, _device.ListenerVolume);
    }

    [LinuxFact]
    public void The_sound_card_pulls_the_mix_from_the_games_mixer()
    {
        Assert.True(_device!.Ready, "the sound device did not open on ALSA's null output");
        var source = Source(Tone("hum", 0.5f), loop: true);
        source.Play();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The card's own thread asks for frames; a few milliseconds of real time is enough, five seconds is a fault.
        while (_device.FramesMixed == 0 && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            _runtime!.Step(1f / 60f);
            Thread.Yield();
        }
        Assert.True(_device.FramesMixed > 0, "no frames were pulled from the mixer");
    }
}
