/*
 * Checks the consent dialog of the first scene, from fetching the privacy text to starting the
 * ads. Each test scripts the platform's text source and the stored "ConsentValue", starts a host
 * and steps it until the dialog has its text. An answer is stored as 2 for accept or 1 for
 * decline, closes the dialog and starts the ads with the matching Consent flag. Later starts read
 * the stored value to decide whether to ask again.
 */
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

public class ConsentTests
{
    /// <summary>
    /// Its task never completes and ignores both the timeout and the token, so a wait on it ends
    /// only if the caller keeps its own time limit.
    /// </summary>
    private sealed class NeverAnswers : ITextSource
    {
        public int Requests { get; private set; }

        public Task<DownloadResult> DownloadAsync(string url, TimeSpan? timeout = null, int maxBytes = TextDownloader.DefaultMaxBytes, CancellationToken cancellationToken = default)
        {
            Requests++;
            return new TaskCompletionSource<DownloadResult>().Task;
        }
    }

    /// <summary>
    /// A null argument leaves its key out of the store altogether, which is not the same as storing
    /// 0.
    /// </summary>
    private static GameHost Start(HeadlessPlatformServices platform, int? consentValue = null, int? gdpr = null)
    {
        var store = SettingsStore.InMemory();
        if (consentValue is { } c)
        {
            store.SetInt("ConsentValue", c);
        }
        if (gdpr is { } g)
        {
            store.SetInt("GDRPEnable", g);
        }
        return GameHost.Start(new HostOptions { Platform = platform, Store = store });
    }

    /// <summary>
    /// Inactive objects are included because the dialog switches itself off once answered, and the
    /// tests still need to look at it then.
    /// </summary>
    private static Consent Dialog() => EngineObject.FindObjectOfType<Consent>(includeInactive: true)!;

    private static string Shown() => Dialog().mText!.text;

    [Theory]
    [InlineData("Our privacy text: we keep your progress on this machine.", true)]
    [InlineData("A header says it all.", false)]
    [InlineData("<div>policy</div>", false)]
    [InlineData("see the element below", false)]
    [InlineData("no script here", false)]
    [InlineData("   ", false)]
    public void A_downloaded_text_is_shown_unless_it_looks_like_a_web_page(string downloaded, bool used)
    {
        var platform = new HeadlessPlatformServices();
        var source = new ScriptedTextSource();
        source.Answer(ServiceSettings.DefaultPrivacyTextUrl, downloaded);
        platform.TextSource = source;
        using var host = Start(platform);
        host.Steps(2);

        // A single telltale word is enough: "header", "element" and "script" get harmless
        // sentences rejected even without a tag. Blank text is rejected too, and the built-in text
        // takes its place.
        Assert.Equal(used ? downloaded : Consent.DefaultPolicyText, Shown());
        Assert.Equal("Consent Required!", Dialog().Heading!.text);
        Assert.True(host.Runtime.AllObjects.Single(o => o.name == LoadingScene.DialogAcceptName).activeInHierarchy);
    }

    [Fact]
    public void Without_network_the_built_in_text_shows_at_once_and_nothing_is_asked()
    {
        var platform = new HeadlessPlatformServices { InternetReachability = NetworkReachability.NotReachable };
        var source = new ScriptedTextSource();
        platform.TextSource = source;
        using var host = Start(platform);
        host.Step();
        Assert.Equal(Consent.DefaultPolicyText, Shown());
        // An empty list shows that reachability is checked before any request goes out.
        Assert.Empty(source.Requested);
    }

    [Fact]
    public void A_download_that_never_answers_gives_up_at_the_time_limit_and_shows_the_built_in_text()
    {
        var platform = new HeadlessPlatformServices { TextSource = new NeverAnswers() };
        using var host = Start(platform);
        host.RunFor(ServiceSettings.PrivacyTextTimeout.TotalSeconds - 0.5);
        // Half a second before the limit the player cannot accept yet, as there is no text to
        // agree to.
        Assert.False(host.Runtime.AllObjects.Single(o => o.name == LoadingScene.DialogAcceptName).activeSelf);

        // 0.6 seconds more ends 0.1 past the limit, which leaves room for the frame that notices
        // it.
        host.RunFor(0.6);
        Assert.Equal(Consent.DefaultPolicyText, Shown());
        Assert.True(host.Runtime.AllObjects.Single(o => o.name == LoadingScene.DialogAcceptName).activeInHierarchy);
        Assert.Contains(host.Log.Lines, l => l.Message == "TovraUtilities : There was");
    }

    [Theory]
    [InlineData(ConsentChoice.Accept, 2, true)]
    [InlineData(ConsentChoice.Decline, 1, false)]
    public void An_answer_is_stored_and_starts_the_ads_with_or_without_personalisation(ConsentChoice choice, int stored, bool personalised)
    {
        using var host = Start(new HeadlessPlatformServices());
        host.Steps(2);
        // The tap goes through the UI by object name, so the button must be on screen and wired to
        // its handler.
        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(choice == ConsentChoice.Accept ? LoadingScene.DialogAcceptName : LoadingScene.DialogDeclineName));

        Assert.Equal(stored, host.Store.GetInt("ConsentValue"));
        Assert.False(Dialog().gameObject.activeSelf);
        // Declining starts the ads as well; only the personalisation flag differs.
        Assert.True(host.Ads.Initialized);
        Assert.Equal(personalised, host.Ads.Consent);
        // Once the service is up, a video is loading for the first offer.
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
        Assert.True(host.Ads.IsRewardedVideoAvailable(4));
    }

    public enum ConsentChoice
    {
        Accept,
        Decline,
    }

    [Fact]
    public void Stored_consent_2_hides_the_dialog_at_once_and_starts_personalised_ads()
    {
        using var host = Start(new HeadlessPlatformServices(), consentValue: 2);
        host.Step();
        // One step is enough, as no text has to be fetched when consent is already stored.
        Assert.False(Dialog().gameObject.activeSelf);
        Assert.True(host.Ads.Initialized);
        Assert.True(host.Ads.Consent);
        host.RunFor(ServiceSettings.RewardedLoadSeconds + 0.1);
        Assert.True(host.Ads.IsRewardedVideoAvailable(4));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void On_a_second_start_in_the_process_only_a_declined_player_is_asked_again(int stored, bool asked)
    {
        var platform = new HeadlessPlatformServices();
        var source = new ScriptedTextSource();
        platform.TextSource = source;
        using var host = Start(platform, consentValue: stored);
        host.Steps(2);
        // The first start asks in both cases, so the count begins at one.
        Assert.Single(source.Requested);

        // Loading the scene again within the same host stands for the second start. A stored 1
        // brings a second request, making 2, while a stored 0 leaves the count at 1.
        host.LoadScene("Loading");
        host.Steps(2);
        Assert.Equal(asked ? 2 : 1, source.Requested.Count);
        // Objects of the first Loading scene may still be listed after it was unloaded, and
        // without the IsDestroyed test Single could find two buttons.
        var accept = host.Runtime.AllObjects.Single(o => o.name == LoadingScene.DialogAcceptName && !o.IsDestroyed);
        Assert.Equal(asked, accept.activeSelf);
        // Nobody tapped an answer, and neither stored value starts the ads by itself.
        Assert.False(host.Ads.Initialized);
    }
}
