using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;

namespace Chasebound.Services;

/// <summary>
/// The house-ad service that stands in for an ad-mediation service: it never leaves the machine and shows the
/// game's own promotions. A rewarded "video" is a full-window overlay with a countdown; a video is available
/// a moment after a load request; banners are strips at the window's edge. The state lives here and
/// <see cref="HouseAdsView"/> draws it and ticks it once a frame on unscaled time.
/// </summary>
public sealed class AdService : IAdMediation, IAdDeviceUtility
{
    /// <summary>The placement whose banner sits at the top of the window; every other one sits at the bottom.</summary>
    public const int TopBannerPlacement = 7;

    private static AdService? s_instance;

    private readonly Dictionary<int, double> _loadingUntil = new();
    private readonly HashSet<int> _loaded = new();
    private bool _initPending;
    private float _heldTimeScale = 1f;
    private bool _holdingTime;

    public static AdService Instance => s_instance ??= new AdService();

    public event Action? InitializationSucceeded;

    public event Action? RewardedVideoCompleted;

    /// <summary>Whether <see cref="Initialize"/> was called, and with which consent.</summary>
    public bool Initialized { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>The placement of the banner on show, or −1.</summary>
    public int BannerPlacement { get; private set; } = -1;

    /// <summary>The placement of the rewarded video on show, or −1.</summary>
    public int RewardedPlacement { get; private set; } = -1;

    /// <summary>Seconds left of the rewarded video on show.</summary>
    public float RewardedSecondsLeft { get; private set; }

    public bool IsRewardedShowing => RewardedPlacement >= 0;

    /// <summary>The placement of the interstitial on show, or −1.</summary>
    public int InterstitialPlacement { get; private set; } = -1;

    public float InterstitialSecondsLeft { get; private set; }

    /// <summary>The object the native ad is drawn in, or null.</summary>
    public GameObject? NativeAnchor { get; private set; }

    public int NativePlacement { get; private set; } = -1;

    /// <summary>The toast on show, or null.</summary>
    public string? ToastText { get; private set; }

    public float ToastSecondsLeft { get; private set; }

    public bool IsExitDialogShowing { get; private set; }

    /// <summary>How many promotions were shown, so each one shows the next of the game's own.</summary>
    public int PromotionsShown { get; private set; }

    /// <summary>Completed and skipped rewarded videos since the start, for the log and the tests.</summary>
    public int RewardedCompletedCount { get; private set; }

    public int RewardedSkippedCount { get; private set; }

    /// <summary>Raised when what is on show changed, so the view redraws its widgets.</summary>
    internal event Action? Changed;

    [ResetOnHostStart]
    internal static void ResetStatics() => s_instance = null;

    /// <summary>Makes the view now, with the scene, rather than in the middle of play when the first ad shows.</summary>
    public void EnsureView() => HouseAdsView.Ensure(this);

    public void Initialize(bool consent)
    {
        Initialized = true;
        Consent = consent;
        _initPending = true;
        Log.Info($"House ads: started ({(consent ? "personalised" : "not personalised")})");
        HouseAdsView.Ensure(this);
    }

    public bool IsRewardedVideoAvailable(int placement) => _loaded.Contains(placement);

    public void LoadRewardedVideo(int placement)
    {
        if (_loaded.Contains(placement) || _loadingUntil.ContainsKey(placement))
        {
            return;
        }
        _loadingUntil[placement] = Now() + ServiceSettings.RewardedLoadSeconds;
        HouseAdsView.Ensure(this);
    }

    public void ShowRewardedVideo(int placement)
    {
        if (!_loaded.Remove(placement))
        {
            Log.Warning($"House ads: no rewarded video loaded for placement {placement}; nothing shown");
            return;
        }
        if (IsRewardedShowing)
        {
            Log.Warning("House ads: a rewarded video is already on show");
            return;
        }
        RewardedPlacement = placement;
        RewardedSecondsLeft = ServiceSettings.RewardedVideoSeconds;
        PromotionsShown++;
        HoldTime();
        Log.Info($"House ads: rewarded video started for placement {placement}");
        OnChanged();
    }

    /// <summary>The overlay's skip: the video ends now and counts as not watched.</summary>
    public void SkipRewardedVideo()
    {
        if (!IsRewardedShowing)
        {
            return;
        }
        Log.Info("House ads: rewarded video skipped, no reward");
        RewardedSkippedCount++;
        EndRewarded();
    }

    public void ShowBanner(int placement)
    {
        HideBanner();
        BannerPlacement = placement;
        Log.Debug($"House ads: banner shown for placement {placement}");
        HouseAdsView.Ensure(this);
        OnChanged();
    }

    public void HideBanner()
    {
        if (BannerPlacement < 0)
        {
            return;
        }
        BannerPlacement = -1;
        OnChanged();
    }

    public void ShowInterstitial(int placement)
    {
        if (IsRewardedShowing)
        {
            return;
        }
        InterstitialPlacement = placement;
        InterstitialSecondsLeft = ServiceSettings.InterstitialSeconds;
        PromotionsShown++;
        Log.Info($"House ads: interstitial shown for placement {placement}");
        HouseAdsView.Ensure(this);
        OnChanged();
    }

    public void CloseInterstitial()
    {
        if (InterstitialPlacement < 0)
        {
            return;
        }
        InterstitialPlacement = -1;
        OnChanged();
    }

    public void ShowNativeAd(GameObject anchor, int placement)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        NativeAnchor = anchor;
        NativePlacement = placement;
        PromotionsShown++;
        Log.Debug($"House ads: native ad shown in {anchor.name} for placement {placement}");
        HouseAdsView.Ensure(this);
        OnChanged();
    }

    public void ShowToast(string text)
    {
        ToastText = text;
        ToastSecondsLeft = ServiceSettings.ToastSeconds;
        HouseAdsView.Ensure(this);
        OnChanged();
    }

    public void ShowExitDialog()
    {
        IsExitDialogShowing = true;
        HouseAdsView.Ensure(this);
        OnChanged();
    }

    /// <summary>The exit dialog's answer: quit the game, or stay.</summary>
    public void AnswerExitDialog(bool quit)
    {
        if (!IsExitDialogShowing)
        {
            return;
        }
        IsExitDialogShowing = false;
        OnChanged();
        if (quit)
        {
            Application.Quit();
        }
    }

    /// <summary>One frame of unscaled time: loads finish, the countdowns run, the toast fades.</summary>
    internal void Tick(float unscaledDelta)
    {
        if (_initPending)
        {
            _initPending = false;
            InitializationSucceeded?.Invoke();
        }
        if (_loadingUntil.Count > 0)
        {
            FinishLoads(Now());
        }
        if (_holdingTime && Time.timeScale != 0f)
        {
            // A reward paid while the overlay is up may resume the game; it resumes once the overlay is gone.
            _heldTimeScale = Time.timeScale;
            Time.timeScale = 0f;
        }
        if (IsRewardedShowing)
        {
            RewardedSecondsLeft -= unscaledDelta;
            if (RewardedSecondsLeft <= 0f)
            {
                RewardedSecondsLeft = 0f;
                RewardedCompletedCount++;
                Log.Info("House ads: rewarded video watched to the end");
                EndRewarded();
                RewardedVideoCompleted?.Invoke();
            }
        }
        if (InterstitialPlacement >= 0)
        {
            InterstitialSecondsLeft -= unscaledDelta;
            if (InterstitialSecondsLeft <= 0f)
            {
                CloseInterstitial();
            }
        }
        if (ToastText is not null)
        {
            ToastSecondsLeft -= unscaledDelta;
            if (ToastSecondsLeft <= 0f)
            {
                ToastText = null;
                OnChanged();
            }
        }
        if (NativeAnchor is not null && NativeAnchor.IsDestroyed)
        {
            NativeAnchor = null;
            NativePlacement = -1;
        }
    }

    private void FinishLoads(double now)
    {
        List<int>? done = null;
        foreach (var (placement, readyAt) in _loadingUntil)
        {
            if (now >= readyAt)
            {
                (done ??= new List<int>()).Add(placement);
            }
        }
        if (done is null)
        {
            return;
        }
        foreach (var placement in done)
        {
            _loadingUntil.Remove(placement);
            _loaded.Add(placement);
            Log.Debug($"House ads: rewarded video ready for placement {placement}");
        }
    }

    // Like a mediation service, the next video starts loading as soon as one has been shown.
    private void EndRewarded()
    {
        _loadingUntil[RewardedPlacement] = Now() + ServiceSettings.RewardedLoadSeconds;
        RewardedPlacement = -1;
        ReleaseTime();
        OnChanged();
    }

    // Like a phone's ad, the video stops the game under it (a revive must not run on unseen); the time scale
    // it found comes back after. An interstitial comes between screens, where nothing runs on, so it stops nothing.
    private void HoldTime()
    {
        if (EngineRuntime.Current is null)
        {
            return;
        }
        if (!_holdingTime)
        {
            _holdingTime = true;
            _heldTimeScale = Time.timeScale;
        }
        Time.timeScale = 0f;
        HouseAdsView.Ensure(this);
    }

    private void ReleaseTime()
    {
        if (!_holdingTime || IsRewardedShowing)
        {
            return;
        }
        _holdingTime = false;
        if (EngineRuntime.Current is not null)
        {
            Time.timeScale = _heldTimeScale;
        }
    }

    private static double Now() => EngineRuntime.Current?.Time.UnscaledTimeExact ?? 0d;

    private void OnChanged() => Changed?.Invoke();
}
