/*
 * Checks how AudioClip works out its length, copies and hands out its samples, and refuses bad
 * input. Samples are interleaved, so a frame holds one sample per channel, and lengths and offsets
 * are counted in frames.
 */
using Chasebound.Engine.Audio;

namespace Chasebound.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// In the last row 500 stereo samples make 250 frames, which at 1000 a second last 0.25
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 44100, 1f)]
    [InlineData(2, 22050, 44100, 1f)]
    [InlineData(2, 1000, 500, 0.25f)]
    public void Length_counts_frames_not_samples(int channels, int frequency, int sampleCount, float seconds)
    {
        var clip = new AudioClip("Tone", new float[sampleCount], channels, frequency);
        Assert.Equal(seconds, clip.length, 5);
        Assert.Equal(sampleCount / channels, clip.samples);
    }

    [Fact]
    public void The_samples_are_copied_so_later_changes_do_not_reach_the_clip()
    {
        var data = new[] { 0.1f, 0.2f, 0.3f, 0.4f };
        var clip = new AudioClip("Blip", data, 2, 8000);
        data[0] = 1f;
        Assert.Equal(0.1f, clip.data[0]);

        // The offset counts frames: frame 1 starts at the third sample. Two samples are left from
        // there, which is the number returned, and the rest of the buffer stays zero.
        var tail = new float[4];
        Assert.Equal(2, clip.GetData(tail, 1));
        Assert.Equal(new[] { 0.3f, 0.4f, 0f, 0f }, tail);
    }

    public static TheoryData<float[], int, int, string> BadClips => new()
    {
        { new float[10], 3, 44100, "mono (1) or stereo (2)" },
        { new float[10], 1, 0, "sample rate" },
        { Array.Empty<float>(), 1, 44100, "at least one sample frame" },
        { new float[3], 2, 44100, "whole frames" },
        { new[] { 0f, float.NaN }, 1, 44100, "not a number" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Bad_clips_are_refused_with_a_message_naming_the_clip(float[] data, int channels, int frequency, string expected)
    {
        // ThrowsAny also accepts types derived from ArgumentException, so rows may differ in the
        // exact type thrown.
        var ex = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("Whoosh", data, channels, frequency));
        Assert.Contains("'Whoosh'", ex.Message, StringComparison.Ordinal);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }
}
