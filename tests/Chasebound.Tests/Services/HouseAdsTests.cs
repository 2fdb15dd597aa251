/*
 * Exercises the house ads as drawn in a hosted game: rewarded video, banner, interstitial and
 * native ad. Time is moved on with RunFor and Step, so each check sits just before or just after a
 * duration from ServiceSettings. A rewarded video has to be requested and given its load time
 * before it can be shown. Some tests call host.Ads directly, while those about payment go through
 * AdsUtility, which passes the completion on to a listener. Several also watch Time.timeScale,
 * which the rewarded overlay holds at 0 and gives back when it closes.
 */
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

public class HouseAdsTests
{
    /// <summary>
    /// Counts completions instead of paying a reward. It is a Behaviour so that it can sit on a
    /// game object, as a screen that offers a video would.
    /// </summary>
    private sealed class Listener : Behaviour, RewardedVideoListenrer
    {
        public int Calls { get; private set; }

        public void RewardedVideoComplete() => Calls++;
    }

    /// <summary>
    /// Single throws on no match and on several, so a missing or doubled ad object fails the test
    /// here. Destroyed objects are skipped, since they may still be listed.
    /// </summary>
    private static GameObject Find(GameHost host, string name) => host.Runtime.AllObjects.Single(o => o.name == name && !o.IsDestroyed);

    [Fact]
    public void A_video_is_available_only_a_moment_after_a_load_request()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var ads = host.Ads;
        Assert.False(ads.IsRewardedVideoAvailable(4));
        // Five seconds with no request: waiting alone must not make a video available.
        host.RunFor(5);
        Assert.False(ads.IsRewardedVideoAvailable(4));

        ads.LoadRewardedVideo(4);
        // Stops 0.2 s short of the load time; the further 0.3 s ends 0.1 s past it, so the change
        // is pinned to that moment from both sides.
        host.RunFor(ServiceSettings.RewardedLoadSeconds - 0.2);
        Assert.False(ads.IsRewardedVideoAvailable(4));
        host.RunFor(0.3);
        Assert.True(ads.IsRewardedVideoAvailable(4));
        // The request was for placement 4, so placement 3 must still have nothing.
        Assert.False(ads.IsRewardedVideoAvailable(3));
    }

    [Fact]
    public void The_rewarded_overlay_counts_down_with_the_game_stopped_under_it_and_then_pays_through_the_facade()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var listener = new GameObject("screen").AddComponent<Listener>();
        host.Ads.LoadRewardedVideo(4);
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);

        AdsUtility.showRewardedVideo(listener);
        var overlay = Find(host, HouseAdsCanvas.RewardedOverlayName);
        Assert.True(overlay.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        // Used up: a second request meanwhile finds none.
        Assert.False(host.Ads.IsRewardedVideoAvailable(4));

        host.RunFor(2);
        var countdown = overlay.transform.Find("Countdown")!.gameObject.GetComponent<Text>()!;
        // The text is a literal, so it holds only while the video length leaves 3 on the countdown
        // after two seconds; a change to RewardedVideoSeconds has to be followed here.
        Assert.Equal("Reward in 3 s", countdown.text);
        Assert.Equal(0, listener.Calls);

        // Two seconds of the video have already run, so the rest is its length less 2, with 0.1 s
        // to get past the end.
        host.RunFor(ServiceSettings.RewardedVideoSeconds - 2 + 0.1);
        Assert.False(overlay.activeInHierarchy);
        Assert.Equal(1, listener.Calls);
        Assert.Equal(1f, Time.timeScale);
        // The facade asked for the next one as it paid.
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
        Assert.True(host.Ads.IsRewardedVideoAvailable(4));
    }

    [Fact]
    public void The_skip_ends_the_video_without_the_completion_so_the_facade_pays_nothing()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var listener = new GameObject("screen").AddComponent<Listener>();
        host.Ads.LoadRewardedVideo(4);
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
        AdsUtility.showRewardedVideo(listener);
        host.RunFor(1);

        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(HouseAdsCanvas.SkipButtonName));
        // Runs on past the full length, so a completion that came late in spite of the skip would
        // still be counted.
        host.RunFor(ServiceSettings.RewardedVideoSeconds + 1);

        Assert.Equal(0, listener.Calls);
        Assert.False(Find(host, HouseAdsCanvas.RewardedOverlayName).activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, host.Ads.RewardedSkippedCount);
        // The next video loads by itself once one was shown.
        Assert.True(host.Ads.IsRewardedVideoAvailable(4));
    }

    [Fact]
    public void A_time_scale_set_by_a_reward_while_the_overlay_is_up_comes_back_after_it()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        Time.timeScale = 0f; // a paused screen offers the video
        host.Ads.LoadRewardedVideo(4);
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
        // Shown without the facade and so without a listener; the next line plays the part of the
        // reward.
        host.Ads.ShowRewardedVideo(4);
        Time.timeScale = 1f; // the reward resumes the game at once
        host.Step();
        // The scale goes 0 (paused), 1 (reward), 0 (overlay), 1 (closed). One step lets the
        // overlay stop time again, and the 1 it found is what it must give back, not the 0 from
        // when it was shown.
        Assert.Equal(0f, Time.timeScale);
        host.RunFor(ServiceSettings.RewardedVideoSeconds + 0.1);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Placement 0 belongs to the bottom edge and placement 7 to the top.
    /// </summary>
    [Theory]
    [InlineData(0, HouseAdsCanvas.BottomBannerName, HouseAdsCanvas.TopBannerName)]
    [InlineData(7, HouseAdsCanvas.TopBannerName, HouseAdsCanvas.BottomBannerName)]
    public void A_banner_is_drawn_at_the_edge_of_its_placement_and_hidden_by_the_facade(int placement, string shown, string other)
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        host.Steps(2);
        host.Ads.ShowBanner(placement);
        host.Step();
        var banner = Find(host, shown);
        Assert.True(banner.activeInHierarchy);
        Assert.False(Find(host, other).activeInHierarchy);
        var rect = banner.GetComponent<UIRect>()!.screenRect;
        // Screen rectangles count y downward from the top: a top banner starts at about 0 and a
        // bottom one ends at about the screen height, each within one unit.
        Assert.True(placement == 7 ? rect.y < 1f : rect.yMax > host.Runtime.ScreenHeight - 1f, $"banner at {rect}");
        // A banner never takes the swipes of the run under it.
        Assert.DoesNotContain(banner.GetComponentsInChildren<Graphic>(), g => g.raycastTarget);

        AdsUtility.hideBanner();
        Assert.False(banner.activeInHierarchy);
        // A placement of -1 means that no banner is up.
        Assert.Equal(-1, host.Ads.BannerPlacement);
    }

    [Fact]
    public void The_interstitial_covers_the_screen_and_closes_by_itself_or_by_its_button()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        host.Ads.ShowInterstitial(7);
        var card = Find(host, HouseAdsCanvas.InterstitialName);
        Assert.True(card.activeInHierarchy);
        // Between screens nothing runs on, so the game's time is left alone.
        Assert.Equal(1f, Time.timeScale);
        host.RunFor(ServiceSettings.InterstitialSeconds + 0.1);
        Assert.False(card.activeInHierarchy);

        // The card is reused for the second showing, so the reference found earlier still tells
        // whether it is up.
        host.Ads.ShowInterstitial(7);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(HouseAdsCanvas.InterstitialCloseName));
        Assert.False(card.activeInHierarchy);
    }

    [Fact]
    public void A_native_ad_is_drawn_inside_its_anchor_and_goes_with_it()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var canvas = new GameObject("SceneCanvas");
        canvas.AddComponent<Canvas>();
        var anchor = new GameObject("nativeAD_GB");
        anchor.transform.SetParent(canvas.transform, false);
        // Gives the anchor a definite 600 by 300 area, which the ad's own rectangle has to match.
        anchor.AddComponent<UIRect>().Anchor(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(600f, 300f));

        host.Ads.ShowNativeAd(anchor, 3);
        host.Step();
        // Looked up beneath the anchor, so the ad must be its child; that is also why it goes when
        // the anchor goes.
        var ad = anchor.transform.Find(HouseAdsCanvas.NativeAdName);
        Assert.NotNull(ad);
        Assert.Equal(anchor.GetComponent<UIRect>()!.screenRect, ad.gameObject.GetComponent<UIRect>()!.screenRect);

        // Loading the scene again takes the anchor away, after which the service must no longer
        // hold on to it.
        host.LoadScene("MainMenu");
        host.Step();
        Assert.Null(host.Ads.NativeAnchor);
    }
}
