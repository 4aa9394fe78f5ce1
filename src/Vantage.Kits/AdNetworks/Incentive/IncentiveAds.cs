using Vantage.Engine;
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

    private static readonly RuntimeStatic<IncentiveAdsRunner?> runnerSlot = new();
    private static readonly RuntimeStatic<string?> sdkKeySlot = new();
    private static readonly RuntimeStatic<string?> eventReceiverSlot = new();
    private static readonly RuntimeStatic<string?> userNameSlot = new();

    public static bool isInitialized => runner is { IsDestroyed: false };

    /// <summary>The name of the object whose receivers get the events.</summary>
    public static string? eventReceiver => eventReceiverSlot.Value;

    public static string? rewardedVideoUserName => userNameSlot.Value;

    private static IncentiveAdsRunner? runner => runnerSlot.Value;

    public static void SetSdkKey(string key) => sdkKeySlot.Value = key;

    /// <summary>Starts the network; without a well-formed key it says so once (never the key itself) and stays off.</summary>
    public static void Initialize()
    {
        if (isInitialized)
        {
            return;
        }
        if (!IsWellFormed(sdkKeySlot.Value))
        {
            DebugLog.LogOnce("incentive-sdk-key", "incentive: the SDK key is missing or malformed; the network stays off");
            return;
        }
        runnerSlot.Value = IncentiveAdsRunner.Create();
    }

    public static void SetEventReceiver(string objectName) => eventReceiverSlot.Value = objectName;

    public static void SetRewardedVideoUserName(string userName) => userNameSlot.Value = userName;

    public static bool IsInterstitialReady() => runner is { IsDestroyed: false } live && live.IsInterstitialReady;

    public static void ShowInterstitial() => runner?.ShowInterstitial();

    public static bool IsIncentivizedInterstitialReady() => runner is { IsDestroyed: false } live && live.IsRewardedReady;

    public static void LoadIncentivizedInterstitial() => runner?.LoadRewarded();

    public static void ShowIncentivizedInterstitial() => runner?.ShowRewarded();

    /// <summary>Shows the banner at position codes or pixels; the test banner is always centred across, at the bottom for <see cref="Bottom"/> and else at the top.</summary>
    public static void ShowBanner(int x, int y) => runner?.ShowBanner(y == Bottom);

    public static bool IsWellFormed(string? key) =>
        key is { Length: SdkKeyLength } && key.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

}
