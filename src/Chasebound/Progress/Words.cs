using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Progress;

/// <summary>One word of the daily challenge: its letters, the object placed on the track for each, and how each shows in the menu.</summary>
public sealed class Words
{
    public List<char> Alphabets = new();

    /// <summary>One template per letter: the object put on the track.</summary>
    public List<Prefab> CollectableAlphabets = new();

    /// <summary>The flags a new day starts from, one per letter (normally all false).</summary>
    public List<bool> IsAlphabetPicked = new();

    /// <summary>The tile colour of a letter still missing, one per letter.</summary>
    public Color[] GreyAlphabet = [];

    /// <summary>The tile colour of a collected letter, one per letter.</summary>
    public Color[] GreenAlphabet = [];
}
