using Vantage.Engine.Scenes;
using Vantage.Game.Ads;

namespace Vantage.Content.Ads;

/// <summary>
/// The ad manager the start-up creates once: its settings come from the build's configuration. A child named as
/// the Incentive network's event receiver passes that network's events to it.
/// </summary>
public static class AdsTemplate
{
    public static readonly Template Template = new("AdsManager", static () => Build(AdConfiguration.Build));

    public static SceneObject Build(AdConfiguration settings)
    {
        var root = new SceneObject("AdsManager");
        root.SetActive(false);
        var ads = root.AddComponent<AdsManager>();
        ads.adMode = Enum.TryParse<AdsManager.AdMode>(settings["AdMode"], out var mode) ? mode : AdsManager.AdMode.TestMode;
        ads.primaryTestBanner = settings["PrimaryTestBanner"];
        ads.primaryTestInterstitial = settings["PrimaryTestInterstitial"];
        ads.primaryTestRewarded = settings["PrimaryTestRewarded"];
        ads.primaryAndroidBanner = settings["PrimaryBanner"];
        ads.primaryAndroidInterstitial = settings["PrimaryInterstitial"];
        ads.primaryAndroidRewarded = settings["PrimaryRewarded"];
        ads.socialAndroidInterstitial = settings["SocialInterstitial"];
        ads.socialAndroidRewardVideo = settings["SocialRewardVideo"];
        ads.videoNetAndroidID = settings["VideoNetGameId"];
        ads.SDK_KEY = settings["IncentiveSdkKey"] is { Length: > 0 } key ? key : AdsManager.PlaceholderSdkKey;
        var receiver = new SceneObject(AdsManager.IncentiveReceiverName, root.Transform);
        receiver.AddComponent<IncentiveEventRelay>().manager = ads;
        root.SetActive(true);
        return root;
    }
}
