namespace Vantage.Game.Ads;

/// <summary>
/// The interstitial shown on leaving a mission, turn by turn over three steps: VideoNet or Social, then Social or
/// Primary, then Primary or Incentive. At most one shows per call; a call that shows nothing still moves the turn on.
/// </summary>
public static class InterstitialRotation
{
    /// <summary>The step after <paramref name="step"/>; an unknown step stays where it is.</summary>
    public static int Next(int step) => step is >= 0 and <= 2 ? (step + 1) % 3 : step;

    public static void Show(AdsManager ads, int step)
    {
        switch (step)
        {
            case 0:
                ShowVideoNetOrSocial(ads);
                break;
            case 1:
                ShowSocialOrPrimary(ads);
                break;
            case 2:
                ShowPrimaryOrIncentive(ads);
                break;
        }
    }

    private static void ShowVideoNetOrSocial(AdsManager ads)
    {
        if (ads.IsVideoNetInterstitialAdAvailable())
        {
            // the default placement ends in the same callback as a rewarded video: this one must pay nothing
            ads.rewardedVideoType = RewardedVideoType.None;
            ads.ShowVideoNetInterstitialAd();
        }
        else if (ads.isSocialInterstitialLoaded)
        {
            ads.ShowSocialInterstitial();
        }
    }

    private static void ShowSocialOrPrimary(AdsManager ads)
    {
        if (ads.isSocialInterstitialLoaded)
        {
            ads.ShowSocialInterstitial();
        }
        else if (ads.IsPrimaryInterstitialAdAvailable())
        {
            ads.ShowPrimaryInterstitialAd();
        }
    }

    private static void ShowPrimaryOrIncentive(AdsManager ads)
    {
        if (ads.IsPrimaryInterstitialAdAvailable())
        {
            ads.ShowPrimaryInterstitialAd();
        }
        else
        {
            ads.ShowIncentiveInterstitial();
        }
    }
}
