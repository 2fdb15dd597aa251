using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>
/// The local house-ad service that stands in for an ad-mediation service. It never leaves the machine.
/// Banners are only tracked here; the desktop program draws them.
/// </summary>
public sealed class AdService
{
    private static AdService? s_instance;

    public static AdService Instance => s_instance ??= new AdService();

    /// <summary>The placement of the banner on show, or −1.</summary>
    public int BannerPlacement { get; private set; } = -1;

    [ResetOnHostStart]
    internal static void ResetStatics() => s_instance = null;

    /// <summary>Whether the service was started, and with which consent flag.</summary>
    public bool Initialized { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>Starts the service; called again when the consent changes.</summary>
    public void Initialize(bool consent)
    {
        Initialized = true;
        Consent = consent;
        AdsUtility.log("Ads initialised, consent " + (consent ? "given" : "not given"));
    }

    public void ShowBanner(int placement)
    {
        HideBanner();
        BannerPlacement = placement;
        Log.Debug($"House ads: banner shown for placement {placement}");
    }

    public void HideBanner() => BannerPlacement = -1;
}
