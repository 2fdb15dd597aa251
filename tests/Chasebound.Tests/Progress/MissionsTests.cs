/*
 * Checks two separate reward systems: missions, which a run unlocks and the menu panel pays out,
 * and objectives, a list with one current goal whose targets grow. Runs are imitated by sending
 * trigger contacts to the collision detector, after which the menu scene is loaded to see what
 * carried over. Progress passes through saved settings and the static RunResults, so a test must
 * prepare these before it loads the menu.
 */
using System.Numerics;
using Chasebound.Content.Menu;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Progress;
using Chasebound.Screens.Menu;
using Chasebound.Tests.Screens.Menu;

namespace Chasebound.Tests.Progress;

public class MissionsTests
{
    /// <summary>
    /// Imitates the runner touching an object with this tag. The object stands far away at Z -500
    /// and the contact is sent by hand, so the result does not depend on where the runner is.
    /// </summary>
    private static void Touch(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(0f, 1f, -500f);
        go.AddComponent<BoxCollider>().isTrigger = true;
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, go.GetComponent<BoxCollider>()!);
    }

    [Fact]
    public void A_mission_unlocked_in_a_run_pays_its_reward_once_from_the_panel_also_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("chasebound-missions-").FullName;
        try
        {
            int paid;
            using (var m = new MenuFixture(folder: folder, scene: "GamePlay"))
            {
                Assert.True(m.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
                // Makes just as many pick-ups as the mission asks for, so the unlock has to happen
                // on the last one.
                for (var i = 0; i < PlayerCollisionDetector.MagnetMissionPicks; i++)
                {
                    Touch("MagnetPower");
                }
                Assert.Equal("Unlocked", Prefs.GetString("Mission2"));

                m.Host.LoadScene("MainMenu");
                m.Host.Step();
                var menu = MainMenu.Instance!;
                menu.OnCharacterCrossClicked();
                Assert.True(menu.missionCompleteSplash!.activeSelf);
                menu.OnMissionButtonClicked();
                // Gives the panel time to open before its buttons are clicked.
                m.Host.RunFor(1.1);
                var before = m.Coins;
                // The click results tell the states apart: a mission still locked shows a button
                // that cannot be pressed, while one already paid has its button switched off.
                Assert.Equal(UIClickResult.NotInteractable, m.Host.Click("CollectMission1"));
                Assert.Equal(UIClickResult.Clicked, m.Host.Click("CollectMission2"));
                paid = m.Coins - before;
                Assert.Equal(MenuProgressPanels.MissionRewards[2], paid);
                Assert.Equal(m.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuFixture.Shown(menu.currentCoinsText));
                Assert.Equal("Completed", Prefs.GetString("Mission2"));
                Assert.False(menu.missionCompleteSplash.activeSelf);
                Assert.False(m.Manager.missionCompleteCheck);
                Assert.Equal(UIClickResult.Inactive, m.Host.Click("CollectMission2"));
                Assert.True(GameObject.Find("Mission2")!.GetComponent<Mission>()!.tick!.activeSelf);
            }
            using (var m = new MenuFixture(folder: folder))
            {
                var coins = m.Coins;
                m.Menu.OnMissionButtonClicked();
                m.Host.RunFor(1.1);
                Assert.Equal(UIClickResult.Inactive, m.Host.Click("CollectMission2"));
                // Calls the handler directly, going round the hidden button, to show that the
                // saved "Completed" state itself prevents a second payment after a restart.
                GameObject.Find("Mission2")!.GetComponent<Mission>()!.MissionClick(2);
                Assert.Equal(coins, m.Coins);
                Assert.False(m.Menu.missionCompleteSplash!.activeSelf);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_objective_list_shows_its_goals_with_every_skip_button_closed_until_a_run_reaches_the_current_goal()
    {
        using var m = new MenuFixture();
        var goals = _ObjectiveManager.Instance!;
        Assert.Equal("Collect 100 Coins In Single Run.", MenuFixture.Shown(goals.mission_Text[0]));
        Assert.Equal("Pickup 2 Score Boosters In Single Run.", MenuFixture.Shown(goals.mission_Text[4]));
        Assert.Equal("50", MenuFixture.Shown(goals.mission_ButtonsText[0]));
        Assert.All(goals.mission_Buttons, b => Assert.False(b.interactable));

        // Run values only count for the current goal: a "Score" report does nothing while the coin goal is current.
        goals.IsObjectiveComplete(99999, "Score");
        Assert.False(goals.IsComplete);
        // 120 passes the goal of 100, which opens the skip button and doubles the stored target to
        // 200.
        goals.IsObjectiveComplete(120, "Coins");
        Assert.True(goals.IsComplete);
        Assert.True(goals.mission_Buttons[0].interactable);
        Assert.Equal(200, Prefs.GetInt("Obj_Coins"));
        // 5000 would pass the new target too, but a goal already reached is not raised again
        // before it is skipped, so 200 stands.
        goals.IsObjectiveComplete(5000, "Coins");
        Assert.Equal(200, goals._Coins);
    }

    [Fact]
    public void The_last_runs_coins_score_and_pick_ups_reach_the_goals_when_the_menu_opens()
    {
        using var m = new MenuFixture(scene: "GamePlay");
        Assert.True(m.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        Touch("MagnetPower");
        Touch("MagnetPower");
        var hud = Chasebound.Screens.Run.GamePlayUI.instance!;
        hud.coinsCollected = 40;
        // This contact ends the run and leaves its results waiting for the menu.
        Touch("Ground");
        Assert.True(RunResults.pending);
        Assert.Equal(2, RunResults.magnets);

        // Goal 3 (magnets) is current: two magnets in the run reach it.
        Prefs.SetInt("Obj_CurrentIndex", 3);
        m.Host.LoadScene("MainMenu");
        m.Host.Step();
        var goals = _ObjectiveManager.Instance!;
        Assert.True(goals.IsComplete);
        Assert.Equal(4, goals._MagnetsPicks);
        Assert.True(goals.mission_Buttons[3].interactable);
        // The results are used up once applied, so opening the menu again does not count the same
        // run twice.
        Assert.False(RunResults.pending);
    }

    [Theory]
    [InlineData(0, "Collect 200 Coins In Single Run.")]
    [InlineData(1, "Run 1000 Score In Single Run.")]
    [InlineData(2, "Score 10000 Points In Single Run.")]
    [InlineData(3, "Pickup 4 Magnets In Single Run.")]
    [InlineData(4, "Pickup 4 Score Boosters In Single Run.")]
    public void Every_skip_costs_its_price_makes_its_goal_harder_and_moves_the_current_goal_on(int k, string text)
    {
        using var m = new MenuFixture(seed: s => s.SetInt("Obj_CurrentIndex", 2));
        var goals = _ObjectiveManager.Instance!;
        // One coin short of the price: the skip must change neither the current goal nor the
        // balance. With the exact price it goes through and leaves 0.
        GameManager.totalCoin = MenuProgressPanels.SkipPrices[k] - 1;
        // The methods are called directly because the skip buttons are closed while no goal has
        // been reached.
        Action skip = k switch
        {
            0 => goals.SkipMission1,
            1 => goals.SkipMission2,
            2 => goals.SkipMission3,
            3 => goals.SkipMission4,
            _ => goals.SkipMission5,
        };
        skip();
        Assert.Equal(2, goals.currentIndex);
        Assert.Equal(MenuProgressPanels.SkipPrices[k] - 1, GameManager.totalCoin);

        GameManager.totalCoin = MenuProgressPanels.SkipPrices[k];
        skip();
        Assert.Equal(text, MenuFixture.Shown(goals.mission_Text[k]));
        // The current goal moves from 2 to 3 whichever goal was skipped; it does not jump to k +
        // 1.
        Assert.Equal(3, goals.currentIndex);
        Assert.Equal(3, Prefs.GetInt("Obj_CurrentIndex"));
        Assert.Equal(0, GameManager.totalCoin);
        Assert.All(goals.mission_Buttons, b => Assert.False(b.interactable));
        Assert.True(goals.currentMarks[3].activeSelf);
    }
}
