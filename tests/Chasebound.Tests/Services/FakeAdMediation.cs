/*
 * Stands in for the ad service and the device utility, so that ad logic can be tested without
 * showing anything. A test sets Available and fires the events by hand with Complete and
 * RaiseInitialized, while load, show and toast calls are just recorded for it to read back. The
 * other requests are accepted and do nothing.
 */
using Chasebound.Engine.Core;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

/// <summary>An ad service whose answers the test sets, and which counts what it was asked.</summary>
internal sealed class FakeAdMediation : IAdMediation, IAdDeviceUtility
{
    /// <summary>
    /// Null while no handler is subscribed: the count then reads 0 and Complete does nothing.
    /// </summary>
    private Action? _completed;

    public bool Available { get; set; }

    public int Shows { get; private set; }

    public int Loads { get; private set; }

    public List<string> Toasts { get; } = new();

    /// <summary>How many handlers are subscribed to the completed event right now.</summary>
    public int CompletedSubscribers => _completed?.GetInvocationList().Length ?? 0;

    public event Action? InitializationSucceeded;

    public event Action? RewardedVideoCompleted
    {
        add => _completed += value;
        remove => _completed -= value;
    }

    public void Complete() => _completed?.Invoke();

    public void RaiseInitialized() => InitializationSucceeded?.Invoke();

    public void Initialize(bool consent)
    {
    }

    /// <summary>
    /// Both conditions must hold: with Available true, a placement other than
    /// AdsUtility.RewardedPlacement is still refused.
    /// </summary>
    public bool IsRewardedVideoAvailable(int placement) => Available && placement == AdsUtility.RewardedPlacement;

    public void LoadRewardedVideo(int placement) => Loads++;

    public void ShowRewardedVideo(int placement) => Shows++;

    public void ShowBanner(int placement)
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial(int placement)
    {
    }

    public void ShowNativeAd(GameObject anchor, int placement)
    {
    }

    public void ShowToast(string text) => Toasts.Add(text);

    public void ShowExitDialog()
    {
    }
}
