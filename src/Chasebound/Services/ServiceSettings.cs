using Chasebound.Engine.Core;

namespace Chasebound.Services;

/// <summary>
/// Addresses, ids and timings of the outside services, in one place. The defaults are safe: the addresses
/// sit under a reserved test domain, so nothing real is reached until a release sets its own values. Nothing
/// here is a secret; keys of a real service would come from the machine, not from this file.
/// </summary>
public static class ServiceSettings
{
    /// <summary>The store's app-details page; the application's identifier follows it.</summary>
    public static string StorePagePrefix { get; set; } = DefaultStorePagePrefix;

    public static string SupportEmail { get; set; } = DefaultSupportEmail;

    /// <summary>The privacy-policy page that the consent screens open.</summary>
    public static string PrivacyPolicyUrl { get; set; } = DefaultPrivacyPolicyUrl;

    /// <summary>The plain privacy text that the consent dialog downloads.</summary>
    public static string PrivacyTextUrl { get; set; } = DefaultPrivacyTextUrl;

    /// <summary>The longest the consent dialog waits for the privacy text before it shows its own.</summary>
    public static TimeSpan PrivacyTextTimeout { get; set; } = TimeSpan.FromSeconds(4);

    /// <summary>A privacy text larger than this is no plain text and is not read to the end.</summary>
    public static int PrivacyTextMaxBytes { get; set; } = 64 * 1024;

    public static string LeaderboardId { get; set; } = DefaultLeaderboardId;

    /// <summary>The name of the local profile and of the top entry before a fetch.</summary>
    public static string PlaceholderPlayerName { get; set; } = DefaultPlayerName;

    /// <summary>The device utility of the ad service (toasts and the exit dialog).</summary>
    public static string AdDeviceUtilityClass { get; set; } = DefaultDeviceUtilityClass;

    /// <summary>How long a house rewarded video runs before it counts as watched.</summary>
    public static float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>How long a house rewarded video takes to "load" after a load request.</summary>
    public static float RewardedLoadSeconds { get; set; } = 1f;

    /// <summary>How long the toast stays on screen.</summary>
    public static float ToastSeconds { get; set; } = 2.5f;

    /// <summary>How long a house interstitial stays before it closes by itself.</summary>
    public static float InterstitialSeconds { get; set; } = 3f;

    public const string DefaultStorePagePrefix = "https://store.chasebound.example/app/";
    public const string DefaultSupportEmail = "support@chasebound.example";
    public const string DefaultPrivacyPolicyUrl = "https://chasebound.example/privacy";
    public const string DefaultPrivacyTextUrl = "https://chasebound.example/privacy.txt";
    public const string DefaultLeaderboardId = "chasebound.best_distance";
    public const string DefaultPlayerName = "Runner";
    public const string DefaultDeviceUtilityClass = "Chasebound.Services.AdService";

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        StorePagePrefix = DefaultStorePagePrefix;
        SupportEmail = DefaultSupportEmail;
        PrivacyPolicyUrl = DefaultPrivacyPolicyUrl;
        PrivacyTextUrl = DefaultPrivacyTextUrl;
        PrivacyTextTimeout = TimeSpan.FromSeconds(4);
        PrivacyTextMaxBytes = 64 * 1024;
        LeaderboardId = DefaultLeaderboardId;
        PlaceholderPlayerName = DefaultPlayerName;
        AdDeviceUtilityClass = DefaultDeviceUtilityClass;
        RewardedVideoSeconds = 5f;
        RewardedLoadSeconds = 1f;
        ToastSeconds = 2.5f;
        InterstitialSeconds = 3f;
    }
}
