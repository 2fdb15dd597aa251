using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Characters;

/// <summary>What the character-selection screen shows of a runner: name, price in coins and a tagline.</summary>
public sealed class CharacterInfo
{
    internal CharacterInfo(int index, string name, int price, string tagline, Swatch accent)
    {
        this.index = index;
        this.name = name;
        this.price = price;
        this.tagline = tagline;
        this.accent = accent;
    }

    public int index { get; }

    public string name { get; }

    /// <summary>Coins to unlock; 0 for the runner everyone starts with.</summary>
    public int price { get; }

    public string tagline { get; }

    /// <summary>The runner's main colour, for a card or a button behind it.</summary>
    public Swatch accent { get; }

    public Color accentColor => CharacterPalette.ColorOf(accent);

    public override string ToString() => $"{index}: {name} ({price} coins)";
}
