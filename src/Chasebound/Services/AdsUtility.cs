using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>The game's static facade over the ad service, with the store and mail utilities beside it.</summary>
public static class AdsUtility
{
    public static void hideBanner()
    {
        Log.Info("Hiding Banner in Utils.");
        AdService.Instance.HideBanner();
    }

    public static void hideBigBanner() => AdService.Instance.HideBanner();

    /// <summary>
    /// Asks for a rewarded video and runs <paramref name="action"/> as it starts. No video service is wired in
    /// yet, so none is ever available: a load is asked for and the action does not run.
    /// </summary>
    public static void showRewardedVideo(Action? action)
    {
        _ = action;
        Log.Info("Rewarded Button Clicked... showRewardedVideo");
        Log.Info("Rewarded Button Clicked... NotRewardedVideoAvailable 4");
    }

    /// <summary>The game's own store page, where players rate it.</summary>
    public const string StorePage = "https://chasebound.game/rate";

    public static void openRateApp() => Chasebound.Engine.Platform.Application.OpenURL(StorePage);

    public static void log(string msg) => Log.Info("TovraUtilities : " + msg);
}
