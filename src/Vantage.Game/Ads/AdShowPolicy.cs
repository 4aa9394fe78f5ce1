namespace Vantage.Game.Ads;

/// <summary>
/// Which network each screen asks for its video, in one place: free coins try VideoNet, then Social; the result
/// screens' double reward and skip try VideoNet, then Primary. The kind is set before the networks are asked, so
/// the video pays for it. False when no manager is there or no network has a video ready: the screen says so.
/// </summary>
public static class AdShowPolicy
{
    public static bool ShowVideoNetOrSocial(RewardedVideoType kind) =>
        ShowVideoNetOr(kind, static ads => ads.isSocialRewardedVideoLoaded, static ads => ads.ShowSocialRewardedVideo());

    public static bool ShowVideoNetOrPrimary(RewardedVideoType kind) =>
        ShowVideoNetOr(kind, static ads => ads.IsPrimaryRewardedAdAvailable(), static ads => ads.ShowPrimaryRewardedAd());

    /// <summary>The mission selection's back button: the Social interstitial if loaded; a fresh one is asked for either way.</summary>
    public static void ShowBackButtonInterstitial() => AdsManager.instance?.ShowSocialInterstitial();

    private static bool ShowVideoNetOr(RewardedVideoType kind, Func<AdsManager, bool> secondReady, Action<AdsManager> showSecond)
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
        if (secondReady(ads))
        {
            showSecond(ads);
            return true;
        }
        return false;
    }
}
