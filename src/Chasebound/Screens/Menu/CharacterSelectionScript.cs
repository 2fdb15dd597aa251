using Chasebound.Engine.Core;

namespace Chasebound.Screens.Menu;

/// <summary>Which runners the player owns. Kept in memory for the life of the process; every launch starts from the first runner alone.</summary>
public sealed class CharacterSelectionScript
{
    public const int CharacterCount = 7;

    private static CharacterSelectionScript s_shared = new();

    public bool[] isCharacterBuy;

    public CharacterSelectionScript()
    {
        isCharacterBuy = new bool[CharacterCount];
        isCharacterBuy[0] = true;
    }

    /// <summary>The record the menu and the run share.</summary>
    public static CharacterSelectionScript Shared => s_shared;

    [ResetOnHostStart]
    internal static void ResetStatics() => s_shared = new CharacterSelectionScript();

    public void CharacterBuy(int selected)
    {
        if ((uint)selected < (uint)isCharacterBuy.Length)
        {
            isCharacterBuy[selected] = true;
        }
    }

    public bool IsOwned(int index) => (uint)index < (uint)isCharacterBuy.Length && isCharacterBuy[index];
}
