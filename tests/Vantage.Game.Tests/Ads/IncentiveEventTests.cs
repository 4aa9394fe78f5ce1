/*
 * Feeds the ad manager events from the Incentive network and checks the log and the preload flag.
 * The theory hands raw event strings straight to the receiver component, so parsing is tested
 * without a network in between. The fact lets the simulated network send the events itself, from
 * its delayed start through a preload, a showing and the reward. Both rely on the receiver being
 * found by object name in the scene.
 */
using Vantage.Engine.Scenes;
using Vantage.Game.Ads;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Incentive;
using Xunit;

namespace Vantage.Game.Tests.Ads;

public sealed class IncentiveEventTests : AdsTest
{
    /// <summary>
    /// A reward line needs a numeric amount and a currency to be logged as paid: "5|coins" gives
    /// "Rewarded 5 coins", while a missing currency or "five" leaves just the raw event. The
    /// preload flag falls on an exact LOADED or LOADFAILED; "LOADED " with its trailing space
    /// leaves it set.
    /// </summary>
    [Theory]
    [InlineData("REWARDAPPROVEDINFO|5|coins", false, new[] { "REWARDAPPROVEDINFO|5|coins", "Rewarded 5 coins" }, false)]
    [InlineData("REWARDAPPROVEDINFO|2.5|gems|extra", false, new[] { "REWARDAPPROVEDINFO|2.5|gems|extra", "Rewarded 2.5 gems" }, false)]
    [InlineData("REWARDAPPROVEDINFO", false, new[] { "REWARDAPPROVEDINFO" }, false)]
    [InlineData("REWARDAPPROVEDINFO|5", false, new[] { "REWARDAPPROVEDINFO|5" }, false)]
    [InlineData("REWARDAPPROVEDINFO|five|coins", false, new[] { "REWARDAPPROVEDINFO|five|coins" }, false)]
    [InlineData("REWARDREJECTED", true, new[] { "REWARDREJECTED" }, true)]
    [InlineData("LOADED", true, new[] { "LOADED" }, false)]
    [InlineData("LOADFAILED", true, new[] { "LOADFAILED" }, false)]
    [InlineData("LOADED", false, new[] { "LOADED" }, false)]
    [InlineData("LOADED ", true, new[] { "LOADED " }, true)]
    [InlineData("DISPLAYED", true, new[] { "DISPLAYED" }, true)]
    public void Each_event_is_logged_and_only_a_load_report_ends_a_pending_preload(string ev, bool preloading, string[] lines, bool preloadingAfter)
    {
        var ads = StartAds();
        ads.IsPreloadingRewardedVideo = preloading;
        // Start-up has already logged lines, so the comparison begins after them.
        var before = Logged.Count;

        ReceiverOf().OnIncentiveEvent(ev);

        Assert.Equal(lines, Logged.Skip(before));
        Assert.Equal(preloadingAfter, ads.IsPreloadingRewardedVideo);
    }

    [Fact]
    public void The_network_starts_a_tenth_of_a_second_in_and_sends_its_events_to_the_object_named_main_menu()
    {
        var ads = StartAds();
        Assert.False(IncentiveAds.isInitialized);
        RunSeconds(0.2);
        Assert.True(IncentiveAds.isInitialized);
        Assert.Equal(AdsManager.IncentiveReceiverName, IncentiveAds.eventReceiver);

        // With nothing loaded yet this call preloads; the same call further down finds the ad
        // ready and shows it.
        ads.PreloadOrShowRewardedInterstitial();
        Assert.True(ads.IsPreloadingRewardedVideo);
        RunUntil(() => !ads.IsPreloadingRewardedVideo, "the preload reported");
        Assert.Contains(IncentiveEvents.Loaded, Logged);

        ads.PreloadOrShowRewardedInterstitial();
        Frames(1);
        var card = ShownCard(TestAdCards.RewardedVideoName);
        WatchToEnd(card);
        card.Close();
        Frames(2);

        // Filtering the log by these lines keeps order and repeats, so an event reported twice
        // would fail the comparison.
        string[] lines = ["Preloading rewarded ad...", "LOADED", "Showing rewarded ad...", "DISPLAYED", "REWARDAPPROVEDINFO|10|coins", "Rewarded 10 coins", "HIDDEN"];
        Assert.Equal(lines, Logged.Where(lines.Contains));
    }

    private static IIncentiveEventReceiver ReceiverOf() =>
        SceneObject.Find(AdsManager.IncentiveReceiverName)!.GetComponent<IIncentiveEventReceiver>()!;
}
