using Chasebound.Audio;
using Chasebound.Content.Sounds;
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Progress;
using Chasebound.Services;

namespace Chasebound.Content;

/// <summary>
/// The singletons every scene carries so that any scene can be opened first. When they already live from an
/// earlier scene, the new copies remove themselves as they wake.
/// </summary>
public static class CommonObjects
{
    /// <param name="withClips">False for the loading scene, which shows its first frame before the sounds are made;
    /// it hands them to the sound manager with <see cref="AttachClips"/> as it leaves.</param>
    public static void Build(bool withClips = true)
    {
        var manager = SceneKit.Node("GameManager");
        var stats = manager.AddComponent<GameStats>();
        manager.AddComponent<GameManager>().gamestats = stats;
        SceneKit.Node("GameServicesCenter").AddComponent<GameServicesCenter>();
        AdService.Instance.EnsureView();
        var sound = BuildSoundManager();
        if (withClips)
        {
            AttachClips(sound);
        }
    }

    private static SoundManager BuildSoundManager()
    {
        var go = SceneKit.Node("SoundManager");
        var cheers = Source(go, false);
        var bgm = Source(SceneKit.Node("BGM", go.transform).gameObject, true);
        var oneshot = Source(SceneKit.Node("OneShot", go.transform).gameObject, false);
        var other = Source(SceneKit.Node("OtherLoop", go.transform).gameObject, true);
        _ = cheers;

        var m = go.AddComponent<SoundManager>();
        m.bgmLoop = bgm;
        m.oneshot = oneshot;
        m.otherloop = other;
        return m;
    }

    /// <summary>Gives the sound manager every clip of the game.</summary>
    public static void AttachClips(SoundManager? m)
    {
        if (m is null)
        {
            return;
        }
        var sounds = GameSounds.Shared;
        m.BGM_MAIN = sounds.Get("BGM_MAIN");
        m.BGM_GAMEOVER = sounds.Get("BGM_GAMEOVER");
        m.footSound = sounds.Get("footSound");
        m.swipeSound = sounds.Get("swipeSound");
        m.jumpSound = sounds.Get("jumpSound");
        m.slideSound = sounds.Get("slideSound");
        m.coinsSound = sounds.Get("coinsSound");
        m.hitSound = sounds.Get("hitSound");
        m.buttonClick = sounds.Get("buttonClick");
        m.castleGate = sounds.Get("castleGate");
        m.DeathGirl = sounds.Get("DeathGirl");
        m.DeathBoy = sounds.Get("DeathBoy");
        m.PowerUpPick = sounds.Get("PowerUpPick");
        m.cheerVoice1 = sounds.Get("cheerVoice1");
        m.cheerVoice2 = sounds.Get("cheerVoice2");
        m.cheerVoice3 = sounds.Get("cheerVoice3");
    }

    private static AudioSource Source(GameObject go, bool loop)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.loop = loop;
        return s;
    }
}
