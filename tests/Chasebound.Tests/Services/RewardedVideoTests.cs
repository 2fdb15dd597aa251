/*
 * Follows each rewarded video offer from its button to what it gives: a run with doubled coins,
 * free coins, a revive, or a doubled run total. The offers share state in the store, where
 * thisMode and checkforgifts tell the next run how to count coins, so several tests read or seed
 * those two keys. LoadVideo makes a video ready and must run before any offer that is expected to
 * show one. Touch hands the player a coin, which shows whether a coin counts once or twice.
 */
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Screens.Menu;
using Chasebound.Screens.Run;
using Chasebound.Services;
using Chasebound.Tests.Screens.Menu;
using Chasebound.Tests.Screens.Run;

namespace Chasebound.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Puts a bare offer on its own object, so that its buttons can be pressed without the menu.
    /// The loading cover may be left out by tests that do not look at it.
    /// </summary>
    private static RewardedVideo Offer(GameObject? loading = null)
    {
        var offer = new GameObject("Offer").AddComponent<RewardedVideo>();
        offer.loading = loading;
        return offer;
    }

    /// <summary>
    /// Runs 0.1 s past the load time, so a video for placement 4 is ready on return.
    /// </summary>
    private static void LoadVideo(GameHost host)
    {
        host.Ads.LoadRewardedVideo(4);
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
    }

    [Fact]
    public void The_free_life_video_button_with_no_video_stores_this_mode_1_and_loads_nothing()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        host.Step();
        var offer = Offer();
        offer.YesButtonClicked();
        // Longer than the cover's wait before a run, so a scene load started by mistake would have
        // happened by now; it also gives the requested video time to load.
        host.RunFor(6);

        // The mode is stored even without a video, while checkforgifts stays 0; a press that does
        // show a video sets it to 1.
        Assert.Equal(1, host.Store.GetInt("thisMode"));
        Assert.Equal(0, host.Store.GetInt("checkforgifts"));
        Assert.Equal("MainMenu", host.ActiveScene.name);
        Assert.False(host.Ads.IsRewardedShowing);
        // Asked for one, for the next press.
        Assert.True(host.Ads.IsRewardedVideoAvailable(4));
    }

    [Fact]
    public void A_video_from_the_free_life_offer_starts_a_run_in_which_every_coin_counts_twice()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        host.Step();
        LoadVideo(host);
        var cover = new GameObject("Cover");
        // Starts hidden, so finding it active later shows that the offer turned it on.
        cover.SetActive(false);
        Offer(cover).YesButtonClicked();

        Assert.True(host.Ads.IsRewardedShowing);
        Assert.True(cover.activeSelf);
        Assert.Equal(1, host.Store.GetInt("checkforgifts"));
        // The game waits under the video, then the 3 s of the cover.
        host.RunFor(ServiceSettings.RewardedVideoSeconds + RewardedVideo.LoadingSeconds - 0.2);
        // Still 0.2 s short of the video and the cover together; the next line then gives the run
        // one second to load.
        Assert.Equal("MainMenu", host.ActiveScene.name);
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "GamePlay", 1));

        Assert.True(host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        // Both counts are taken once the run is playing, so the differences below come from the
        // two touches.
        var before = GameManager.instance!.gamestats.CoinsCount;
        var hud = GamePlayUI.instance!;
        var run = hud.coinsCollected;
        Touch("Coin");
        Touch("Coin");
        // Two coins at twice their value: 2 x 2 = 4, in the run's count and in the player's total
        // alike.
        Assert.Equal(run + 4, hud.coinsCollected);
        Assert.Equal(before + 4, GameManager.instance.gamestats.CoinsCount);
    }

    [Fact]
    public void The_plain_button_shrinks_the_offer_and_the_next_run_counts_each_coin_once()
    {
        // Seeds both keys as a doubled run leaves them, so the zeros checked below must come from
        // the plain button.
        using var m = new MenuFixture(seed: s =>
        {
            s.SetInt("checkforgifts", 1);
            s.SetInt("thisMode", 1);
        });
        m.Menu.OnPlayButtonClicked();
        var offer = m.Menu.FreeLifePopUp!.GetComponent<RewardedVideo>()!;
        offer.NoButtonClicked();
        // The pop-up is hidden by shrinking it to nothing; the test does not expect it to be
        // inactive.
        Assert.Equal(System.Numerics.Vector3.Zero, m.Menu.FreeLifePopUp.transform.localScale);
        Assert.Equal(0, m.Host.Store.GetInt("thisMode"));
        Assert.Equal(0, m.Host.Store.GetInt("checkforgifts"));
        Assert.True(m.Host.RunUntil(() => m.Host.ActiveScene.name == "GamePlay", 4));
        Assert.True(m.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        var hud = GamePlayUI.instance!;
        var run = hud.coinsCollected;
        Touch("Coin");
        // One coin adds 1 here, where the doubled run above adds 2 for each.
        Assert.Equal(run + 1, hud.coinsCollected);
    }

    /// <summary>
    /// The same click shows the video in both rows; only the mode chosen beforehand decides between
    /// 200 coins and none.
    /// </summary>
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void The_free_coins_video_pays_200_only_when_that_mode_was_chosen_first(bool chosen, int paid)
    {
        using var m = new MenuFixture();
        LoadVideo(m.Host);
        // Taken before the mode is chosen, so a payment made too early, by the menu button itself,
        // would show up too.
        var coins = m.Coins;
        if (chosen)
        {
            m.Menu.OnRewardedVideoButtonClick();
        }
        Offer().OnRewardedClick();

        Assert.True(m.Host.Ads.IsRewardedShowing);
        Assert.Equal(coins + paid, m.Coins);
        // Paid as the video starts: its end pays nothing more.
        m.Host.RunFor(ServiceSettings.RewardedVideoSeconds + 0.5);
        Assert.Equal(coins + paid, m.Coins);
        Assert.Equal("MainMenu", m.Host.ActiveScene.name);
    }

    [Fact]
    public void The_revive_video_continues_the_run_after_the_video_and_the_double_coins_video_doubles_the_run()
    {
        using var run = new RunFixture();
        LoadVideo(run.Host);
        RunEnd.Die();
        run.Host.RunFor(1);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(Chasebound.Content.RunEndPopups.ReviveVideoButton));
        Assert.True(run.Host.Ads.IsRewardedShowing);
        // A revive must not leave the doubled mode behind in the store.
        Assert.Equal(0, run.Host.Store.GetInt("thisMode"));
        run.Host.RunFor(ServiceSettings.RewardedVideoSeconds + 0.2);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.Equal(1f, Time.timeScale);

        run.Host.RunFor(1);
        RunEnd.Die();
        // Waits for the game over popup and then for the interstitial on top of it, which would
        // block the click on the button below.
        run.Host.RunFor(RunEnd.GameOverAfter + ServiceSettings.InterstitialSeconds);
        Assert.True(RunEnd.GameOverShown);
        var coins = RunEnd.Hud.coinsCollected;
        var balance = RunEnd.Balance;
        Assert.True(run.Host.Ads.IsRewardedVideoAvailable(4), "the next video loaded by itself");
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(Chasebound.Content.RunEndPopups.DoubleCoinsButton));
        Assert.Equal(coins * 2, RunEnd.Hud.coinsCollected);
        // The balance rises by the doubled amount: with 7 coins in the run, the count shows 14 and
        // the balance gains 14.
        Assert.Equal(balance + (coins * 2), RunEnd.Balance);
    }

    /// <summary>
    /// Acts out the player running into an object with this tag. The collider is placed far below
    /// the track and the trigger message is sent by hand, so the contact does not depend on physics
    /// or on where the player is. PlayerCollisionDetector.Instance must exist, so a run has to be
    /// loaded first.
    /// </summary>
    private static void Touch(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new System.Numerics.Vector3(0f, -300f, 0f);
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, c);
    }
}
