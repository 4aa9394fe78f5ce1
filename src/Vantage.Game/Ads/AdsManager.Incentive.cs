using System.Globalization;
using Vantage.Kits.AdNetworks.Incentive;

namespace Vantage.Game.Ads;

/// <summary>The Incentive network: the rotation's last interstitial, a rewarded interstitial and a banner; its events are only logged.</summary>
public sealed partial class AdsManager
{
    /// <summary>The object the network is told to send its events to; the ads template gives that name to the relay.</summary>
    public const string IncentiveReceiverName = "MainMenu";

    /// <summary>Any event with this in it is about a reward.</summary>
    private const string RewardWord = "REWARD";

    public void ShowIncentiveInterstitial()
    {
        Log("Showing interstitial ad");
        IncentiveAds.ShowInterstitial();
    }

    public void PreloadOrShowRewardedInterstitial()
    {
        if (IncentiveAds.IsIncentivizedInterstitialReady())
        {
            Log("Showing rewarded ad...");
            IsPreloadingRewardedVideo = false;
            IncentiveAds.ShowIncentivizedInterstitial();
            return;
        }
        Log("Preloading rewarded ad...");
        IsPreloadingRewardedVideo = true;
        IncentiveAds.LoadIncentivizedInterstitial();
    }

    public void ShowBanner()
    {
        Log("Showing banner ad");
        IncentiveAds.ShowBanner(IncentiveAds.HorizontalCenter, IncentiveAds.Bottom);
    }

    void IIncentiveEventReceiver.OnIncentiveEvent(string ev) => onIncentiveEventReceived(ev);

    private void InitIncentive()
    {
        if (SDK_KEY == PlaceholderSdkKey)
        {
            return;
        }
        IncentiveAds.SetSdkKey(SDK_KEY);
        IncentiveAds.Initialize();
        IncentiveAds.SetEventReceiver(IncentiveReceiverName);
        IncentiveAds.SetRewardedVideoUserName("demo_user");
    }

    /// <summary>Logs every event; no event pays anything.</summary>
    private void onIncentiveEventReceived(string ev)
    {
        Log(ev);
        if (ev.Contains(RewardWord, StringComparison.Ordinal))
        {
            if (ev.Contains(IncentiveEvents.RewardApprovedInfo, StringComparison.Ordinal))
            {
                LogRewardInfo(ev);
            }
            return;
        }
        if (IsPreloadingRewardedVideo && ev is IncentiveEvents.Loaded or IncentiveEvents.LoadFailed)
        {
            IsPreloadingRewardedVideo = false;
        }
    }

    private static void LogRewardInfo(string ev)
    {
        var fields = ev.Split('|');
        if (fields.Length >= 3 && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount))
        {
            Log("Rewarded " + amount.ToString(CultureInfo.InvariantCulture) + " " + fields[2]);
        }
    }
}
