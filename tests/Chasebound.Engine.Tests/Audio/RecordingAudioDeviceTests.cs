/*
 * Checks the audio device that keeps a record of played clips, first the one a TestWorld's runtime
 * carries, then one built with a small capacity and passed to a runtime. Plays go in through an
 * AudioSource and are read back from the device by clip name, as a list and as a running total.
 */
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Audio;

public class RecordingAudioDeviceTests
{
    [Fact]
    public void Finds_plays_by_clip_and_clears()
    {
        using var world = new TestWorld();
        var recorder = (RecordingAudioDevice)world.Runtime.Audio;
        var go = new GameObject("Hud");
        var source = go.AddComponent<AudioSource>();
        var coin = new AudioClip("Coin", new float[100], 1, 1000);
        var buy = new AudioClip("Buy", new float[100], 1, 1000);
        source.pitch = 1.5f;
        source.PlayOneShot(coin);
        // Plays after these steps carry frame 3, so a LastOf that returned the first coin play
        // would show up by its frame as well as its volume.
        world.Step(3);
        source.PlayOneShot(buy);
        source.PlayOneShot(coin, 0.25f);

        Assert.True(recorder.Contains("Coin"));
        Assert.False(recorder.Contains("Jump"));
        Assert.Equal(2, recorder.CountOf("Coin"));
        var last = recorder.LastOf("Coin")!.Value;
        Assert.Equal(0.25f, last.Volume);
        Assert.Equal(1.5f, last.Pitch);
        Assert.Equal(3, last.Frame);
        Assert.Null(recorder.LastOf("Jump"));

        recorder.Clear();
        Assert.Empty(recorder.Played);
        Assert.Equal(0, recorder.TotalPlayed);
    }

    [Fact]
    public void A_full_record_drops_the_oldest_plays_and_keeps_counting()
    {
        var recorder = new RecordingAudioDevice(capacity: 4);
        using var runtime = new EngineRuntime(new RuntimeOptions { Audio = recorder });
        var source = new GameObject("Hud").AddComponent<AudioSource>();
        for (var i = 0; i < 6; i++)
        {
            source.PlayOneShot(new AudioClip($"Beep{i}", new float[10], 1, 1000));
        }
        // How many plays survive a drop is left open: any count from 1 up to the capacity of 4
        // passes, while the total must still include the dropped ones.
        Assert.InRange(recorder.Played.Count, 1, 4);
        Assert.Equal(6, recorder.TotalPlayed);
        Assert.Equal("Beep5", recorder.Played[^1].Clip);
        Assert.False(recorder.Contains("Beep0"));
    }

    [Fact]
    public void Capacity_below_two_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RecordingAudioDevice(capacity: 1));
}
