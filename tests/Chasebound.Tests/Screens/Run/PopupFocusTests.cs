/*
 * Plays each popup with navigation moves and submit only. The data names a popup, the button
 * focused first and the one below it; Open brings that popup up, Navigate sends one move per
 * frame, and the test then presses the first button and checks what it did. A new popup needs a
 * row in the data, a case in Open and a case in the final switch, since both switches treat any
 * other name as the restart offer.
 */
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;
using Chasebound.Screens.Run;
using Chasebound.Services;
using static Chasebound.Tests.Screens.Run.RunEnd;

namespace Chasebound.Tests.Screens.Run;

/// <summary>Every popup of a run's end can be played with the keyboard or a gamepad alone.</summary>
public class PopupFocusTests
{
    public static TheoryData<string, string, string> Popups => new()
    {
        // popup, the button focused first, the one a move down reaches next
        { RunEndPopups.RevivePopupName, RunEndPopups.ReviveCoinsButton, RunEndPopups.ReviveVideoButton },
        { RunEndPopups.GameOverPopupName, RunEndPopups.GameOverRestartButton, RunEndPopups.WatchRunButton },
        { RunEndPopups.RestartOfferName, RunEndPopups.RestartPlainButton, RunEndPopups.RestartVideoButton },
    };

    /// <summary>
    /// The first move down only places the focus on the first button. The second reaches the next
    /// one, and moving up returns, so submit always presses the first button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void The_keys_move_the_focus_through_the_popup_and_enter_presses(string popup, string first, string next)
    {
        using var run = new RunFixture();
        // Enough for the first revive, which costs 200 and leaves the 800 checked below.
        Balance = 1000;
        run.Host.RunFor(0.5);
        // Taken before the popup opens; a reload is later recognised by the instance no longer
        // being this one.
        var hud = Hud;
        Open(run, popup);
        var nav = UINavigator.Current;

        Navigate(run, NavigationMove.Down);
        Assert.Equal(first, nav.selected!.name);
        Navigate(run, NavigationMove.Down);
        Assert.Equal(next, nav.selected!.name);
        Navigate(run, NavigationMove.Up);
        Assert.Equal(first, nav.selected!.name);

        run.Host.Input.Submit = true;
        run.Host.Step();
        switch (popup)
        {
            case RunEndPopups.RevivePopupName:
                Assert.False(ReviveShown);
                Assert.Equal(GameState.Playing, GameManager.gameState);
                // Coins picked up while running are added to the balance as well, so they are
                // taken off before comparing.
                Assert.Equal(800, Balance - hud.coinsCollected);
                break;
            case RunEndPopups.GameOverPopupName:
                Assert.True(run.Host.RunUntil(() => GamePlayUI.instance != hud, 1), "run again reloads the run");
                break;
            default:
                Assert.False(hud.popup2xLoading!.activeSelf);
                // The restart waits behind a loading screen before it reloads, so it gets four
                // seconds where run again gets one.
                Assert.True(run.Host.RunUntil(() => GamePlayUI.instance != hud, 4), "the restart reloads the run");
                break;
        }
    }

    private static void Open(RunFixture run, string popup)
    {
        switch (popup)
        {
            case RunEndPopups.RevivePopupName:
                Die();
                // Lets the revive card finish its delayed pop-in before keys are sent.
                run.Host.RunFor(0.6);
                break;
            case RunEndPopups.GameOverPopupName:
                Die();
                // The game over's interstitial covers the popup until it closes by itself.
                run.Host.RunFor(GameOverAfter + ServiceSettings.InterstitialSeconds + 0.1);
                Assert.True(GameOverShown);
                break;
            default:
                Hud.OnGameRestartButtonClicked();
                run.Host.RunFor(0.5);
                break;
        }
    }

    private static void Navigate(RunFixture run, NavigationMove move)
    {
        // The move is set before the step, so the frame that follows reads it.
        run.Host.Input.NextNavigate = move;
        run.Host.Step();
    }
}
