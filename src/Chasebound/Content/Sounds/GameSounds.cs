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

    /// <summary>Headroom for the loudest moments: music and effects peak here, quiet utility sounds lower.</summary>
    internal const float MusicPeak = 0.8f;

    private static readonly SoundRecipe[] Recipes =
    [
        new(MenuMusic, true, MusicPeak, MenuTheme.Build),
        new(GameOverMusic, true, MusicPeak, GameOverTheme.Build),
        new(Footsteps, true, 0.6f, FootstepLoop.Build),
        new(Swipe, false, 0.7f, EffectSounds.Swipe),
        new(Jump, false, 0.7f, EffectSounds.Jump),
        new(Slide, false, 0.7f, EffectSounds.Slide),
        // Coins come many to the second, so they sit a little lower.
        new(Coins, false, 0.6f, EffectSounds.Coins),
        new(Hit, false, 0.8f, EffectSounds.Hit),
        new(ButtonClick, false, 0.6f, EffectSounds.Click),
        new(CastleGate, false, 0.8f, EffectSounds.CastleGate),
        new(DeathGirl, false, 0.8f, VoiceSounds.DeathGirl),
        new(DeathBoy, false, 0.8f, VoiceSounds.DeathBoy),
        new(PowerUpPick, false, 0.7f, EffectSounds.PowerUp),
        new(Cheer1, false, 0.75f, VoiceSounds.CheerYay),
        new(Cheer2, false, 0.75f, VoiceSounds.CheerWoo),
        new(Cheer3, false, 0.75f, VoiceSounds.CheerHooray),
    ];

    private static readonly string[] AllNames = BuildNames();
    private static readonly Lazy<GameSounds> SharedSounds = new(() => new GameSounds());

    private readonly Lazy<AudioClip>[] _clips = CreateSlots();
    private readonly Lock _preloadLock = new();
    private Task? _preload;

    /// <summary>The process's one set: clips never change, so every scene and host can share them.</summary>
    public static GameSounds Shared => SharedSounds.Value;

    /// <summary>The name of every clip, music first.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>Whether the clip is meant to be played looping (its end runs straight into its start).</summary>
    public static bool IsLoop(string name) => Recipes[IndexOf(name)].Loops;

    public static bool Exists(string name) => FindIndex(name) >= 0;

    /// <summary>The clip called <paramref name="name"/>, synthesized on first use.</summary>
    public AudioClip Get(string name)
    {
        return _clips[IndexOf(name)].Value;
    }

    /// <summary>
    /// Synthesizes whatever is not made yet and gives every clip, in <see cref="Names"/> order. The clips are
    /// made side by side on the thread pool (each from its own seeded sources, so the result is the same).
    /// </summary>
    public IReadOnlyList<AudioClip> LoadAll()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = _clips[i].Value);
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

    private static Lazy<AudioClip>[] CreateSlots()
    {
        var slots = new Lazy<AudioClip>[Recipes.Length];
        for (var i = 0; i < Recipes.Length; i++)
        {
            var recipe = Recipes[i];
            slots[i] = new Lazy<AudioClip>(() => new AudioClip(recipe.Name, recipe.Render(), 1, SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return slots;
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
