using Chasebound.Audio;
using Chasebound.Content.Sounds;
using Chasebound.Engine.Audio;
using Chasebound.Hosting;

namespace Chasebound.Tests.Audio;

/// <summary>
/// The synthesis's working buffers are given back once the last clip is made; the clips themselves must come
/// through that untouched and still play whole, and the loops folded in place must sum as the copying fold does.
/// </summary>
public class SynthesisMemoryTests
{
    private const int Rate = GameSounds.SampleRate;

    [Fact]
    public void Every_clip_plays_whole_through_the_mixing_device_after_the_working_buffers_are_given_back()
    {
        var clips = GameSounds.Shared.LoadAll();
        var copies = clips.Select(c => c.data.ToArray()).ToArray();
        // Whatever the release left to move, moved now: the clips must not be among what was given back.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        var meter = new MixMeter(keepFrames: Rate * 60);
        var device = new MixingAudioDevice(Rate, meter);
        using var host = GameHost.Start(new HostOptions { Audio = device, StartScene = "GamePlay", Seed = 3 });
        var sound = SoundManager.instance!;
        Assert.Same(clips[0], sound.BGM_MAIN);
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            Assert.Same(clip, GameSounds.Shared.Get(GameSounds.Names[i]));
            Assert.True(copies[i].AsSpan().SequenceEqual(clip.data), $"{clip.name} changed");

            // Alone, at full volume: what comes out of the mix is the clip, from its first sample to its last.
            var source = sound.oneshot!;
            source.Stop();
            sound.bgmLoop!.Stop();
            sound.otherloop!.Stop();
            var start = meter.Frames;
            source.PlayOneShot(clip, 1f);
            host.RunFor(clip.length + 0.2);
            var heard = Rms(meter.Kept, start, clip.samples);
            var made = Rms(clip.data, 0, clip.samples, channels: 1);
            Assert.True(heard > made * 0.2 && heard < made * 3, $"{clip.name}: {heard:0.0000} heard for {made:0.0000} made");
            var tail = Rms(meter.Kept, start + (clip.samples * 3 / 4), clip.samples / 4);
            var madeTail = Rms(clip.data, clip.samples * 3 / 4, clip.samples / 4, channels: 1);
            Assert.True(madeTail < 1e-4 || tail > madeTail * 0.1, $"{clip.name}: its last quarter is missing ({tail:0.00000} for {madeTail:0.00000})");
        }
    }

    /// <summary>Root mean square of <paramref name="count"/> frames from <paramref name="from"/>; a window past the kept mix counts what is there.</summary>
    private static double Rms(ReadOnlySpan<float> samples, long from, int count, int channels = SoftwareMixer.Channels)
    {
        var sum = 0.0;
        var n = 0;
        for (var f = from; f < from + count && (f + 1) * channels <= samples.Length; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                var s = samples[(int)(f * channels) + c];
                sum += s * s;
                n++;
            }
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    [Theory]
    [InlineData(1000, 250)]
    [InlineData(1000, 1000)]
    [InlineData(300, 1000)]
    public void A_loop_folded_in_place_holds_the_same_samples_as_the_copying_fold(int loopSamples, int tail)
    {
        // A sequencer whose loop is the asked-for number of samples: one bar of four beats.
        var song = new Sequencer(4 * 60.0 * Synth.SampleRate / loopSamples, 1);
        Assert.Equal(loopSamples, song.LoopLength);
        var random = new Random(loopSamples + tail);
        var track = new float[loopSamples + tail];
        for (var i = 0; i < track.Length; i++)
        {
            track[i] = (float)(random.NextDouble() * 2 - 1);
        }
        var copied = song.Loop((float[])track.Clone());
        var folded = song.LoopInPlace(track);
        Assert.Same(track, folded);
        Assert.True(copied.AsSpan().SequenceEqual(folded.AsSpan(0, loopSamples)));
    }
}
