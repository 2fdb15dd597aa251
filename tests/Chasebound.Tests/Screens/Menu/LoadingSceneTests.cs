/*
 * Runs the loading scene under different stored consent values and checks when it hands over to
 * the main menu. With consent confirmed the bar fills and the menu follows after HandOverDelay;
 * without it the scene waits on its popup for as long as the player does not answer. The tests
 * prepare an in-memory store, start a host on it and advance time in steps, reading the bar, the
 * ad service, the analytics events and the active scene.
 */
using Chasebound.Content;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Screens.Menu;
using Chasebound.Services;

namespace Chasebound.Tests.Screens.Menu;

public class LoadingSceneTests
{
    /// <summary>
    /// A null argument leaves its key out of the store, as on a first start, which is a different
    /// case from storing 0.
    /// </summary>
    private static GameHost Start(int? gdpr, int? consent = null)
    {
        var store = SettingsStore.InMemory();
        if (gdpr is { } g)
        {
            store.SetInt("GDRPEnable", g);
        }
        if (consent is { } c)
        {
            store.SetInt("ConsentValue", c);
        }
        return GameHost.Start(new HostOptions { Store = store });
    }

    /// <summary>
    /// Searches the scene anew on each use, so it gives a loader only while the loading scene is
    /// there. A test that needs the loader across the hand-over keeps it in a local.
    /// </summary>
    private static StartBannerLoaderScene Loader => Chasebound.Engine.Core.EngineObject.FindObjectOfType<StartBannerLoaderScene>()!;

    [Fact]
    public void With_consent_stored_there_is_no_popup_the_bar_fills_and_the_menu_is_asked_for_after_6_seconds()
    {
        using var host = Start(gdpr: 1, consent: 2);
        host.Step();
        var loader = Loader;
        Assert.False(loader.gdpr!.activeSelf);
        Assert.True(host.Ads.Initialized);
        Assert.True(host.Ads.Consent);

        // Stops at 0.1 seconds before the hand-over: the bar is already full and its event sent,
        // yet no hand-over has begun. The next 0.2 seconds cross the limit.
        host.RunFor(StartBannerLoaderScene.HandOverDelay - 0.1);
        Assert.Equal("Loading", host.ActiveScene.name);
        Assert.Null(loader.handOver);
        Assert.Equal(1f, loader.fillerImg!.fillAmount);
        Assert.Single(host.Analytics.Events, e => e.Name == "Loading");

        host.RunFor(0.2);
        Assert.NotNull(loader.handOver);
        // handOver being set means the menu has been asked for; the scene itself changes within
        // the next few frames.
        host.Steps(3);
        Assert.Equal("MainMenu", host.ActiveScene.name);
        Assert.Equal(1, host.ActiveScene.buildIndex);
        // Counted again after the change, so a second event sent during the hand-over would fail
        // the test.
        Assert.Single(host.Analytics.Events, e => e.Name == "Loading");
    }

    [Fact]
    public void A_slow_machine_that_never_fills_the_bar_still_hands_over_and_sends_no_loading_event()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("GDRPEnable", 1);
        // Ten frames a second: 60 steps of the bar before the hand-over, not the 200 that fill it.
        using var host = GameHost.Start(new HostOptions { Store = store, FrameTime = 0.1f });
        // Half a second of slack is five frames at this frame time.
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "MainMenu", StartBannerLoaderScene.HandOverDelay + 0.5));
        Assert.DoesNotContain(host.Analytics.Events, e => e.Name == "Loading");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Without_confirmed_consent_the_bar_never_moves_and_the_scene_stays(int? gdpr)
    {
        // A consent value is stored in both cases, which shows that GDRPEnable alone holds the
        // scene back.
        using var host = Start(gdpr, consent: 2);
        host.RunFor(20);
        Assert.Equal("Loading", host.ActiveScene.name);
        Assert.Equal(0f, Loader.fillerImg!.fillAmount);
        Assert.True(Loader.gdpr!.activeInHierarchy);
        // The fallback of -1 tells a missing key from a stored 0, so in the null case the scene
        // must have written the 0 itself.
        Assert.Equal(0, host.Store.GetInt("GDRPEnable", -1));
        Assert.DoesNotContain(host.Analytics.Events, e => e.Name == "Loading");
    }

    [Fact]
    public void A_first_start_asks_for_consent_then_confirms_it_and_hands_over_after_the_delay_and_the_bar()
    {
        using var host = Start(gdpr: null);
        host.Steps(2);
        // The dialog on top answers first; the popup under it cannot be reached until then.
        Assert.Equal(UIClickResult.Blocked, UIEvents.Tap(LoadingScene.ConsentAcceptName));
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(LoadingScene.DialogAcceptName));
        // The OK button comes up only after the popup's own accept button has been tapped, so the
        // order of these taps matters.
        Assert.Equal(UIClickResult.Inactive, UIEvents.Tap(LoadingScene.ConsentOkName));
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(LoadingScene.ConsentAcceptName));
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(LoadingScene.ConsentOkName));

        Assert.Equal(1, host.Store.GetInt("GDRPEnable"));
        Assert.Equal(2, host.Store.GetInt("ConsentValue"));
        Assert.False(Loader.gdpr!.activeSelf);
        // After a first consent the wait is the sum of both delays. The test stops 0.1 seconds
        // short of it, then runs 0.3 more and so ends 0.2 past it.
        host.RunFor(Loader.timeToLoadNextScene + StartBannerLoaderScene.HandOverDelay - 0.1);
        Assert.Equal("Loading", host.ActiveScene.name);
        host.RunFor(0.3);
        Assert.Equal("MainMenu", host.ActiveScene.name);
    }

    [Fact]
    public void The_privacy_buttons_open_the_policy_page()
    {
        using var host = Start(gdpr: null, consent: 2);
        host.Steps(2);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(LoadingScene.ConsentPrivacyName));
        // The headless host's opener keeps a list of the addresses it was asked for, and
        // Assert.Single also proves that one tap asks once.
        var opened = (Chasebound.Engine.Platform.RecordingUrlOpener)host.Runtime.Platform.UrlOpener;
        Assert.Equal(ServiceSettings.DefaultPrivacyPolicyUrl, Assert.Single(opened.Opened).OriginalString);
    }
}
