/*
 * Drives the sound manager inside a running game and reads the outcome from the fixture's
 * recording audio device and from the music source's own state. Each test starts a fresh
 * RunFixture before fetching the shared manager instance.
 */
using Chasebound.Audio;

namespace Chasebound.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void An_effect_without_a_clip_is_skipped_quietly()
    {
        using var run = new RunFixture();
        var sound = SoundManager.instance!;
        var before = run.Audio.TotalPlayed;
        sound.jumpSound = null;
        sound.PlayJumpSound();
        sound.PlayGirlDeath();
        // Of the two calls only the death cry adds to the count; the jump, its clip removed, adds
        // nothing and doesn't throw.
        Assert.Equal(before + 1, run.Audio.TotalPlayed);
        Assert.True(run.Audio.Contains("DeathGirl"));
    }

    [Fact]
    public void Play_BGM_with_the_same_clip_restarts_it()
    {
        using var run = new RunFixture();
        var sound = SoundManager.instance!;
        sound.Play_BGM(sound.BGM_MAIN);
        run.Host.RunFor(2);
        // Shows the music has moved on, so that a position near zero afterwards can only come from
        // a restart.
        Assert.True(sound.bgmLoop!.time > 1.5f);
        sound.Play_BGM(sound.BGM_MAIN);
        Assert.True(sound.bgmLoop.time < 0.1f);
        Assert.Equal(2, run.Audio.CountOf("BGM_MAIN"));
    }

    [Fact]
    public void Effects_overlap_and_the_music_keeps_its_volume_and_pitch()
    {
        using var run = new RunFixture();
        var sound = SoundManager.instance!;
        sound.PlaycoinsSound();
        sound.PlaycoinsSound();
        Assert.Equal(2, run.Audio.CountOf("coinsSound"));
        sound.SetBackgroundMusicVolume(0.25f);
        sound.SetBackgroundMusicPitch(1.2f);
        Assert.Equal(0.25f, sound.bgmLoop!.volume);
        Assert.Equal(1.2f, sound.bgmLoop.pitch);
    }

    [Fact]
    public void The_start_hook_halves_the_music_and_the_manager_survives_a_reload()
    {
        using var run = new RunFixture();
        var sound = SoundManager.instance!;
        // Read before the test sets any volume, so this is the level the scene's start left
        // behind.
        Assert.Equal(0.5f, sound.bgmLoop!.volume);
        run.Host.LoadScene("GamePlay");
        run.Host.Step();
        Assert.Same(sound, SoundManager.instance);
    }
}
