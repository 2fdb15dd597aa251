/*
 * Drives the character selection of a headless menu: browsing, buying, being refused and equipping
 * a runner already owned. Each test seeds a coin balance through MenuFixture, moves the selection,
 * confirms it by a click or by calling the menu's callback, and then compares the coins, the
 * equipped runner, ownership and the popup state. Two tests go past the menu: one plays on into
 * the run to see the bought runner there, the other starts a second host on the same folder to see
 * what outlives the first.
 */
using Chasebound.Content;
using Chasebound.Content.Characters;
using Chasebound.Core;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Screens.Menu;

namespace Chasebound.Tests.Screens.Menu;

public class CharacterSelectionTests
{
    /// <summary>
    /// Runners are numbered 0 to 6. From 5, next gives 6; from 6 it stays at 6 instead of wrapping
    /// to 0, and previous stays at 0 in the same way.
    /// </summary>
    [Theory]
    [InlineData(6, true, 6)]
    [InlineData(5, true, 6)]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    public void Browsing_stops_at_the_first_and_the_last_runner_and_still_refreshes(int from, bool next, int expected)
    {
        using var m = new MenuFixture();
        var menu = m.Menu;
        menu.selectedCharacter = from;
        if (next)
        {
            menu.OnNextCharacterCalled();
        }
        else
        {
            menu.OnPreviousCharacterCalled();
        }
        Assert.Equal(expected, menu.selectedCharacter);
        // The start index is written straight to the field, which redraws nothing, so these checks
        // pass only if the browse call refreshes the view even when the index does not move.
        for (var i = 0; i < menu.Characters.Length; i++)
        {
            Assert.Equal(i == expected, menu.Characters[i].activeSelf);
            Assert.Equal(i == expected, menu.characterPrice[i].gameObject.activeSelf);
        }
        Assert.Equal(CharacterFigures.Info(expected).price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            MenuFixture.Shown(menu.characterPrice[expected]));
        // The buy group shows for a runner still to buy, and only its own.
        for (var i = 0; i < menu.priceBtn.Length; i++)
        {
            Assert.Equal(i == expected && expected != 0, menu.priceBtn[i].transform.parent!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void An_exact_balance_buys_and_equips_the_runner_who_then_stands_in_the_menu_and_runs_next()
    {
        // The seeded balance equals the price, so the purchase must leave exactly 0 and the
        // comparison has to accept equality.
        var price = CharacterFigures.Info(2).price;
        using var m = new MenuFixture(seed: s => s.SetInt("coins", price));
        var menu = m.Menu;
        menu.OnCharacterSelectButtonClicked();
        menu.OnNextCharacterCalled();
        menu.OnNextCharacterCalled();
        Assert.Equal(UIClickResult.Clicked, m.Host.Click("BuyRunner2"));

        Assert.Equal(0, m.Coins);
        Assert.Equal("0", MenuFixture.Shown(menu.currentCoinsText));
        Assert.Equal(2, m.Manager.selectedCharacter);
        Assert.True(menu.playerData.IsOwned(2));
        Assert.False(menu.SelectionPopup!.activeSelf);
        Assert.False(MainMenu.isPopupOpen);
        for (var i = 0; i < menu.mainMenuCharacters.Length; i++)
        {
            Assert.Equal(i == 2, menu.mainMenuCharacters[i].activeSelf);
        }

        // Play, then the offer's run button: the run starts with the runner just bought.
        Assert.Equal(UIClickResult.Clicked, m.Host.Click(MainMenuScene.PlayButtonName));
        Assert.Equal(UIClickResult.Clicked, m.Host.Click("RunButton"));
        // The scene change takes some frames, so the test waits up to 4 seconds for it and then
        // steps twice before it reads the player.
        Assert.True(m.Host.RunUntil(() => m.Host.ActiveScene.name == "GamePlay", 4));
        m.Host.Steps(2);
        Assert.Same(Runner(2), PlayerScript.instance!.playerFBX);
        Assert.True(PlayerScript.instance.playerFBX.activeSelf);
    }

    /// <summary>
    /// Finds a runner's model by its child position under the player's Characters node, so that
    /// order must match the runner indices. It needs a loaded gameplay scene, since it goes through
    /// PlayerScript.instance.
    /// </summary>
    private static Engine.Core.GameObject Runner(int index) =>
        PlayerScript.instance!.transform.Find("Characters")!.GetChild(index).gameObject;

    [Fact]
    public void One_coin_short_shows_the_notice_for_half_a_second_and_changes_nothing()
    {
        var price = CharacterFigures.Info(1).price;
        using var m = new MenuFixture(seed: s => s.SetInt("coins", price - 1));
        var menu = m.Menu;
        menu.OnCharacterSelectButtonClicked();
        menu.OnNextCharacterCalled();
        // The callback is called directly, without a click on the buy button.
        menu.OnCharacterSelectedCallback();

        Assert.True(menu.notEnoughCoinImage!.activeSelf);
        Assert.Equal(price - 1, m.Coins);
        Assert.Equal(0, m.Manager.selectedCharacter);
        Assert.False(menu.playerData.IsOwned(1));
        Assert.True(menu.SelectionPopup!.activeSelf);
        Assert.True(MainMenu.isPopupOpen);
        // The two waits bracket the half second: the notice is still up after 0.45 seconds and
        // gone after 0.55.
        m.Host.RunFor(0.45);
        Assert.True(menu.notEnoughCoinImage.activeSelf);
        m.Host.RunFor(0.1);
        Assert.False(menu.notEnoughCoinImage.activeSelf);
    }

    [Fact]
    public void An_owned_runner_is_equipped_for_free_and_ownership_lasts_for_the_process_only()
    {
        // Both fixtures below share this folder. A fixture does not delete a folder it was handed,
        // so the finally block has to.
        var folder = Directory.CreateTempSubdirectory("chasebound-owned-").FullName;
        try
        {
            using (var m = new MenuFixture(seed: s => s.SetInt("coins", 5000), folder: folder))
            {
                // Setting the index replaces browsing; the callback acts on whichever runner
                // selectedCharacter names.
                m.Menu.selectedCharacter = 1;
                m.Menu.OnCharacterSelectedCallback();
                Assert.Equal(1, m.Manager.selectedCharacter);

                // Back to the first runner: owned from the start, so it costs nothing.
                m.Menu.OnCharacterSelectButtonClicked();
                m.Menu.selectedCharacter = 0;
                m.Menu.OnCharacterSelectedCallback();
                Assert.Equal(0, m.Manager.selectedCharacter);
                // Only runner 1 has been paid for; equipping runner 0 again took nothing from the
                // balance.
                Assert.Equal(5000 - CharacterFigures.Info(1).price, m.Coins);
                Assert.False(m.Menu.SelectionPopup!.activeSelf);

                // Coming back from a run keeps ownership within the process.
                m.Host.LoadScene("MainMenu");
                m.Host.Step();
                Assert.True(MainMenu.Instance!.playerData.IsOwned(1));
            }
            // A second host on the same settings stands in for a restart of the game: runner 1 is
            // no longer owned and the equipped runner is 0 again.
            using (var m = new MenuFixture(folder: folder))
            {
                Assert.False(m.Menu.playerData.IsOwned(1));
                Assert.Equal(0, m.Manager.selectedCharacter);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
