using System.Globalization;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Primary;

namespace Vantage.Game.Ads;

/// <summary>The Primary network: banner, interstitial and rewarded ad.</summary>
public sealed partial class AdsManager
{
    private const string RequestKeyword = "sniper";

    public void RequestPrimaryBannerAd()
    {
        bannerView?.Destroy();
        bannerView = new BannerView(PrimaryUnit(primaryTestBanner, primaryAndroidBanner), AdSize.Banner, AdPosition.Top);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void ShowPrimaryBannerAd()
    {
        if (bannerView is not null)
        {
            bannerView.Show();
            return;
        }
        RequestPrimaryBannerAd();
    }

    public void HidePrimaryBannerAd() => bannerView?.Hide();

    public void DestroyBannerAd() => bannerView?.Destroy();

    public void RequestPrimaryInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = new InterstitialAd(PrimaryUnit(primaryTestInterstitial, primaryAndroidInterstitial));
        interstitialAd.LoadAd(CreateAdRequest());
    }

    public bool IsPrimaryInterstitialAdAvailable() => interstitialAd is not null && interstitialAd.IsLoaded();

    public void ShowPrimaryInterstitialAd()
    {
        interstitialAd?.Show();
        RequestPrimaryInterstitialAd();
    }

    public void RequestPrimaryRewardedAd()
    {
        rewardedAd = new RewardedAd(PrimaryUnit(primaryTestRewarded, primaryAndroidRewarded));
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>True once a rewarded ad has been asked for, loaded or not.</summary>
    public bool IsPrimaryRewardedAdAvailable() => rewardedAd is not null;

    /// <summary>The ad shown keeps its handlers, so its reward still arrives after the next one is asked for.</summary>
    public void ShowPrimaryRewardedAd()
    {
        rewardedAd?.Show();
        RequestPrimaryRewardedAd();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleUserEarnedReward(object? sender, Reward reward)
    {
        RewardRouter.Route(rewardedVideoType);
        Log("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log("HandleRewardedAdClosed event received");

    private void InitPrimaryAds()
    {
        MobileAds.SetPauseAppWhileFullScreen(true);
        // taken here, on the frame loop, so the network's thread has the executor without looking for it
        var mainThread = MobileAds.MainThread;
        MobileAds.Initialize(status => HandleInitCompleteAction(status, mainThread));
    }

    /// <summary>Called on the network's thread: the first loads are handed to the frame loop, in its next update.</summary>
    private void HandleInitCompleteAction(InitializationStatus initStatus, MainThreadQueue mainThread) => mainThread.Post(RequestPrimaryAds);

    private void RequestPrimaryAds()
    {
        RequestPrimaryInterstitialAd();
        RequestPrimaryRewardedAd();
    }

    private static AdRequest CreateAdRequest() =>
        new AdRequestBuilder().AddKeyword(RequestKeyword).AddExtra("color_bg", "9B30FF").Build();

    private string PrimaryUnit(string test, string live) => testMode ? test : live;
}
