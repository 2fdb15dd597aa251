using Chasebound.Engine.Audio;

namespace Chasebound.Content.Sounds;

/// <summary>
/// Every sound the game plays, synthesized in code (mono, 44.1 kHz) the first time it is asked for and kept
/// from then on. The same build always gives the same samples.
/// </summary>
public sealed class GameSounds
{
    public const string MenuMusic = "BGM_MAIN";
    public const string GameOverMusic = "BGM_GAMEOVER";
    public const string Footsteps = "footSound";
    public const string Swipe = "swipeSound";
    public const string Jump = "jumpSound";
    public const string Slide = "slideSound";
    public const string Coins = "coinsSound";
    public const string Hit = "hitSound";
    public const string ButtonClick = "buttonClick";
    public const string CastleGate = "castleGate";
    public const string DeathGirl = "DeathGirl";
    public const string DeathBoy = "DeathBoy";
    public const string PowerUpPick = "PowerUpPick";
    public const string Cheer1 = "cheerVoice1";
    public const string Cheer2 = "cheerVoice2";
    public const string Cheer3 = "cheerVoice3";

    public const int SampleRate = Synth.SampleRate;

    /// <summary>No loop peaks above -3 dBFS, whatever its loudness asks: room for the effects over it.</summary>
    internal const float PeakCeiling = 0.708f;

    /// <summary>No effect peaks above -6 dBFS: an effect lands on music that may already be near its own peak.</summary>
    internal const float EffectPeakCeiling = 0.5f;

    // Levels by loudness (LUFS at full source volume). The music sits at -20 in the menu and at half volume
    // (-26) under a run; the footsteps are a bed under that; what the player does answers above the music,
    // coins a little lower as they come many to the second; a death on top. Sounds with a sharp peak for
    // their loudness (the click, the gate) stop at the effects' peak ceiling, a little under their mark.
    private static readonly SoundRecipe[] Recipes =
    [
        new(MenuMusic, true, -20, MenuTheme.Build),
        new(GameOverMusic, true, -20, GameOverTheme.Build),
        new(Footsteps, true, -31, FootstepLoop.Build),
        new(Swipe, false, -23, EffectSounds.Swipe),
        new(Jump, false, -23, EffectSounds.Jump),
        new(Slide, false, -23, EffectSounds.Slide),
        new(Coins, false, -25, EffectSounds.Coins),
        new(Hit, false, -22, EffectSounds.Hit),
        new(ButtonClick, false, -24, EffectSounds.Click),
        new(CastleGate, false, -22, EffectSounds.CastleGate),
        new(DeathGirl, false, -20, VoiceSounds.DeathGirl),
        new(DeathBoy, false, -20, VoiceSounds.DeathBoy),
        new(PowerUpPick, false, -23, EffectSounds.PowerUp),
        new(Cheer1, false, -22, VoiceSounds.CheerYay),
        new(Cheer2, false, -22, VoiceSounds.CheerWoo),
        new(Cheer3, false, -22, VoiceSounds.CheerHooray),
    ];

    private static readonly string[] AllNames = BuildNames();
    private static readonly Lazy<GameSounds> SharedSounds = new(() => new GameSounds());

    private readonly Lazy<AudioClip>[] _clips;
    private readonly Lock _preloadLock = new();
    private Task? _preload;
    private int _made;

    private GameSounds()
    {
        _clips = CreateSlots(this);
    }

    /// <summary>The process's one set: clips never change, so every scene and host can share them.</summary>
    public static GameSounds Shared => SharedSounds.Value;

    /// <summary>The name of every clip, music first.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>Whether the clip is meant to be played looping (its end runs straight into its start).</summary>
    public static bool IsLoop(string name) => Recipes[IndexOf(name)].Loops;

    public static bool Exists(string name) => FindIndex(name) >= 0;

    /// <summary>True once every clip has been made, so that <see cref="Get"/> no longer waits for any.</summary>
    public bool AllMade => Volatile.Read(ref _made) >= Recipes.Length;

    /// <summary>The clip called <paramref name="name"/>, synthesized on first use.</summary>
    public AudioClip Get(string name)
    {
        return _clips[IndexOf(name)].Value;
    }

    /// <summary>
    /// Synthesizes whatever is not made yet and gives every clip, in <see cref="Names"/> order. The clips are
    /// made in two lanes on the thread pool (each from its own seeded sources, so the result is the same): the
    /// menu's music, the longest, in one, everything else in turn in the other. All sixteen side by side would
    /// be no faster than the menu's music alone, and would need every working buffer at once.
    /// </summary>
    public IReadOnlyList<AudioClip> LoadAll()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.Invoke(
            () => clips[0] = _clips[0].Value,
            () =>
            {
                for (var i = 1; i < Recipes.Length; i++)
                {
                    clips[i] = _clips[i].Value;
                }
            });
        return clips;
    }

    /// <summary>
    /// Starts making every clip in the background, so that the first frame does not wait for the synthesis;
    /// a later <see cref="Get"/> of a clip still being made waits for that clip only.
    /// </summary>
    public void Preload()
    {
        lock (_preloadLock)
        {
            _preload ??= Task.Run(LoadAll);
        }
    }

    private static int IndexOf(string name)
    {
        var index = FindIndex(name);
        if (index < 0)
        {
            throw new ArgumentException($"There is no sound called '{name}'. The game's sounds are: {string.Join(", ", AllNames)}.", nameof(name));
        }
        return index;
    }

    private static int FindIndex(string? name)
    {
        for (var i = 0; i < Recipes.Length; i++)
        {
            if (string.Equals(Recipes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private static Lazy<AudioClip>[] CreateSlots(GameSounds owner)
    {
        var slots = new Lazy<AudioClip>[Recipes.Length];
        for (var i = 0; i < Recipes.Length; i++)
        {
            var recipe = Recipes[i];
            slots[i] = new Lazy<AudioClip>(() => owner.Made(new AudioClip(recipe.Name, recipe.Render(), 1, SampleRate)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return slots;
    }

    /// <summary>
    /// Counts a finished clip; after the last, gives the synthesis's working buffers back to the system. Making
    /// the 8 MB of clips takes some 130 MB of tracks, loops and rooms, mostly on the large-object heap, which the
    /// runtime would otherwise keep committed (and resident) for the whole session, since it seldom compacts it.
    /// </summary>
    private AudioClip Made(AudioClip clip)
    {
        if (Interlocked.Increment(ref _made) == Recipes.Length)
        {
            // Once per process, and only what is garbage by now: the finished clips stay where they are.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        return clip;
    }

    private static string[] BuildNames()
    {
        var names = new string[Recipes.Length];
        for (var i = 0; i < Recipes.Length; i++)
        {
            names[i] = Recipes[i].Name;
        }
        return names;
    }
}
