/*
 * Drives AudioSources through an EngineRuntime whose device mixes in software, and judges the
 * samples that reach a MixMeter. Each step renders a sixtieth of a second, 735 sample frames at
 * this rate, and the meter tracks the peak, the largest step and the output itself. That output is
 * interleaved stereo, so frame f begins at index 2 * f, and it lags the clip by the mixer's
 * latency. xUnit makes a new instance for each test, so meter, device and runtime start fresh.
 */
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Audio;

/// <summary>
/// The software mix as the engine drives it, rendered on the frame clock and measured. Slow waves and
/// constant levels are the hardest case for clicks: any cut shows as a step of its full height.
/// </summary>
public sealed class MixingAudioDeviceTests : IDisposable
{
    private const int Rate = 44_100;

    /// <summary>-40 dBFS between two samples: the height of a cut that would be heard as a click.</summary>
    private const float ClickStep = 0.01f;

    /// <summary>
    /// Holds four seconds. The tests that index the kept output count from the first rendered
    /// frame, and the longest of them renders one second.
    /// </summary>
    private readonly MixMeter _meter = new(keepFrames: Rate * 4);
    private readonly MixingAudioDevice _device;
    private readonly EngineRuntime _runtime;

    /// <summary>
    /// The order matters: the device takes the meter it writes to, and the runtime takes the
    /// finished device.
    /// </summary>
    public MixingAudioDeviceTests()
    {
        _device = new MixingAudioDevice(Rate, _meter);
        _runtime = new EngineRuntime(new RuntimeOptions { Audio = _device });
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Stands at full height from the first sample to the last, so any softness heard at its start
    /// or stop comes from the mixer.
    /// </summary>
    private static AudioClip Constant(string name, float value, float seconds)
    {
        var samples = new float[(int)(Rate * seconds)];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1, Rate);
    }

    /// <summary>A level held between 10 ms ramps, as a finished effect starts and ends on silence.</summary>
    private static AudioClip Pad(string name, float value, float seconds)
    {
        var samples = new float[(int)(Rate * seconds)];
        var ramp = Rate / 100;
        for (var i = 0; i < samples.Length; i++)
        {
            // The distance to the nearer end sets the level: sample 0 is silent, sample 441 has
            // the full value, and the last sample is silent again.
            samples[i] = value * Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)ramp);
        }
        return new AudioClip(name, samples, 1, Rate);
    }

    private static AudioClip Sine(string name, float amplitude, float hz, float seconds)
    {
        var samples = new float[(int)(Rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        }
        return new AudioClip(name, samples, 1, Rate);
    }

    private static AudioSource Source(AudioClip? clip, bool loop, string name = "Speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        // Turned off so that a test's own Play is what starts the clip.
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// A fixed step rather than the wall clock decides how much is rendered, so frame positions can
    /// be worked out in advance.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _runtime.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Each name needs its case in the switch below; a name without one would only test the loop
    /// playing undisturbed.
    /// </summary>
    public static TheoryData<string> Cuts => new() { "stop", "restart", "pause", "resume", "volume", "listener volume", "listener pause", "seek", "destroy", "steal" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void No_stop_restart_pause_or_steal_leaves_a_step(string cut)
    {
        // A wave far too slow to step by itself, caught at 0.87 of its height when the cut comes.
        var loop = Source(Sine("hum", 0.5f, 1f, 1f), loop: true);
        loop.Play();
        // 20 frames are a third of a second, where the 1 Hz wave stands at 0.87 of 0.5, about
        // 0.43. A bare cut there would be a step some forty times the limit.
        Frames(20);
        switch (cut)
        {
            case "stop":
                loop.Stop();
                break;
            case "restart":
                loop.Play();
                break;
            case "pause":
                loop.Pause();
                break;
            case "resume":
                loop.Pause();
                // Ten frames give the pause time to fade out, so the resume is tested from
                // silence.
                Frames(10);
                loop.UnPause();
                break;
            case "volume":
                loop.volume = 0.05f;
                break;
            case "listener volume":
                AudioListener.volume = 0f;
                break;
            case "listener pause":
                AudioListener.pause = true;
                Frames(10);
                AudioListener.pause = false;
                break;
            case "seek":
                // At half a second the wave crosses zero, so a bare jump would step by the full
                // 0.43.
                loop.time = 0.5f;
                break;
            case "destroy":
                EngineObject.Destroy(loop.gameObject);
                break;
            case "steal":
                // More of one clip than may sound at once: the oldest make way.
                var shots = Source(null, loop: false, "Shots");
                var blip = Pad("blip", 0.2f, 2f);
                // Three more than the limit, one per frame. The pads begin at zero, so a step
                // could only come from the voices that are pushed out.
                for (var i = 0; i < SoftwareMixer.MaxPerClip + 3; i++)
                {
                    shots.PlayOneShot(blip);
                    Frames(1);
                }
                break;
        }
        Frames(30);

        // Guards against passing on silence: a meter that received nothing would also report no
        // step. Even the shortest case renders 50 frames, 36,750 samples per channel.
        Assert.True(_meter.Frames > Rate / 2);
        Assert.True(_meter.LargestStep < ClickStep, $"'{cut}' left a step of {_meter.LargestStep:0.0000} at frame {_meter.LargestStepAt}");
    }


    [Fact]
    public void A_stopped_loop_is_silent_a_few_milliseconds_later()
    {
        var loop = Source(Constant("hum", 0.5f, 1f), loop: true);
        loop.Play();
        Frames(10);
        loop.Stop();
        // Taken before the next frames run, because the fade-out is only rendered with them.
        var stoppedAt = _meter.Frames;
        Frames(5);

        var kept = _meter.Kept;
        // Skips 10 ms, 441 frames, for the fade and the latency, then doubles the frame number to
        // get a sample index. From there on each sample must be exactly zero.
        var tail = kept[(int)((stoppedAt + (int)(Rate * 0.01)) * 2)..];
        Assert.All(tail.ToArray(), s => Assert.Equal(0f, s));
        Assert.Equal(0, _device.ClipsPlaying);
    }

    [Fact]
    public void A_loop_restarted_just_after_it_started_is_heard_as_one_start()
    {
        var loop = Source(Sine("steps", 0.3f, 3f, 2f), loop: true);
        loop.Play();
        Frames(3);
        // Only 50 ms after the first start, so the mixer lets the running voice go on instead of
        // beginning another.
        loop.Play();
        Frames(30);

        // One voice ran on from the first start: the wave is the clip itself, 3 Hz from the first frame.
        var kept = _meter.Kept;
        var latency = _device.Mixer.Latency;
        // Samples the wave from 0.1 to 0.5 seconds, all within the 33 frames rendered. A voice
        // begun at the second Play would lag by 50 ms, or 54 degrees of this wave, and miss the
        // expected values.
        for (var f = Rate / 10; f < Rate / 2; f += 997)
        {
            var expected = 0.3f * MathF.Sin(2 * MathF.PI * 3f * (f - latency) / Rate);
            Assert.Equal(expected, kept[2 * f], 3);
        }
    }

    [Fact]
    public void A_later_restart_crossfades_into_the_start_of_the_clip()
    {
        var loop = Source(Constant("hum", 0.5f, 1f), loop: true);
        loop.Play();
        // Half a second is long enough for the next Play to count as a real restart, unlike the
        // three frames in the test above.
        Frames(30);
        Assert.Equal(0.5f, _meter.Kept[(int)(_meter.Frames - 1) * 2], 3);
        loop.Play();
        Frames(30);

        Assert.True(loop.time < 0.6f);
        // The old voice must be gone once the crossfade is over. The level checked last would show
        // it too, since two voices at 0.5 would add up to 1.
        Assert.Equal(1, _device.ClipsPlaying);
        Assert.True(_meter.LargestStep < ClickStep);
        Assert.Equal(0.5f, _meter.Kept[(int)(_meter.Frames - 1) * 2], 3);
    }

    [Fact]
    public void Loud_overlapping_one_shots_are_limited_below_full_scale()
    {
        var shots = Source(null, loop: false);
        var loud = Sine("boom", 0.9f, 220f, 1f);
        // Five equal waves started together add up in phase to 5 times 0.9, or 4.5, which is why
        // the peak before the limiter must pass 4.
        for (var i = 0; i < 5; i++)
        {
            shots.PlayOneShot(loud);
        }
        // Ten frames more than the one-second clip, so its end is measured too.
        Frames(70);

        Assert.True(_device.Mixer.PeakBeforeLimiter > 4f);
        Assert.True(_meter.Peak <= SoftLimiter.Ceiling, $"peak {_meter.Peak}");
        Assert.Equal(0, _meter.Overs);
    }

    [Fact]
    public void A_quiet_mix_passes_the_limiter_untouched()
    {
        var shots = Source(null, loop: false);
        shots.PlayOneShot(Sine("tone", 0.5f, 440f, 0.5f));
        Frames(40);

        var kept = _meter.Kept;
        var latency = _device.Mixer.Latency;
        // Begins at the latency, where the clip's first sample comes out. The odd stride lands on
        // different points of the wave each time.
        for (var f = latency; f < Rate / 3; f += 101)
        {
            Assert.Equal(0.5f * MathF.Sin(2 * MathF.PI * 440f * (f - latency) / Rate), kept[2 * f], 4);
        }
        // The lowest gain over the whole run, so it also covers the frames between those compared
        // above.
        Assert.Equal(1f, _device.Mixer.LowestLimiterGain);
    }

    [Fact]
    public void A_one_shot_is_heard_within_two_milliseconds_of_the_call()
    {
        var shots = Source(null, loop: false);
        // Lets the mixer run first, so the delay is measured on a stream already going rather than
        // at its start.
        Frames(2);
        var calledAt = _meter.Frames;
        shots.PlayOneShot(Constant("tick", 0.5f, 0.2f));
        Frames(3);

        var kept = _meter.Kept;
        var first = (int)calledAt;
        // A tenth of the tick's level counts as heard, which leaves room for a short fade-in. The
        // limit below comes to 88 frames.
        while (Math.Abs(kept[2 * first]) < 0.05f)
        {
            first++;
        }
        Assert.True(first - calledAt < Rate * 0.002, $"heard {(first - calledAt) * 1000.0 / Rate:0.0} ms after the call");
    }

    [Fact]
    public void Stopping_a_source_stops_its_one_shots_but_not_another_sources()
    {
        var a = Source(null, loop: false, "A");
        var b = Source(null, loop: false, "B");
        var blip = Constant("blip", 0.1f, 1f);
        a.PlayOneShot(blip);
        a.PlayOneShot(blip, 0.5f);
        b.PlayOneShot(blip);
        // No frame is rendered between the calls, so the counts must change with PlayOneShot and
        // Stop themselves.
        Assert.Equal(2, _device.OneShotsOf(a));
        a.Stop();
        Assert.Equal(0, _device.OneShotsOf(a));
        Assert.Equal(1, _device.OneShotsOf(b));
    }

    [Fact]
    public void Sounds_started_during_the_global_pause_wait_for_it_to_lift()
    {
        var loop = Source(Constant("hum", 0.5f, 1f), loop: true);
        // The pause comes before Play, so the loop starts held. It counts as sounding only once
        // the pause is lifted.
        AudioListener.pause = true;
        loop.Play();
        Frames(10);
        Assert.Equal(0f, _meter.Peak);
        Assert.Equal(0, _device.ClipsSounding);
        AudioListener.pause = false;
        Frames(10);
        Assert.Equal(0.5f, _meter.Peak, 3);
        Assert.Equal(1, _device.ClipsSounding);
    }

    [Fact]
    public void Rendering_allocates_nothing_in_steady_play()
    {
        var loop = Source(Sine("hum", 0.2f, 100f, 1f), loop: true);
        var shots = Source(null, loop: false, "Shots");
        var blip = Sine("blip", 0.2f, 900f, 0.1f);
        loop.Play();
        shots.PlayOneShot(blip);
        // Gets the first starts and their fades out of the way before anything is measured.
        Frames(5);
        long allocated = 0;
        // Measured on the last of three rounds: the first ones may still be compiling the mixer's paths.
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                // A 0.1-second blip each frame keeps about six of them overlapping, so voices
                // start and end throughout the measurement.
                shots.PlayOneShot(blip);
                loop.volume = 0.5f + (0.4f * (i % 2));
                // Calls the device directly instead of stepping the runtime, so the reading covers
                // the mixer and the calls above and nothing else of a frame.
                _device.Update(1f / 60f);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_source_started_at_the_very_end_of_its_clip_ends_quietly()
    {
        var source = Source(Constant("hum", 0.5f, 0.5f), loop: false);
        // The start position equals the clip's length, so Play begins with no samples left to mix.
        // The source must then finish by itself, with a one-shot running beside it.
        source.time = 0.5f;
        source.Play();
        source.PlayOneShot(Constant("tick", 0.1f, 0.01f));
        Frames(10);
        Assert.Equal(0, _device.ClipsPlaying);
        Assert.True(_meter.Frames > 0);
    }
}
