namespace Vantage.Game.Ads;

/// <summary>
/// Which network each screen asks for its video, in one place: free coins try VideoNet, then Social; the result
/// screens' double reward and skip try VideoNet, then Primary. The kind is set before the networks are asked, so
/// the video pays for it. False when no manager is there or no network has a video ready: the screen says so.
/// </summary>
public static class AdShowPolicy
{
    public static bool ShowVideoNetOrSocial(RewardedVideoType kind)
    {
        if (AdsManager.instance is not { } ads)
        {
            return false;
        }
        ads.rewardedVideoType = kind;
        if (ads.IsVideoNetRewardedAdAvailable())
        {
            ads.ShowVideoNetRewardedVideo();
            return true;
        }
        if (ads.isSocialRewardedVideoLoaded)
        {
            ads.ShowSocialRewardedVideo();
            return true;
        }
        return false;
    }

    public static bool ShowVideoNetOrPrimary(RewardedVideoType kind)
    {
        if (AdsManager.instance is not { } ads)
        {
            return false;
        }
        ads.rewardedVideoType = kind;
        if (ads.IsVideoNetRewardedAdAvailable())
        {
            ads.ShowVideoNetRewardedVideo();
            return true;
        }
        if (ads.IsPrimaryRewardedAdAvailable())
        {
            ads.ShowPrimaryRewardedAd();
            return true;
        }
        return false;
    }

    /// <summary>The mission selection's back button: the Social interstitial if loaded; a fresh one is asked for either way.</summary>
    public static void ShowBackButtonInterstitial() => AdsManager.instance?.ShowSocialInterstitial();
}
