/*
 * Runs the interstitial and the rewarded video through the same cycle: request, load, show,
 * request again. Start makes the first requests; a load callback raises the loaded flag, and the
 * show methods spend that flag and schedule the next request. A failed load is only logged, with
 * no retry of its own. The rewarded video pays through RewardRouter when it closes, for the kind
 * then held in rewardedVideoType.
 */
using SocialInterstitial = Vantage.Kits.AdNetworks.Social.InterstitialAd;
using SocialRewardedVideo = Vantage.Kits.AdNetworks.Social.RewardedVideoAd;

namespace Vantage.Game.Ads;

/// <summary>The Social network: an interstitial and a rewarded video, each asked for again 3 seconds after a show.</summary>
public sealed partial class AdsManager
{
    public const float SocialReloadSeconds = 3f;

    public bool IsSocialRewardedVideoAvailable() => isSocialRewardedVideoLoaded;

    public bool IsSocialInterstitialAvailable() => isSocialInterstitialLoaded;

    /// <summary>Shows the loaded interstitial, if there is one; a fresh one is asked for either way.</summary>
    public void ShowSocialInterstitial()
    {
        if (isSocialInterstitialLoaded)
        {
            interstitialAdSocial?.Show();
            // Cleared at the show, not at the close, so a second call shows nothing until another
            // load raises it.
            isSocialInterstitialLoaded = false;
        }
        Invoke(nameof(RequestSocialInterstitial), SocialReloadSeconds);
    }

    /// <summary>Shows the loaded rewarded video, if there is one; a fresh one is asked for either way.</summary>
    public void ShowSocialRewardedVideo()
    {
        if (isSocialRewardedVideoLoaded)
        {
            rewardedVideoAd?.Show();
            isSocialRewardedVideoLoaded = false;
        }
        // Scheduled even when nothing was shown: a call at 10 s with no video loaded still leads
        // to a request at about 13 s.
        Invoke(nameof(RequestSocialRewardedVideo), SocialReloadSeconds);
    }

    public void RequestSocialInterstitial()
    {
        var ad = new SocialInterstitial(socialAndroidInterstitial);
        interstitialAdSocial = ad;
        ad.Register(SceneObject);
        // Handlers go on before LoadAd, so a load or failure that is reported at once still finds
        // them.
        ad.InterstitialAdDidLoad += SocialInterstitialLoaded;
        ad.InterstitialAdDidFailWithError += static error => Log("Interstitial ad failed to load with error: " + error);
        ad.InterstitialAdWillLogImpression += static () => Log("Interstitial ad logged impression.");
        ad.InterstitialAdDidClick += static () => Log("Interstitial ad clicked.");
        ad.InterstitialAdDidClose += SocialInterstitialClosed;
        ad.interstitialAdActivityDestroyed += SocialInterstitialScreenGone;
        ad.LoadAd();
    }

    public void RequestSocialRewardedVideo()
    {
        var ad = new SocialRewardedVideo(socialAndroidRewardVideo);
        rewardedVideoAd = ad;
        ad.Register(SceneObject);
        ad.RewardedVideoAdDidLoad += SocialRewardedVideoLoaded;
        ad.RewardedVideoAdDidFailWithError += static error => Log("RewardedVideo ad failed to load with error: " + error);
        ad.RewardedVideoAdWillLogImpression += static () => Log("RewardedVideo ad logged impression.");
        ad.RewardedVideoAdDidClick += static () => Log("RewardedVideo ad clicked.");
        // The server's verdict is only logged; the reward hangs on the close event subscribed
        // below.
        ad.RewardedVideoAdDidSucceed += static () => Log("Rewarded video ad validated by server");
        ad.RewardedVideoAdDidFail += static () => Log("Rewarded video ad not validated, or no response from server");
        ad.RewardedVideoAdDidClose += SocialRewardedVideoClosed;
        ad.rewardedVideoAdActivityDestroyed += SocialRewardedVideoScreenGone;
        ad.LoadAd();
    }

    private void SocialInterstitialLoaded()
    {
        Log("Interstitial Social ad loaded.");
        isSocialInterstitialLoaded = true;
        // Starts the new ad as not closed, so an earlier ad's close does not hide this one's
        // screen going away without a close.
        didSocialInterstitialClose = false;
    }

    private void SocialInterstitialClosed()
    {
        Log("Interstitial ad did close.");
        didSocialInterstitialClose = true;
        interstitialAdSocial?.Dispose();
    }

    private void SocialInterstitialScreenGone()
    {
        if (!didSocialInterstitialClose)
        {
            Log("Interstitial activity destroyed without being closed first.");
            Log("Game should resume.");
        }
    }

    private void SocialRewardedVideoLoaded()
    {
        Log("RewardedVideo ad loaded.");
        isSocialRewardedVideoLoaded = true;
        didSocialRewardedVideoClosed = false;
    }

    /// <summary>A close counts as earned: the payment does not wait for the server's word.</summary>
    private void SocialRewardedVideoClosed()
    {
        Log("Rewarded video ad did close.");
        didSocialRewardedVideoClosed = true;
        // The kind is read now, not when the video was shown, so rewardedVideoType must stay
        // unchanged from show to close.
        RewardRouter.Route(rewardedVideoType);
    }

    private void SocialRewardedVideoScreenGone()
    {
        // Without a close first, the screen's end is only logged: Route is not called, so nothing
        // is paid.
        if (!didSocialRewardedVideoClosed)
        {
            Log("Rewarded video activity destroyed without being closed first.");
            Log("Game should resume. User should not get a reward.");
        }
    }
}
