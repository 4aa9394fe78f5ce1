using Vantage.Engine.Services;

namespace Vantage.Kits.AdNetworks.Incentive;

/// <summary>
/// The Incentive network: an interstitial it loads by itself, a rewarded interstitial loaded on request, and a
/// banner. It reports by event texts (<see cref="IncentiveEvents"/>) to the components of the object it was told
/// to notify. It starts only with a well-formed SDK key: 86 letters, digits, '_' or '-'.
/// </summary>
public static class IncentiveAds
{
    public const int SdkKeyLength = 86;

    /// <summary>Banner position codes: centred across, and at the bottom.</summary>
    public const int HorizontalCenter = -10000;
    public const int Bottom = -50000;

    private static IncentiveAdsRunner? runner;
    private static string? sdkKey;

    public static bool isInitialized => runner is { IsDestroyed: false };

    /// <summary>The name of the object whose receivers get the events.</summary>
    public static string? eventReceiver { get; private set; }

    public static string? rewardedVideoUserName { get; private set; }

    public static void SetSdkKey(string key) => sdkKey = key;

    /// <summary>Starts the network; without a well-formed key it says so once (never the key itself) and stays off.</summary>
    public static void Initialize()
    {
        if (isInitialized)
        {
            return;
        }
        if (!IsWellFormed(sdkKey))
        {
            DebugLog.LogOnce("incentive-sdk-key", "incentive: the SDK key is missing or malformed; the network stays off");
            return;
        }
        runner = IncentiveAdsRunner.Create();
    }

    public static void SetEventReceiver(string objectName) => eventReceiver = objectName;

    public static void SetRewardedVideoUserName(string userName) => rewardedVideoUserName = userName;

    public static bool IsInterstitialReady() => runner is { IsDestroyed: false } live && live.IsInterstitialReady;

    public static void ShowInterstitial() => runner?.ShowInterstitial();

    public static bool IsIncentivizedInterstitialReady() => runner is { IsDestroyed: false } live && live.IsRewardedReady;

    public static void LoadIncentivizedInterstitial() => runner?.LoadRewarded();

    public static void ShowIncentivizedInterstitial() => runner?.ShowRewarded();

    /// <summary>Shows the banner at position codes or pixels; the test banner is always centred across, at the bottom for <see cref="Bottom"/> and else at the top.</summary>
    public static void ShowBanner(int x, int y) => runner?.ShowBanner(y == Bottom);

    public static bool IsWellFormed(string? key) =>
        key is { Length: SdkKeyLength } && key.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>For tests only: the network as a fresh start of the game finds it.</summary>
    public static void ResetClassState()
    {
        runner = null;
        sdkKey = null;
        eventReceiver = null;
        rewardedVideoUserName = null;
    }
}
