/*
 * Checks the static AdsUtility facade: who is paid for a rewarded video, what happens when none is
 * available, and how addresses are escaped and opened. The rewarded tests put a FakeAdMediation
 * into the facade's static slots, request a video and then raise the completion by hand with
 * Complete. The facade remembers one listener in RewardedcallbackObj, so the order of requests
 * decides who is called. The address tests read what the headless platform's opener recorded, and
 * the toast test keeps the host's own ads.
 */
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

public class AdsUtilityTests
{
    /// <summary>
    /// A component that also implements the listener interface, because the facade is handed a
    /// Component and pays it only if it is a listener.
    /// </summary>
    private sealed class Listener : Behaviour, RewardedVideoListenrer
    {
        public int Calls { get; private set; }

        public void RewardedVideoComplete() => Calls++;
    }

    /// <summary>
    /// The fakes go in after the host has started, so they replace whatever the start left in the
    /// static slots. One object serves as both mediation and device utility, which lets a test
    /// count shows, loads and toasts in one place. The caller owns the host and must dispose it.
    /// </summary>
    private static (GameHost Host, FakeAdMediation Ads) Start()
    {
        var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var ads = new FakeAdMediation { Available = true };
        AdsUtility.Mediation = ads;
        AdsUtility.DeviceUtility = ads;
        return (host, ads);
    }

    private static Listener NewListener(string name) => new GameObject(name).AddComponent<Listener>();

    [Fact]
    public void The_completion_handler_is_subscribed_once_however_often_a_video_is_asked_for()
    {
        var (host, ads) = Start();
        using var _ = host;
        var listener = NewListener("screen");

        AdsUtility.showRewardedVideo(listener);
        AdsUtility.showRewardedVideo(listener);
        AdsUtility.showRewardedVideo(listener);

        Assert.Equal(3, ads.Shows);
        Assert.Equal(1, ads.CompletedSubscribers);
        ads.Complete();
        // Were the handler added on each request, this single completion would call the listener
        // three times.
        Assert.Equal(1, listener.Calls);
        // The next video is loaded after each completion the facade handled.
        Assert.Equal(1, ads.Loads);
    }

    [Fact]
    public void A_request_with_no_component_keeps_the_earlier_listener()
    {
        var (host, ads) = Start();
        using var _ = host;
        var first = NewListener("first");
        AdsUtility.showRewardedVideo(first);
        // The cast picks the component overload; a bare null would fit the action overload as
        // well.
        AdsUtility.showRewardedVideo((Component?)null);
        ads.Complete();
        Assert.Equal(1, first.Calls);
        Assert.Same(first, AdsUtility.RewardedcallbackObj);
    }

    [Fact]
    public void A_component_that_is_no_listener_clears_the_callback_and_the_completion_pays_nobody()
    {
        var (host, ads) = Start();
        using var _ = host;
        var earlier = NewListener("earlier");
        AdsUtility.showRewardedVideo(earlier);
        // A Canvas is a component but no listener, so this request overwrites the earlier callback
        // with null, whereas a null request leaves it alone.
        AdsUtility.showRewardedVideo(new GameObject("plain").AddComponent<Canvas>());
        ads.Complete();

        Assert.Equal(0, earlier.Calls);
        Assert.Null(AdsUtility.RewardedcallbackObj);
        Assert.Contains(host.Log.Lines, l => l.Message == "TovraUtilities : Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
        // The next video is loaded only by a completion that found a listener, so the count stays
        // at zero here.
        Assert.Equal(0, ads.Loads);
    }

    [Fact]
    public void An_action_request_runs_the_action_as_the_video_starts_and_subscribes_nothing()
    {
        var (host, ads) = Start();
        using var _ = host;
        var ran = 0;
        AdsUtility.showRewardedVideo(() => ran++);
        // Complete has not been called, so the action must have run during the request itself.
        Assert.Equal(1, ran);
        Assert.Equal(1, ads.Shows);
        Assert.Equal(0, ads.CompletedSubscribers);
    }

    [Fact]
    public void With_no_video_the_facade_asks_for_one_and_tells_the_player_with_the_toast()
    {
        var (host, ads) = Start();
        using var _ = host;
        // Both overloads now take the same way out: no show, one load and one toast each, which
        // makes two of each below.
        ads.Available = false;
        var listener = NewListener("screen");
        AdsUtility.showRewardedVideo(listener);
        AdsUtility.showRewardedVideo(() => Assert.Fail("no video, no action"));

        Assert.Equal(0, ads.Shows);
        Assert.Equal(2, ads.Loads);
        Assert.Equal(["No Video is Availble, Please Try Later.", "No Video is Availble, Please Try Later."], ads.Toasts);
        Assert.Contains(host.Log.Lines, l => l.Message == "TovraUtilities : Rewarded Button Clicked... NotRewardedVideoAvailable 4");
        // The listener is not remembered when nothing was shown, so a later completion could not
        // pay it for this request.
        Assert.Null(AdsUtility.RewardedcallbackObj);
    }

    [Theory]
    [InlineData("Please Type Your Feedback Below", "Please%20Type%20Your%20Feedback%20Below")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("Issues With: Chasebound Platform: Linux", "Issues%20With%3A%20Chasebound%20Platform%3A%20Linux")]
    [InlineData("  ", "%20%20")]
    [InlineData("", "")]
    public void MyEscapeURL_turns_spaces_into_percent_20_and_never_returns_a_plus(string text, string escaped)
    {
        // In "a+b c" the plus is a real character and becomes %2B, while the space becomes %20, so
        // a plus in the result could only be a space escaped the form way.
        var result = AdsUtility.MyEscapeURL(text);
        Assert.Equal(escaped, result);
        Assert.DoesNotContain("+", result, StringComparison.Ordinal);
    }

    [Fact]
    public void Rate_and_feedback_open_the_store_page_and_a_prepared_mail_through_the_safe_opener()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var opened = (RecordingUrlOpener)host.Runtime.Platform.UrlOpener;

        AdsUtility.openRateApp();
        AdsUtility.sendFeedbackEmail(ServiceSettings.SupportEmail);

        Assert.Equal(2, opened.Opened.Count);
        Assert.Equal("https", opened.Opened[0].Scheme);
        Assert.EndsWith("/app/com.chasebound.game", opened.Opened[0].AbsoluteUri, StringComparison.Ordinal);
        // OriginalString keeps the address exactly as it was built, while the other forms of a Uri
        // may be normalised and hide a wrong escape.
        var mail = opened.Opened[1].OriginalString;
        Assert.StartsWith("mailto:support@chasebound.example?subject=Issues%20With%3A%20Chasebound%20Platform%3A%20", mail, StringComparison.Ordinal);
        Assert.EndsWith("&body=Please%20Type%20Your%20Feedback%20Below", mail, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://chasebound.example/x")]
    [InlineData("https://chasebound.example/a b")]
    [InlineData("xdg-open; rm -rf ~")]
    public void An_address_of_another_kind_is_refused_and_logged(string url)
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        var opened = (RecordingUrlOpener)host.Runtime.Platform.UrlOpener;
        // The store page address begins with this prefix, so openRateApp meets the same refusal as
        // the direct call. One row has the right scheme but a raw space, and the last is no
        // address at all.
        ServiceSettings.StorePagePrefix = url;

        Application.OpenURL(url);
        AdsUtility.openRateApp();

        Assert.Empty(opened.Opened);
        // Two refusals give two warnings, one for each call, and neither throws.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Level == Chasebound.Engine.Diagnostics.LogLevel.Warning && l.Message.StartsWith("Refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_toast_of_the_house_ads_is_drawn_as_a_toast_and_goes_by_itself()
    {
        // Start is not used here: the host's own mediation has to stay in place for a real toast
        // object to be drawn.
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        AdsUtility.showRewardedVideo(() => Assert.Fail("nothing is loaded yet"));
        host.Step();
        // Single also proves that exactly one object carries the toast's name.
        var toast = host.Runtime.AllObjects.Single(o => o.name == HouseAdsCanvas.ToastName);
        Assert.True(toast.activeInHierarchy);
        Assert.Equal("No Video is Availble, Please Try Later.", toast.GetComponentInChildren<Text>()!.text);

        host.RunFor(ServiceSettings.ToastSeconds + 0.1);
        Assert.False(toast.activeInHierarchy);
    }
}
