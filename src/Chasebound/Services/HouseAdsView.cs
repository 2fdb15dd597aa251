using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Services;

/// <summary>
/// Draws the house ads over every scene: the rewarded overlay with its countdown and skip, the banner strip
/// at its edge, the interstitial, the toast and the exit dialog, and a native ad inside its anchor. It lives
/// on one persistent object and ticks the service on unscaled time, so ads run while the game is paused.
/// </summary>
public sealed class HouseAdsView : Behaviour
{
    public const string ObjectName = "HouseAds";

    private static HouseAdsView? s_view;

    private AdService _service = null!;
    private int _shownSeconds = -1;
    private GameObject? _nativeIn;

    // Widgets, set by the builder.
    internal GameObject rewardedOverlay = null!;
    internal Text rewardedPromotion = null!;
    internal Text rewardedCountdown = null!;
    internal Image rewardedProgress = null!;
    internal GameObject topBanner = null!;
    internal GameObject bottomBanner = null!;
    internal Text topBannerText = null!;
    internal Text bottomBannerText = null!;
    internal GameObject interstitial = null!;
    internal Text interstitialPromotion = null!;
    internal GameObject toast = null!;
    internal Text toastText = null!;
    internal GameObject exitDialog = null!;

    /// <summary>The view of the current runtime, made on first need.</summary>
    internal static void Ensure(AdService service)
    {
        if (EngineRuntime.Current is null)
        {
            return;
        }
        if (s_view is not null && !s_view.gameObject.IsDestroyed && ReferenceEquals(s_view._service, service))
        {
            return;
        }
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var view = go.AddComponent<HouseAdsView>();
        view._service = service;
        HouseAdsCanvas.Build(view);
        service.Changed += view.Sync;
        s_view = view;
        view.Sync();
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => s_view = null;

    protected override void Update()
    {
        _service.Tick(Time.unscaledDeltaTime);
        if (_service.IsRewardedShowing)
        {
            var left = _service.RewardedSecondsLeft;
            var whole = (int)MathF.Ceiling(left);
            if (whole != _shownSeconds)
            {
                _shownSeconds = whole;
                rewardedCountdown.SetNumber("Reward in ", whole, " s");
            }
            var total = ServiceSettings.RewardedVideoSeconds;
            rewardedProgress.fillAmount = total > 0f ? 1f - (left / total) : 1f;
        }
    }

    protected override void OnDestroy() => _service.Changed -= Sync;

    /// <summary>The skip button of the rewarded overlay.</summary>
    public void OnSkipClicked() => _service.SkipRewardedVideo();

    public void OnInterstitialCloseClicked() => _service.CloseInterstitial();

    public void OnExitQuitClicked() => _service.AnswerExitDialog(quit: true);

    public void OnExitStayClicked() => _service.AnswerExitDialog(quit: false);

    private void Sync()
    {
        var s = _service;
        var promotion = HouseAdsCanvas.Promotion(s.PromotionsShown);
        if (s.IsRewardedShowing && !rewardedOverlay.activeSelf)
        {
            rewardedPromotion.text = promotion;
            _shownSeconds = -1;
            rewardedProgress.fillAmount = 0f;
        }
        rewardedOverlay.SetActive(s.IsRewardedShowing);
        topBanner.SetActive(s.BannerPlacement == AdService.TopBannerPlacement);
        bottomBanner.SetActive(s.BannerPlacement >= 0 && s.BannerPlacement != AdService.TopBannerPlacement);
        if (s.InterstitialPlacement >= 0 && !interstitial.activeSelf)
        {
            interstitialPromotion.text = promotion;
        }
        interstitial.SetActive(s.InterstitialPlacement >= 0);
        if (s.ToastText is { } text)
        {
            toastText.text = text;
        }
        toast.SetActive(s.ToastText is not null);
        exitDialog.SetActive(s.IsExitDialogShowing);
        if (s.NativeAnchor is { IsDestroyed: false } anchor && !ReferenceEquals(anchor, _nativeIn))
        {
            _nativeIn = anchor;
            HouseAdsCanvas.BuildNativeAd(anchor.transform, promotion);
        }
    }
}
