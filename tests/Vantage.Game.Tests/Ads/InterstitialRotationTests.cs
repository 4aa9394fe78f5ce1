/*
 * Checks which network's interstitial is shown when a mission is left, and how the turn counter
 * moves through 0, 1 and 2. Some tests leave through the mission controller's retry button and
 * read the static counter; others call the rotation directly with a given step. Network
 * availability is steered by the fill rate, VideoNet's support flag and a held-up Primary thread,
 * all set before the manager starts.
 */
using Vantage.Game.Ads;
using Vantage.Game.Mission;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Incentive;
using Vantage.Kits.AdNetworks.Primary;
using Vantage.Kits.AdNetworks.VideoNet;
using Xunit;

namespace Vantage.Game.Tests.Ads;

public sealed class InterstitialRotationTests : AdsTest
{
    [Fact]
    public void With_nothing_ready_every_exit_moves_the_turn_on_and_every_third_asks_the_incentive_network()
    {
        AdFill.rate = 0f;
        StartAds();
        var mission = new MissionFixture().Load();
        Frames(1);

        var turns = new List<int>();
        var incentive = new List<int>();
        for (var exit = 0; exit < 6; exit++)
        {
            mission.Controller.RetryButton();
            // The counter has already moved on when it is read: the third exit plays step 2 and
            // leaves 0. The Incentive count is cumulative, so it rises at exits three and six,
            // where Primary has nothing and the fallback is asked.
            turns.Add(GameStateManager.adsCounter);
            incentive.Add(Count("Showing interstitial ad"));
            Frames(2);
        }

        Assert.Equal([1, 2, 0, 1, 2, 0], turns);
        Assert.Equal([0, 0, 1, 1, 1, 2], incentive);
        Assert.Null(Card(TestAdCards.InterstitialName));
    }

    [Fact]
    public void Without_a_manager_an_exit_leaves_the_turn_where_it_is()
    {
        var mission = new MissionFixture().Load();
        Frames(1);

        mission.Controller.RetryButton();

        Assert.Equal(0, GameStateManager.adsCounter);
    }

    [Theory]
    [InlineData(0, true, true, "VideoNet")]
    [InlineData(0, false, true, "Social")]
    [InlineData(1, true, true, "Social")]
    [InlineData(2, true, true, "Primary")]
    [InlineData(2, true, false, "Incentive")]
    public void Each_turn_shows_its_first_choice_else_its_fallback(int step, bool videoNet, bool primaryStarted, string shown)
    {
        VideoNetAds.isSupported = videoNet;
        using var gate = new ManualResetEventSlim(primaryStarted);
        // Queued ahead of the manager's own work, this job blocks the Primary thread while the
        // gate is unset, so Primary has no ad and step 2 must fall back.
        MobileAds.Worker.Run(gate.Wait);
        var ads = StartAds();
        RunUntil(() => ads.isSocialInterstitialLoaded && IncentiveAds.IsInterstitialReady() &&
            ads.IsPrimaryInterstitialAdAvailable() == primaryStarted && ads.IsVideoNetInterstitialAdAvailable() == videoNet, "the ads loaded", waitForNetworks: primaryStarted);
        ads.rewardedVideoType = RewardedVideoType.ForCashDoubleReward;

        InterstitialRotation.Show(ads, step);
        Frames(1);

        Assert.Single(Engine.Scenes.SceneObject.FindAll(TestAdCards.InterstitialName));
        Assert.Equal(shown, ShownCard(TestAdCards.InterstitialName).spec.Network);
        // A VideoNet interstitial clears the pending reward kind; the other networks leave it as
        // it was.
        Assert.Equal(shown == "VideoNet" ? RewardedVideoType.None : RewardedVideoType.ForCashDoubleReward, ads.rewardedVideoType);
        // Releases the blocked thread before the gate is disposed.
        gate.Set();
    }

    /// <summary>
    /// Steps outside 0 to 2 come back unchanged: 3 stays 3 and -1 stays -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, -1)]
    public void The_turn_after_each_step(int step, int next) => Assert.Equal(next, InterstitialRotation.Next(step));
}
