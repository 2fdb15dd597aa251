/*
 * Tests AudioSource and AudioListener by stepping a TestWorld and reading both the source's own
 * state and what the world's RecordingAudioDevice noted. The clips are silent, since only their
 * length matters, and sixty steps make a second. A test makes its world first, then its source,
 * because the listener's volume and pause are static and belong to the current runtime. Plays are
 * recorded at the call, so many checks need no step in between.
 */
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A silent clip of <paramref name="seconds"/> at 1 kHz, enough to time plays by.</summary>
    private static AudioClip Clip(string name, float seconds, int channels = 1) =>
        new(name, new float[(int)MathF.Round(seconds * 1000f) * channels], channels, 1000);

    private static (GameObject Go, AudioSource Source) MakeSource(string name = "Speaker")
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        return (go, source);
    }

    /// <summary>
    /// The cast holds only while TestWorld gives its runtime the recording device; with another
    /// device it throws.
    /// </summary>
    private static RecordingAudioDevice Recorder(TestWorld world) => (RecordingAudioDevice)world.Runtime.Audio;

    /// <summary>
    /// The half-second clip takes 30 frames over its pitch: 15 at pitch 2, 60 at 0.5. The last row
    /// stops game time and still expects 30, which shows that sound runs on real time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(1f, 0f, 30)]
    public void A_clip_that_does_not_loop_ends_after_its_length_over_its_pitch_on_real_time(float pitch, float timeScale, int frames)
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource();
        source.clip = Clip("Coin", 0.5f);
        source.pitch = pitch;
        Time.timeScale = timeScale;
        source.Play();

        // One frame before the end the source must still be playing, so the next step pins the
        // exact frame on which it ends.
        world.Step(frames - 1);
        Assert.True(source.isPlaying);
        world.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource();
        source.clip = Clip("Music", 1f);
        source.loop = true;
        source.Play();
        // 75 frames are 1.25 seconds, which leaves 0.25 after one round of the one-second clip.
        world.Step(75);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
    }

    [Fact]
    public void Stop_ends_the_clip_and_tells_the_device()
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource();
        source.clip = Clip("Music", 2f);
        source.Play();
        // Half a second into a two-second clip, so the silence after Stop cannot be the clip's own
        // end.
        world.Step(30);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(1, Recorder(world).StopCount);
        world.Step(30);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_one_shot_mixes_over_the_playing_clip_and_both_are_recorded()
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource("Player");
        source.clip = Clip("Footsteps", 1f);
        source.loop = true;
        source.volume = 0.8f;
        source.Play();
        world.Step(10);
        // The scale multiplies the source's volume: 0.8 times 0.5 gives the 0.4 recorded below,
        // while the entry of the looping clip keeps its 0.8.
        source.PlayOneShot(Clip("Jump", 0.3f), 0.5f);

        Assert.True(source.isPlaying);
        var played = Recorder(world).Played;
        Assert.Equal(2, played.Count);
        Assert.Equal(("Footsteps", false, true), (played[0].Clip, played[0].OneShot, played[0].Loop));
        Assert.Equal(("Jump", true, false), (played[1].Clip, played[1].OneShot, played[1].Loop));
        Assert.Equal(0.8f, played[0].Volume, 5);
        Assert.Equal(0.4f, played[1].Volume, 5);
        Assert.All(played, p => Assert.Equal("Player", p.Source));
        // The one-shot came after ten steps, so its entry carries frame 10 and a time of 10/60 of
        // a second.
        Assert.Equal(10, played[1].Frame);
        Assert.Equal(10 / 60d, played[1].Time, 6);
    }

    [Fact]
    public void The_listener_volume_is_global_clamped_and_recorded_with_each_play()
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource();
        source.clip = Clip("Coin", 0.2f);
        source.volume = 0.8f;
        Assert.Equal(1f, AudioListener.volume);

        // Set before Play, because the entry holds the listener's volume as it was at the call.
        // The heard volume is the product, 0.8 times 0.5.
        AudioListener.volume = 0.5f;
        source.Play();
        var p = Recorder(world).LastOf("Coin")!.Value;
        Assert.Equal(0.5f, p.ListenerVolume);
        Assert.Equal(0.4f, p.HeardVolume, 5);
        Assert.Equal(0.5f, Recorder(world).ListenerVolume);

        // A value above the range is pulled down to 1, but NaN has no nearest value in the range
        // and is refused with an exception.
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioListener.volume = float.NaN);
    }

    [Fact]
    public void A_new_runtime_starts_at_full_volume_and_unpaused()
    {
        // The first world has to be disposed before the second is made, since there is one current
        // runtime. It ends with its volume and pause still changed, so the second shows whether
        // either carries over.
        using (var first = new TestWorld())
        {
            AudioListener.volume = 0.2f;
            AudioListener.pause = true;
        }
        using var second = new TestWorld();
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Muting_silences_what_is_recorded_without_losing_the_volume()
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource();
        source.clip = Clip("Coin", 0.2f);
        source.volume = 0.7f;
        source.mute = true;
        // Both ways of playing must be recorded at zero while the source still reports the 0.7 it
        // was given, so unmuting needs no remembered value.
        source.Play();
        source.PlayOneShot(source.clip);
        Assert.All(Recorder(world).Played, p => Assert.Equal(0f, p.Volume));
        Assert.Equal(0.7f, source.volume);
    }

    [Fact]
    public void The_listener_pause_holds_sounds_except_those_that_ignore_it()
    {
        using var world = new TestWorld();
        var (_, music) = MakeSource("Music");
        music.clip = Clip("Theme", 1f);
        var (_, menu) = MakeSource("PauseMenu");
        menu.clip = Clip("Click", 1f);
        menu.ignoreListenerPause = true;
        music.Play();
        menu.Play();
        // Both sounds reach 0.25. During the 30 paused frames only the menu moves on, to 0.75, and
        // 15 frames after the pause the music stands at 0.5.
        world.Step(15);

        AudioListener.pause = true;
        world.Step(30);
        Assert.Equal(0.25f, music.time, 3);
        Assert.Equal(0.75f, menu.time, 3);
        Assert.True(Recorder(world).ListenerPaused);

        AudioListener.pause = false;
        world.Step(15);
        Assert.Equal(0.5f, music.time, 3);
    }

    [Fact]
    public void Pause_holds_the_clip_and_unpause_carries_on()
    {
        using var world = new TestWorld();
        var (_, source) = MakeSource();
        source.clip = Clip("Theme", 1f);
        source.Play();
        world.Step(15);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        // The pause lasts as long as the whole clip, so a clock that kept running would have ended
        // it.
        world.Step(60);
        source.UnPause();
        Assert.True(source.isPlaying);
        // 15 frames before the pause and 44 after make 59 of the clip's 60; one more ends it.
        world.Step(44);
        Assert.True(source.isPlaying);
        world.Step();
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Play_on_awake_starts_the_clip_when_the_source_wakes(bool playOnAwake, bool expected)
    {
        using var world = new TestWorld();
        var clip = Clip("Ambience", 1f);
        AudioSource? source = null;
        // The clip and the flag are set after AddComponent, so the source may only wake once this
        // builder is done. The variable is filled when the builder runs, which is why it is read
        // after the step.
        world.LoadScene("Level", () =>
        {
            var go = new GameObject("Wind");
            source = go.AddComponent<AudioSource>();
            source.clip = clip;
            source.playOnAwake = playOnAwake;
        });
        world.Step();
        Assert.Equal(expected, source!.isPlaying);
        Assert.Equal(expected, Recorder(world).Contains("Ambience"));
    }

    [Fact]
    public void Turning_the_object_off_stops_the_sound_and_a_switched_off_source_plays_nothing()
    {
        using var world = new TestWorld();
        var (go, source) = MakeSource();
        source.clip = Clip("Theme", 1f);
        source.Play();
        go.SetActive(false);
        Assert.False(source.isPlaying);

        // Drops the entry of the first Play, so the empty list below speaks only for the calls
        // made while the object is off.
        Recorder(world).Clear();
        source.Play();
        source.PlayOneShot(source.clip);
        Assert.False(source.isPlaying);
        Assert.Empty(Recorder(world).Played);
        // Playing on a source that is off is reported in the log instead of throwing.
        Assert.True(world.Runtime.Log.Contains("switched off"));
    }

    [Fact]
    public void A_destroyed_source_leaves_the_playing_set()
    {
        using var world = new TestWorld();
        var (go, source) = MakeSource();
        source.clip = Clip("Theme", 5f);
        source.Play();
        Assert.Equal(1, world.Runtime.AudioSystem.PlayingCount);
        // The clip lasts five seconds, so after one frame only the destroyed object can account
        // for the count falling to zero. The ten frames that follow must run without touching the
        // source.
        EngineObject.Destroy(go);
        world.Step();
        Assert.Equal(0, world.Runtime.AudioSystem.PlayingCount);
        world.Step(10);
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        using var world = new TestWorld();
        var (_, music) = MakeSource("Music");
        music.clip = Clip("Theme", 1f);
        music.loop = true;
        music.Play();
        var (_, sfx) = MakeSource("Sfx");
        // 0.05 seconds are three frames, so each play ends before the next one ten frames later
        // and the measured frames hold starts and ends as well as steady play.
        sfx.clip = Clip("Coin", 0.05f);
        long allocated = 0;
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                if (i % 10 == 0)
                {
                    sfx.Play();
                }
                // Switches between 0.5 and 0.6 on each frame, so a changed volume is part of what
                // must not allocate.
                sfx.volume = 0.5f + (i % 2 * 0.1f);
                world.Step();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Cleared after the reading is taken. The second round then adds its entries to a list
            // that has already grown, and its reading is the one that is kept.
            Recorder(world).Clear();
        }
        // Only the recorder's entries would allocate, and its list already has room.
        Assert.Equal(0, allocated);
    }
}
