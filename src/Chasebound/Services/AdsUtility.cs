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

    /// <summary>The game's own store page, where players rate it.</summary>
    public const string StorePage = "https://chasebound.game/rate";

    public static void openRateApp() => Chasebound.Engine.Platform.Application.OpenURL(StorePage);

    public static void log(string msg) => Log.Info("TovraUtilities : " + msg);
}
