using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Progress;
using Chasebound.Track;

namespace Chasebound.Content;

/// <summary>
/// The daily words, used in this order and then from the start again, and the letter placed on the track for
/// each of their letters: a spinning violet token the runner takes by running into it. The track places a
/// letter in the air ahead; the token drops onto the track under it.
/// </summary>
public static class DailyWords
{
    /// <summary>The longest word; the menu has this many letter tiles.</summary>
    public const int MaxLetters = 6;

    /// <summary>Height of a letter's centre above the track, where a running figure meets it.</summary>
    public const float Height = 1.5f;

    public static readonly string[] List = ["DASH", "CHASE", "COINS", "JUMP", "SPRINT", "BOOST", "RUNNER"];

    public static readonly Color Missing = Color.FromHex(0x3A4662);
    public static readonly Color Collected = Color.FromHex(0x38B26A);

    private static readonly Prefab[] s_letters = BuildTemplates();
    private static Material? s_token;
    private static Material? s_rim;

    // Materials are shared and mutable, so each host makes its own.
    [ResetOnHostStart]
    internal static void ResetStatics() => s_token = s_rim = null;

    public static List<Words> Build()
    {
        var words = new List<Words>(List.Length);
        foreach (var text in List)
        {
            var word = new Words();
            var grey = new Color[text.Length];
            var green = new Color[text.Length];
            for (var i = 0; i < text.Length; i++)
            {
                word.Alphabets.Add(text[i]);
                word.CollectableAlphabets.Add(s_letters[text[i] - 'A']);
                word.IsAlphabetPicked.Add(false);
                grey[i] = Missing;
                green[i] = Collected;
            }
            word.GreyAlphabet = grey;
            word.GreenAlphabet = green;
            words.Add(word);
        }
        return words;
    }

    private static Prefab[] BuildTemplates()
    {
        var all = new Prefab[26];
        for (var i = 0; i < all.Length; i++)
        {
            var letter = (char)('A' + i);
            all[i] = new Prefab("Letter" + letter, () => Token(letter));
        }
        return all;
    }

    private static GameObject Token(char letter)
    {
        var root = new GameObject("Letter " + letter);
        root.tag = OnCollisionWithPlayer.LetterTag;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = 1.1f;
        trigger.isTrigger = true;
        root.AddComponent<OnCollisionWithPlayer>();
        root.AddComponent<LetterDrop>();
        var spin = SceneKit.Node("Spin", root.transform, new Vector3(0f, Height, 0f));
        spin.AddComponent<Rotate>();
        var gem = SceneKit.Part("Gem", spin.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(1.25f, 1.25f, 1.25f), Token());
        gem.transform.localRotation = EulerMath.FromEuler(45f, 0f, 45f);
        var rim = SceneKit.Part("Rim", spin.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(2.1f, 0.07f, 2.1f), Rim());
        rim.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        return root;
    }

    private static Material Token() => s_token ??= new Material("LetterToken", Color.FromHex(0x9B5CF6))
    {
        emission = new Color(0.35f, 0.15f, 0.6f),
    };

    private static Material Rim() => s_rim ??= new Material("LetterRim", Color.FromHex(0xF5D0FE));
}
