/*
 * Plays through the menu with navigation keys, Submit and Escape only, to show that no step needs
 * a pointer. Key and Enter each queue one input and step one frame, and Focused then names the
 * control the navigator has selected. The test is one long path, from buying a runner to opening
 * and leaving the shop, so each focus check depends on the moves before it.
 */
using Chasebound.Content;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;

namespace Chasebound.Tests.Screens.Menu;

public class MenuKeyboardTests
{
    private static void Key(MenuFixture m, NavigationMove move)
    {
        m.Host.Input.NextNavigate = move;
        m.Host.Step();
    }

    private static void Enter(MenuFixture m)
    {
        m.Host.Input.Submit = true;
        m.Host.Step();
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused => UINavigator.Current.selected?.name;

    [Fact]
    public void The_keyboard_alone_browses_and_buys_a_runner_and_backs_out_with_escape()
    {
        // The selection popup is kept open as the starting point, and 600 coins are enough to buy
        // runner 1 at the end of the first part.
        using var m = new MenuFixture(seed: s => s.SetInt("coins", 600), keepSelection: true);
        m.Host.RunFor(1.1);
        Key(m, NavigationMove.Down);
        Assert.Equal("SelectRunner", Focused);
        Key(m, NavigationMove.Right);
        Assert.Equal("NextRunner", Focused);
        Enter(m);
        Assert.Equal(1, m.Menu.selectedCharacter);
        Key(m, NavigationMove.Down);
        Assert.Equal("BuyRunner1", Focused);
        Enter(m);
        Assert.Equal(1, m.Manager.selectedCharacter);
        Assert.False(m.Menu.SelectionPopup!.activeSelf);

        // Back on the main screen the focus lands on Play; the row is one step down.
        m.Host.Step();
        Assert.Equal(MainMenuScene.PlayButtonName, Focused);
        Key(m, NavigationMove.Down);
        Assert.Equal(MainMenuScene.MissionsButtonName, Focused);
        Key(m, NavigationMove.Right);
        Assert.Equal(MainMenuScene.ShopButtonName, Focused);
        Enter(m);
        Assert.True(m.Menu.StorePopup!.activeSelf);
        // The shop is given time to finish growing before the focus inside it is checked.
        m.Host.RunFor(1.1);
        Assert.Equal("UpgradeButton0", Focused);
        m.Host.Input.Press(KeyCode.Escape);
        m.Host.Step();
        Assert.False(m.Menu.StorePopup.activeSelf);
        // Focus returns to the main screen in the frame after the panel closes, hence the extra
        // step.
        m.Host.Step();
        Assert.Equal(MainMenuScene.PlayButtonName, Focused);
    }
}
