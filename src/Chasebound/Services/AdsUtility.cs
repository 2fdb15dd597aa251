using System.Net;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;

namespace Chasebound.Services;

/// <summary>The game's static facade over the ad-mediation service, with the store and mail utilities beside it.</summary>
public static class AdsUtility
{
    /// <summary>Every rewarded video of the game uses this placement.</summary>
    public const int RewardedPlacement = 4;

    public const string NoVideoToast = "No Video is Availble, Please Try Later.";

    private static IAdMediation? s_mediation;
    private static IAdDeviceUtility? s_deviceUtility;

    /// <summary>The screen told when a rewarded video completes; replaced by each request that names one, never cleared.</summary>
    public static RewardedVideoListenrer? RewardedcallbackObj;

    /// <summary>The class name of the ad service's device utility (a setting).</summary>
    public static string fullClassName = ServiceSettings.AdDeviceUtilityClass;

    /// <summary>The ad-mediation service; the house ads unless another is plugged in.</summary>
    public static IAdMediation Mediation
    {
        get => s_mediation ?? AdService.Instance;
        set => s_mediation = value;
    }

    /// <summary>The toast and exit dialog of the ad service; the house ads unless another is plugged in.</summary>
    public static IAdDeviceUtility DeviceUtility
    {
        get => s_deviceUtility ?? AdService.Instance;
        set => s_deviceUtility = value;
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        s_mediation = null;
        s_deviceUtility = null;
        RewardedcallbackObj = null;
        fullClassName = ServiceSettings.DefaultDeviceUtilityClass;
    }

    /// <summary>Asks for a rewarded video and names the screen to tell when it was watched; a screen that is not a listener clears the callback.</summary>
    public static void showRewardedVideo(Component? callingScript)
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        var ads = Mediation;
        if (!ads.IsRewardedVideoAvailable(RewardedPlacement))
        {
            NoVideo(ads);
            return;
        }
        if (callingScript is not null)
        {
            RewardedcallbackObj = callingScript as RewardedVideoListenrer;
        }
        // However often this runs, the handler is subscribed once.
        ads.RewardedVideoCompleted -= internalRewardedComplete;
        ads.RewardedVideoCompleted += internalRewardedComplete;
        ads.ShowRewardedVideo(RewardedPlacement);
    }

    /// <summary>Asks for a rewarded video and runs <paramref name="action"/> as it starts (not when it ends).</summary>
    public static void showRewardedVideo(Action? action)
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        var ads = Mediation;
        if (!ads.IsRewardedVideoAvailable(RewardedPlacement))
        {
            NoVideo(ads);
            return;
        }
        action?.Invoke();
        ads.ShowRewardedVideo(RewardedPlacement);
    }

    public static void internalRewardedComplete()
    {
        log("Rewarded Video Complete User Shall be rewarded");
        if (RewardedcallbackObj is null || RewardedcallbackObj is EngineObject { IsDestroyed: true })
        {
            log("Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
            return;
        }
        RewardedcallbackObj.RewardedVideoComplete();
        Mediation.LoadRewardedVideo(RewardedPlacement);
    }

    public static void hideBanner()
    {
        Log.Info("Hiding Banner in Utils.");
        Mediation.HideBanner();
    }

    public static void hideBigBanner() => Mediation.HideBanner();

    /// <summary>Opens the store's page of this game.</summary>
    public static void openRateApp() => Application.OpenURL(ServiceSettings.StorePagePrefix + MyEscapeURL(Application.identifier));

    /// <summary>Opens a prepared feedback mail to <paramref name="supportEmail"/>.</summary>
    public static void sendFeedbackEmail(string supportEmail)
    {
        var subject = MyEscapeURL("Issues With: " + Application.productName + " Platform: " + PlatformName());
        var body = MyEscapeURL("Please Type Your Feedback Below");
        Application.OpenURL("mailto:" + supportEmail + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Form-style escaping with every space as "%20", so mail programs do not show "+" signs.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    public static void showExitAd() => DeviceUtility.ShowExitDialog();

    public static void log(string msg) => Log.Info("TovraUtilities : " + msg);

    private static void NoVideo(IAdMediation ads)
    {
        ads.LoadRewardedVideo(RewardedPlacement);
        log("Rewarded Button Clicked... NotRewardedVideoAvailable " + RewardedPlacement.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DeviceUtility.ShowToast(NoVideoToast);
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";
}
