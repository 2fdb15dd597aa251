using Chasebound.Engine.Core;

namespace Chasebound.Services;

/// <summary>
/// What the game asks of an ad-mediation service. Every call returns at once; a shown rewarded video
/// reports its end through <see cref="RewardedVideoCompleted"/>.
/// </summary>
public interface IAdMediation
{
    /// <summary>Raised once the service is ready after <see cref="Initialize"/>.</summary>
    event Action? InitializationSucceeded;

    /// <summary>Raised when a rewarded video was watched to its end (not when it was skipped).</summary>
    event Action? RewardedVideoCompleted;

    /// <summary>Starts the service; may be called again with a new consent flag.</summary>
    void Initialize(bool consent);

    bool IsRewardedVideoAvailable(int placement);

    /// <summary>Starts loading in the background.</summary>
    void LoadRewardedVideo(int placement);

    /// <summary>Starts the video and returns before it ends.</summary>
    void ShowRewardedVideo(int placement);

    /// <summary>Hides the banners first, then shows one for the placement.</summary>
    void ShowBanner(int placement);

    /// <summary>Hides the primary and the secondary banner.</summary>
    void HideBanner();

    void ShowInterstitial(int placement);

    /// <summary>Shows a native ad placed in <paramref name="anchor"/>.</summary>
    void ShowNativeAd(GameObject anchor, int placement);
}
