/*
 * Checks where ads appear around the end and the restart of a run, using the run's own screens to
 * set them off. The tests drive RunEnd or GamePlayUI and then read from host.Ads which placement
 * is showing. They also check what an ad does to the screen beneath: an interstitial blocks its
 * buttons, and a video offer closes only once a video starts.
 */
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Screens.Run;
using Chasebound.Services;
using Chasebound.Tests.Screens.Run;

namespace Chasebound.Tests.Services;

/// <summary>The ads of the run's end, as the house ads draw them.</summary>
public class RunAdsTests
{
    [Fact]
    public void A_game_over_shows_the_interstitial_over_the_game_over_popup_until_it_closes()
    {
        using var run = new RunFixture();
        RunEnd.Die();
        // RunUntil gives false when the time runs out, so the interstitial must appear within a
        // second of the game over delay.
        Assert.True(run.Host.RunUntil(() => run.Host.Ads.InterstitialPlacement == 7, RunEnd.GameOverAfter + 1));
        Assert.True(RunEnd.GameOverShown);
        // Tapped while the interstitial lies on top, then again after it has closed: the same
        // button goes from Blocked to Clicked.
        Assert.Equal(UIClickResult.Blocked, UIEvents.Tap(RunEndPopups.GameOverRestartButton));
        run.Host.RunFor(ServiceSettings.InterstitialSeconds + 0.1);
        Assert.Equal(-1, run.Host.Ads.InterstitialPlacement);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(RunEndPopups.GameOverRestartButton));
    }

    [Fact]
    public void A_restart_shows_the_top_banner_and_a_native_ad_in_the_loading_cover()
    {
        using var run = new RunFixture();
        var hud = GamePlayUI.instance!;
        hud.OnGameRestartButtonClicked();
        // Restarting first brings up the double coins offer; declining it is what starts the
        // restart.
        hud.OnNoButtonClicked();
        run.Host.Step();
        Assert.Equal(7, run.Host.Ads.BannerPlacement);
        Assert.Same(hud.nativeAD_GB, run.Host.Ads.NativeAnchor);
        var ad = hud.nativeAD_GB!.transform.Find(HouseAdsCanvas.NativeAdName);
        Assert.NotNull(ad);
        Assert.True(ad.gameObject.activeInHierarchy);
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 10), "the restarted run plays");
    }

    [Fact]
    public void The_restart_offers_video_restarts_with_double_coins_only_when_a_video_is_there()
    {
        using var run = new RunFixture();
        var hud = GamePlayUI.instance!;
        hud.OnGameRestartButtonClicked();
        hud.OnRewarded2xCoinsButtonClicked();
        // Without a video the press changes nothing in the run. The test requests no load itself,
        // so the video found by the second press was asked for by the game.
        Assert.False(GameManager.isRewarded2xEnabled);
        Assert.False(run.Host.Ads.IsRewardedShowing);
        Assert.True(hud.popup2xLoading!.activeSelf, "with no video the offer stays");

        run.Host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
        hud.OnRewarded2xCoinsButtonClicked();
        Assert.True(GameManager.isRewarded2xEnabled);
        Assert.True(run.Host.Ads.IsRewardedShowing);
        Assert.False(hud.popup2xLoading.activeSelf);
    }
}
