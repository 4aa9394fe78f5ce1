using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Kits.AdNetworks.Incentive;
using Vantage.Kits.AdNetworks.Primary;
using Vantage.Kits.AdNetworks.VideoNet;
using SocialInterstitial = Vantage.Kits.AdNetworks.Social.InterstitialAd;
using SocialRewardedVideo = Vantage.Kits.AdNetworks.Social.RewardedVideoAd;

namespace Vantage.Game.Ads;

/// <summary>
/// The one place the game talks to its four ad networks: it starts them, keeps an ad of each kind loaded, answers
/// whether one is ready, shows it and loads the next. The start-up creates it once and it lives for the whole run.
/// The settings are set on its template; the identifiers and the SDK key come with the build and are never logged.
/// This half holds the lifecycle and the VideoNet network; the others are in their own files.
/// </summary>
public sealed partial class AdsManager : Component, IVideoNetListener, IIncentiveEventReceiver
{
    public enum AdMode
    {
        TestMode = 0,
        LiveMode = 1,
    }

    public const string DestroyedLine = "AdViewTest was destroyed!";
    public const string PlaceholderSdkKey = "YOUR_SDK_KEY_HERE";

    // class-level state belongs to the runtime: a new runtime starts the game afresh
    private static readonly RuntimeStatic<AdsManager?> instanceSlot = new();

    public static AdsManager? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    public AdMode adMode;
    public bool testMode;
    public string primaryAndroidBanner = "";
    public string primaryAndroidInterstitial = "";
    public string primaryAndroidRewarded = "";
    public BannerView? bannerView;
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;
    public SocialRewardedVideo? rewardedVideoAd;
    public bool isSocialRewardedVideoLoaded;
    public bool didSocialRewardedVideoClosed;
    public SocialInterstitial? interstitialAdSocial;
    public bool isSocialInterstitialLoaded;
    public bool didSocialInterstitialClose;
    public string socialAndroidInterstitial = "";
    public string socialAndroidRewardVideo = "";
    public string videoNetAndroidID = "";
    public string gameId = "";
    public string myPlacementId = "rewardedVideo";
    public bool IsPreloadingRewardedVideo;

    /// <summary>The network's published test units, used in test mode instead of the live ones.</summary>
    public string primaryTestBanner = "";
    public string primaryTestInterstitial = "";
    public string primaryTestRewarded = "";

    /// <summary>The Incentive network's key; the placeholder leaves the network off.</summary>
    public string SDK_KEY = PlaceholderSdkKey;

    /// <summary>What the pending rewarded video pays for; the caller sets it just before it shows one.</summary>
    public RewardedVideoType rewardedVideoType { get; set; }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
        }
        else
        {
            SceneObject.Destroy(SceneObject);
        }
        testMode = adMode == AdMode.TestMode;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // a second manager is on its way out; it must not start the networks again
        if (instance != this)
        {
            return;
        }
        Invoke(nameof(InitIncentive), 0.1f);
        InitPrimaryAds();
        InitVideoNetAds();
        RequestSocialInterstitial();
        RequestSocialRewardedVideo();
    }

    protected override void OnDestroy()
    {
        VideoNetAds.RemoveListener(this);
        if (instance == this)
        {
            instance = null;
        }
        Log(DestroyedLine);
    }

    /// <summary>A Primary interstitial loaded, else the VideoNet default placement ready.</summary>
    public bool IsAnyAdAvailable() => IsPrimaryInterstitialAdAvailable() || IsVideoNetInterstitialAdAvailable();

    public bool IsVideoNetInterstitialAdAvailable() => VideoNetAds.IsReady();

    public void ShowVideoNetInterstitialAd()
    {
        if (VideoNetAds.IsReady())
        {
            VideoNetAds.Show();
        }
    }

    public bool IsVideoNetRewardedAdAvailable() => VideoNetAds.IsReady(myPlacementId);

    public void ShowVideoNetRewardedVideo()
    {
        if (VideoNetAds.IsReady(myPlacementId))
        {
            VideoNetAds.Show(myPlacementId);
        }
    }

    public void OnVideoNetAdsReady(string placementId)
    {
    }

    public void OnVideoNetAdsDidError(string message)
    {
    }

    public void OnVideoNetAdsDidStart(string placementId)
    {
    }

    /// <summary>Only a video watched to its end pays, whichever placement it was.</summary>
    public void OnVideoNetAdsDidFinish(string placementId, ShowResult showResult)
    {
        if (showResult == ShowResult.Finished)
        {
            RewardRouter.Route(rewardedVideoType);
        }
    }

    private void InitVideoNetAds()
    {
        gameId = videoNetAndroidID;
        if (VideoNetAds.isSupported && !VideoNetAds.isInitialized)
        {
            VideoNetAds.AddListener(this);
            VideoNetAds.Initialize(gameId, testMode);
        }
    }

    private static void Log(string message) => DebugLog.Log(message);
}
