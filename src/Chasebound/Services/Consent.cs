using System.Collections;
using System.Globalization;
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;

namespace Chasebound.Services;

/// <summary>
/// The consent dialog: a privacy text (downloaded when it can be, else its own), accept, decline and a link
/// to the policy. The answer is stored under "ConsentValue" (1 declined, 2 accepted) and starts the ad
/// service with or without personalised ads. A declined player is asked again at every start.
/// </summary>
public sealed class Consent : Behaviour
{
    public const string Key = "ConsentValue";

    public const string DefaultPolicyText = "To make this game more fun to you we track how to play it. For example we track when you complete or Fail a specific level /tWe also want to show you some personalized Advertisements but we need yout consent for it. Please make a choice.";

    // A downloaded text holding any of these is a web page, not the plain text.
    private static readonly string[] PageMarkers = ["head", "div", "element", "script"];

    /// <summary>True at process start and again at quit; cleared when the dialog first prepares its text.</summary>
    public static bool firstRunOnly = true;

    public string privacyLink = ServiceSettings.PrivacyPolicyUrl;
    public string privacyTextLink = ServiceSettings.PrivacyTextUrl;
    public GameObject? AcceptButton;
    public GameObject? DeclineButton;
    public GameObject? PrivacyPolicyButton;
    public string PolicyText = DefaultPolicyText;
    public Text? mText;
    public Text? Heading;

    [ResetOnHostStart]
    internal static void ResetStatics() => firstRunOnly = true;

    protected override void Start()
    {
        if (Heading is not null)
        {
            Heading.text = "Consent Required!";
        }
        if (firstRunOnly || getConsentValue() == 1)
        {
            firstRunOnly = false;
            if (Application.internetReachability != NetworkReachability.NotReachable)
            {
                getTextFromWeb();
            }
            else
            {
                ShowPolicy();
            }
        }
        if (getConsentValue() == 2)
        {
            gameObject.SetActive(false);
            InitEveryThingAfterConsent(2);
        }
    }

    protected override void OnDestroy() => AdsUtility.Mediation.InitializationSucceeded -= OnAdsInitialized;

    protected override void OnApplicationQuit()
    {
        firstRunOnly = true;
        AdsUtility.log("Consent Destroyed.");
    }

    /// <summary>Starts the text download again.</summary>
    public void getTextFromWeb() => StartCoroutine(DownloadPolicy());

    public void ConsentAccepted()
    {
        setContentValue(2);
        gameObject.SetActive(false);
        InitEveryThingAfterConsent(2);
        AdsUtility.log("Consent Accepted.");
    }

    public void ConsentDeclined()
    {
        setContentValue(1);
        gameObject.SetActive(false);
        InitEveryThingAfterConsent(1);
        AdsUtility.log("Consent Declined.");
    }

    public void PrivacyPolicy() => Application.OpenURL(privacyLink);

    public void enableAllButtons()
    {
        AcceptButton?.SetActive(true);
        DeclineButton?.SetActive(true);
        PrivacyPolicyButton?.SetActive(true);
    }

    /// <summary>Whether a downloaded text can stand as the policy: a web page cannot.</summary>
    public static bool IsPlainPolicyText(string text)
    {
        foreach (var marker in PageMarkers)
        {
            if (text.Contains(marker, StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }

    internal int getConsentValue()
    {
        var value = Prefs.GetInt(Key, 0);
        AdsUtility.log("Consent Value is " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    internal void setContentValue(int status)
    {
        Prefs.SetInt(Key, status);
        AdsUtility.log("Consent Set to Status.");
    }

    internal void InitEveryThingAfterConsent(int consentValue)
    {
        AdsUtility.log("InitEveryThingAfterConsent");
        var ads = AdsUtility.Mediation;
        if (consentValue == 2)
        {
            ads.Initialize(true);
            AdsUtility.log("Status is True");
        }
        else if (consentValue == 1)
        {
            ads.Initialize(false);
            AdsUtility.log("Status is False");
        }
        ads.InitializationSucceeded -= OnAdsInitialized;
        ads.InitializationSucceeded += OnAdsInitialized;
        AdsUtility.log("Init with Value: " + consentValue.ToString(CultureInfo.InvariantCulture));
    }

    internal void initializeThirdParties() => InitEveryThingAfterConsent(getConsentValue());

    /// <summary>The service is ready: have a rewarded video loading for the first offer.</summary>
    public void OnAdsInitialized() => AdsUtility.Mediation.LoadRewardedVideo(AdsUtility.RewardedPlacement);

    private IEnumerator DownloadPolicy()
    {
        // The request ends by its time limit at the latest, so the dialog never waits longer than that.
        var request = TextRequest.Get(privacyTextLink, ServiceSettings.PrivacyTextTimeout, ServiceSettings.PrivacyTextMaxBytes);
        yield return new WaitUntil(() => request.isDone);
        if (request.error is not null)
        {
            AdsUtility.log("There was");
            Engine.Diagnostics.Log.Debug("Privacy text not downloaded: " + request.error);
        }
        else if (!string.IsNullOrWhiteSpace(request.text) && IsPlainPolicyText(request.text))
        {
            PolicyText = request.text;
        }
        ShowPolicy();
    }

    private void ShowPolicy()
    {
        if (mText is not null)
        {
            mText.text = PolicyText;
        }
        enableAllButtons();
    }
}
