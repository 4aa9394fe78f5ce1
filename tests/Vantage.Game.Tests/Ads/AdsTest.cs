using Vantage.Content.Ads;
using Vantage.Engine.Scenes;
using Vantage.Game.Ads;
using Vantage.Game.Tests.Content;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Primary;
using Vantage.Kits.AdNetworks.Social;
using Vantage.Kits.AdNetworks.VideoNet;
using Xunit;

namespace Vantage.Game.Tests.Ads;

/// <summary>
/// The ad manager from its template, with identifiers of its own and a made-up Incentive key, over the four
/// simulated networks. The networks' threads are waited on, never the clock.
/// </summary>
public abstract class AdsTest : ContentTest
{
    /// <summary>Well-formed for the Incentive network, and nobody's key.</summary>
    public static readonly string TestSdkKey = new string('a', 40) + new string('7', 40) + "_-_-_-";

    public static readonly Dictionary<string, string> Settings = new()
    {
        ["AdMode"] = "TestMode",
        ["PrimaryTestBanner"] = "unit-test-banner",
        ["PrimaryTestInterstitial"] = "unit-test-interstitial",
        ["PrimaryTestRewarded"] = "unit-test-rewarded",
        ["PrimaryBanner"] = "unit-live-banner",
        ["PrimaryInterstitial"] = "unit-live-interstitial",
        ["PrimaryRewarded"] = "unit-live-rewarded",
        ["SocialInterstitial"] = "placement-social-interstitial",
        ["SocialRewardVideo"] = "placement-social-reward",
        ["VideoNetGameId"] = "game-7007",
        ["IncentiveSdkKey"] = TestSdkKey,
    };

    /// <summary>Creates a manager as the start-up does and runs its first frame.</summary>
    protected AdsManager StartAds(string mode = "TestMode", bool withKey = true)
    {
        var settings = new Dictionary<string, string>(Settings) { ["AdMode"] = mode };
        if (!withKey)
        {
            settings.Remove("IncentiveSdkKey");
        }
        var ads = AdsTemplate.Build(AdConfiguration.Of(settings)).GetComponent<AdsManager>()!;
        Frames(1);
        return ads;
    }

    /// <summary>What the networks' threads have been given has run, and the frame loop has taken what they handed over.</summary>
    protected void NetworksCatchUp()
    {
        WaitForNetworkThreads();
        Frames(1);
    }

    /// <summary>What the networks' threads have been given has run; what they handed over waits for the next frame.</summary>
    protected static void WaitForNetworkThreads()
    {
        MobileAds.Worker.Idle.Wait();
        SocialAd.Worker.Idle.Wait();
    }

    /// <summary>Frames until the condition holds; <paramref name="waitForNetworks"/> false where a test holds a network's thread up.</summary>
    protected void RunUntil(Func<bool> condition, string what, int frames = 300, bool waitForNetworks = true)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            if (waitForNetworks)
            {
                NetworksCatchUp();
            }
            else
            {
                Frames(1);
            }
        }
        Assert.True(condition(), $"{what} within {frames} frames");
    }

    /// <summary>Every network of the manager has an ad of each kind ready; VideoNet only where it is supported.</summary>
    protected void UntilEverythingLoaded(AdsManager ads) => RunUntil(
        () => (!VideoNetAds.isSupported || ads.IsVideoNetInterstitialAdAvailable() && ads.IsVideoNetRewardedAdAvailable()) && ads.isSocialInterstitialLoaded &&
            ads.isSocialRewardedVideoLoaded && ads.IsPrimaryInterstitialAdAvailable() && ads.rewardedAd?.IsLoaded() == true,
        "every ad loaded");

    protected static TestAdCard? Card(string name) => SceneObject.Find(name)?.GetComponent<TestAdCard>();

    protected static TestAdCard ShownCard(string name) => Card(name) ?? throw new InvalidOperationException($"no {name} card on screen");

    /// <summary>Runs real seconds until the card's countdown has run out.</summary>
    protected void WatchToEnd(TestAdCard card) => RunUntil(() => card.WatchedToEnd, "the countdown ran out");

    protected int Count(string line) => Logged.Count(l => l == line);
}
