using Chasebound.Audio;
using Chasebound.Content.Sounds;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Services;

namespace Chasebound.Tests.Audio;

/// <summary>
/// The loading screen hands the sounds to the sound manager once they are made, not at a fixed frame that would
/// wait for them; however the scene is left, the menu must find every clip in place and play its music.
/// </summary>
public class LoadingSoundsTests
{
    [Theory]
    [InlineData("hand-over")]
    [InlineData("left at the first frame")]
    public void The_menu_finds_every_clip_however_the_loading_scene_is_left(string how)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(GDRPPopupCallbacks.Key, 1);
        var audio = new RecordingAudioDevice();
        using var host = GameHost.Start(new HostOptions { Store = store, Audio = audio });
        Assert.Equal("Loading", host.ActiveScene.name);
        if (how == "hand-over")
        {
            Assert.True(host.RunUntil(() => host.ActiveScene.name == "MainMenu", 12), "the loading scene should hand over to the menu");
        }
        else
        {
            host.Step();
            host.LoadScene("MainMenu");
        }
        host.RunFor(1);
        Assert.Equal("MainMenu", host.ActiveScene.name);
        Assert.True(GameSounds.Shared.AllMade);
        var sound = SoundManager.instance!;
        foreach (var clip in (AudioClip?[])[sound.BGM_MAIN, sound.BGM_GAMEOVER, sound.footSound, sound.coinsSound, sound.buttonClick, sound.cheerVoice3])
        {
            Assert.NotNull(clip);
        }
        Assert.Same(GameSounds.Shared.Get(GameSounds.MenuMusic), sound.BGM_MAIN);
        Assert.True(audio.CountOf(GameSounds.MenuMusic) >= 1, "the menu's music should be playing");
    }
}
