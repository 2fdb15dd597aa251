using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;

namespace Chasebound.Audio;

/// <summary>
/// The audio singleton: background music, one-shot effects and the footstep loop, with one named operation
/// per effect so that gameplay and menus never handle clips themselves. Any clip may be missing.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static SoundManager? _instance;

    public AudioSource? bgmLoop;
    public AudioSource? oneshot;
    public AudioSource? otherloop;

    public AudioClip? BGM_MAIN;
    public AudioClip? BGM_GAMEOVER;
    public AudioClip? footSound;
    public AudioClip? swipeSound;
    public AudioClip? jumpSound;
    public AudioClip? slideSound;
    public AudioClip? coinsSound;
    public AudioClip? hitSound;
    public AudioClip? buttonClick;
    public AudioClip? castleGate;
    public AudioClip? DeathGirl;
    public AudioClip? DeathBoy;
    public AudioClip? PowerUpPick;
    public AudioClip? cheerVoice1;
    public AudioClip? cheerVoice2;
    public AudioClip? cheerVoice3;

    /// <summary>The registered manager; when none is, the scene's one is found and registered.</summary>
    public static SoundManager? instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindObjectOfType<SoundManager>();
            }
            return _instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        if (_instance == null)
        {
            _instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (_instance != this)
        {
            Destroy(gameObject);
        }
    }

    public void Play_BGM(AudioClip? clip)
    {
        if (bgmLoop is null)
        {
            return;
        }
        bgmLoop.Stop();
        bgmLoop.clip = clip;
        bgmLoop.Play();
    }

    public void SetBackgroundMusicVolume(float value)
    {
        if (bgmLoop is not null)
        {
            bgmLoop.volume = value;
        }
    }

    public void SetBackgroundMusicPitch(float value)
    {
        if (bgmLoop is not null)
        {
            bgmLoop.pitch = value;
        }
    }

    public void Play_OtherLoop(AudioClip? clip)
    {
        if (otherloop is null)
        {
            return;
        }
        otherloop.clip = clip;
        otherloop.Play();
    }

    /// <summary>Kept for callers that still announce the running loop; the footsteps go through <see cref="otherloop"/>.</summary>
    public void PlayRunningLoop(bool enable)
    {
        _ = enable;
    }

    public void PlaySwipeSound() => OneShot(swipeSound);

    public void PlayJumpSound() => OneShot(jumpSound);

    public void PlaySlideSound() => OneShot(slideSound);

    public void PlaycoinsSound() => OneShot(coinsSound);

    public void PowerUpPickFun() => OneShot(PowerUpPick);

    public void PlayBoyDeath() => OneShot(DeathBoy);

    public void PlayGirlDeath() => OneShot(DeathGirl);

    public void PlaycastleGate() => OneShot(castleGate);

    public void PlayButtonClickSound() => OneShot(buttonClick);

    public void PlayHitSound() => OneShot(hitSound);

    /// <summary>One of the three cheers, through the first audio source of the manager's own object.</summary>
    public void PlayRandomCheerVoice()
    {
        var pick = GameRandom.Range(1, 4);
        var clip = pick switch
        {
            1 => cheerVoice1,
            2 => cheerVoice2,
            _ => cheerVoice3,
        };
        var source = GetComponent<AudioSource>();
        if (clip is not null && source is not null)
        {
            source.PlayOneShot(clip);
        }
    }

    private void OneShot(AudioClip? clip)
    {
        if (clip is not null && oneshot is not null)
        {
            oneshot.PlayOneShot(clip);
        }
    }
}
