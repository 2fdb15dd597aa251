using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

public class RewardedVideoTests
{
    private static RewardedVideo Offer(GameObject? loading = null)
    {
        var offer = new GameObject("FreeLifePopUp").AddComponent<RewardedVideo>();
        offer.loading = loading;
        return offer;
    }

    private static void LoadVideo(GameHost host)
    {
        host.Ads.LoadRewardedVideo(4);
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
    }

    [Fact]
    public void The_free_life_video_button_with_no_video_stores_this_mode_1_and_loads_nothing()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var offer = Offer();
        offer.YesButtonClicked();
        host.RunFor(6);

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
        LoadVideo(host);
        var cover = new GameObject("Loading");
        cover.SetActive(false);
        Offer(cover).YesButtonClicked();

        Assert.True(host.Ads.IsRewardedShowing);
        Assert.True(cover.activeSelf);
        Assert.Equal(1, host.Store.GetInt("checkforgifts"));
        // The game waits under the video, then the 3 s of the cover.
        host.RunFor(ServiceSettings.RewardedVideoSeconds + 2.8);
        Assert.Equal("MainMenu", host.ActiveScene.name);
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "GamePlay", 1));

        Assert.True(host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        var before = GameManager.instance!.gamestats.CoinsCount;
        Touch("Coin");
        Touch("Coin");
        Assert.Equal(4, Chasebound.Screens.Run.GamePlayUI.instance!.coinsCollected);
        Assert.Equal(before + 4, GameManager.instance.gamestats.CoinsCount);
    }

    [Fact]
    public void After_the_plain_button_coins_count_once_again()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        host.Store.SetInt("checkforgifts", 1);
        host.Store.SetInt("thisMode", 1);
        var popup = new GameObject("FreeLifePopUp");
        var offer = Offer();
        offer.freeLifePopUp = popup;
        offer.NoButtonClicked();
        Assert.Equal(System.Numerics.Vector3.Zero, popup.transform.localScale);
        Assert.Equal(0, host.Store.GetInt("thisMode"));
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "GamePlay", 4));
        Assert.True(host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        Touch("Coin");
        Assert.Equal(1, Chasebound.Screens.Run.GamePlayUI.instance!.coinsCollected);
    }

    [Theory]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(2, 0, 0, 1)]
    public void The_reward_paid_follows_the_run_mode_chosen_before(int mode, int freeCoins, int doubled, int revived)
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var paid = new int[3];
        RewardedVideo.freeCoinsReward = () => paid[0]++;
        RewardedVideo.doubleRunCoinsReward = () => paid[1]++;
        RewardedVideo.reviveReward = () => paid[2]++;
        GameManager.CURRMODE = mode;
        LoadVideo(host);
        var offer = Offer();

        offer.OnRewardedClick();

        Assert.Equal([freeCoins, doubled, revived], paid);
        Assert.True(host.Ads.IsRewardedShowing);
        Assert.Equal("MainMenu", host.ActiveScene.name);
        // Paid as the video starts: the end of it pays nothing more.
        host.RunFor(ServiceSettings.RewardedVideoSeconds + 0.5);
        Assert.Equal([freeCoins, doubled, revived], paid);
    }

    [Fact]
    public void The_double_coins_button_also_shows_the_top_banner_and_marks_the_choice()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        LoadVideo(host);
        Offer().OnRewarded2xCoinsButtonClicked();
        Assert.True(GameManager.isRewarded2xEnabled);
        Assert.Equal(7, host.Ads.BannerPlacement);
    }

    private static void Touch(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new System.Numerics.Vector3(0f, -300f, 0f);
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        PlayerCollisionDetector.Instance!.OnTriggerEnter(c);
    }
}
