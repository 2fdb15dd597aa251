/*
 * Checks that each runner past the first costs the price shown for it on the selection screen. A
 * case opens the selection on a fresh menu, browses to the runner, parses the shown price and then
 * clicks that runner's own buy button.
 */
using System.Globalization;
using Chasebound.Content.Characters;
using Chasebound.Engine.UI;

namespace Chasebound.Tests.Screens.Menu;

/// <summary>What the shop shows is what a runner costs.</summary>
public class CharacterPriceTests
{
    public static TheoryData<int> Buyable()
    {
        var data = new TheoryData<int>();
        // Starts at 1 because the first runner is owned from the start and shows no buy group.
        for (var i = 1; i < CharacterFigures.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Buyable))]
    public void Buying_a_runner_costs_the_price_the_shop_shows(int index)
    {
        const int Balance = 100_000;
        using var m = new MenuFixture(seed: s => s.SetInt("coins", Balance));
        var menu = m.Menu;
        menu.OnCharacterSelectButtonClicked();
        // Browsing begins at runner 0, so index presses end on the runner under test.
        for (var i = 0; i < index; i++)
        {
            menu.OnNextCharacterCalled();
        }
        var shown = int.Parse(MenuFixture.Shown(menu.characterPrice[index]), CultureInfo.InvariantCulture);
        Assert.True(shown > 0, "a runner past the first is not free");

        Assert.Equal(UIClickResult.Clicked, m.Host.Click($"BuyRunner{index}"));
        Assert.Equal(Balance - shown, m.Coins);
        Assert.Equal(index, m.Manager.selectedCharacter);
    }
}
