/*
 * Follows a rewarded video from the result screen to the player's cash. ResultScreen loads the ads
 * and completes a mission, a test sets the manager's reward kind, and a network's video is shown
 * and ended in a chosen way. Whether money arrives depends on two things: whether that network
 * counts the ending as earned, and whether the kind is one the mission controller pays for. Other
 * tests check the log order, an interstitial that must not pay, a scene without a receiver, and
 * the thread on which a reward is paid.
 */
using Vantage.Game.Ads;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Primary;
using Vantage.Kits.AdNetworks.VideoNet;
using Xunit;

namespace Vantage.Game.Tests.Ads;

/// <summary>Rewarded videos on a mission's result screen, paid to its controller: the mission pays 250 each time.</summary>
public sealed class RewardRoutingTests : AdsTest
{
    /// <summary>
    /// Written into the level by ResultScreen, so that each payment shows up as exactly this much
    /// cash.
    /// </summary>
    private const int MissionPay = 250;

    public enum Network
    {
        VideoNet,
        Social,
        Primary,
    }

    /// <summary>
    /// The ways a card can go away; End turns each into clicks or a direct teardown.
    /// </summary>
    public enum Ending
    {
        WatchedAndClosed,
        ClosedEarly,
        Skipped,
        TornDown,
    }

    /// <summary>
    /// Networks differ in what counts: Social pays on a close two seconds in, Primary needs the
    /// countdown to finish, and a teardown pays on none of them. A fully watched video still pays
    /// nothing for None, ForGrenade or the undefined value 42, so an unknown kind must be ignored
    /// and not throw.
    /// </summary>
    [Theory]
    [InlineData(Network.VideoNet, Ending.WatchedAndClosed, RewardedVideoType.ForCashDoubleReward, 1)]
    [InlineData(Network.VideoNet, Ending.Skipped, RewardedVideoType.ForCashDoubleReward, 0)]
    [InlineData(Network.VideoNet, Ending.TornDown, RewardedVideoType.ForCashDoubleReward, 0)]
    [InlineData(Network.VideoNet, Ending.WatchedAndClosed, RewardedVideoType.FOrSkipLevel, 1)]
    [InlineData(Network.VideoNet, Ending.WatchedAndClosed, RewardedVideoType.None, 0)]
    [InlineData(Network.VideoNet, Ending.WatchedAndClosed, RewardedVideoType.ForGrenade, 0)]
    [InlineData(Network.VideoNet, Ending.WatchedAndClosed, (RewardedVideoType)42, 0)]
    [InlineData(Network.Social, Ending.ClosedEarly, RewardedVideoType.ForCashDoubleReward, 1)]
    [InlineData(Network.Social, Ending.WatchedAndClosed, RewardedVideoType.FOrSkipLevel, 1)]
    [InlineData(Network.Social, Ending.TornDown, RewardedVideoType.ForCashDoubleReward, 0)]
    [InlineData(Network.Social, Ending.ClosedEarly, RewardedVideoType.ForGrenade, 0)]
    [InlineData(Network.Primary, Ending.WatchedAndClosed, RewardedVideoType.ForCashDoubleReward, 1)]
    [InlineData(Network.Primary, Ending.ClosedEarly, RewardedVideoType.ForCashDoubleReward, 0)]
    [InlineData(Network.Primary, Ending.TornDown, RewardedVideoType.FOrSkipLevel, 0)]
    [InlineData(Network.Primary, Ending.WatchedAndClosed, RewardedVideoType.None, 0)]
    public void A_video_pays_its_kind_once_when_it_counts_as_earned(Network network, Ending ending, RewardedVideoType kind, int payments)
    {
        var (ads, controller) = ResultScreen();
        // Read after the result screen is up, so money from completing the mission itself does not
        // count as a video's payment.
        var cash = PrefsManager.GetCash();

        // Must be set before the reward arrives, since the kind decides what is paid.
        ads.rewardedVideoType = kind;
        Show(ads, network);
        End(ShownCard(TestAdCards.RewardedVideoName), ending);
        NetworksCatchUp();
        // The second round gives work queued by the first its turn, and would also expose a late
        // second payment.
        NetworksCatchUp();

        // With one payment the balance grows by 1 * 250, with none it is unchanged; paying twice
        // would give 500 and fail.
        Assert.Equal(cash + payments * MissionPay, PrefsManager.GetCash());
        var message = kind == RewardedVideoType.FOrSkipLevel ? "Level Completed !" : "Doubled the reward";
        // Checked in both directions: an unpaid video must not leave the success message behind.
        // Kinds other than the level skip are compared with the doubling text.
        Assert.Equal(payments > 0, controller.infoDialoge.infoText.text == message);
        // Paying does not reset the kind, so it stays set until something else changes it.
        Assert.Equal(kind, ads.rewardedVideoType);
    }

    [Fact]
    public void A_social_video_torn_down_logs_that_no_reward_is_due()
    {
        var (ads, _) = ResultScreen();
        ads.rewardedVideoType = RewardedVideoType.ForCashDoubleReward;
        ads.ShowSocialRewardedVideo();
        Frames(1);
        // Disposing the ad while its card is up stands for the activity being destroyed, a path on
        // which no close is reported.
        ads.rewardedVideoAd!.Dispose();
        Frames(2);

        Assert.False(ads.didSocialRewardedVideoClosed);
        Assert.Contains("Rewarded video activity destroyed without being closed first.", Logged);
        Assert.Contains("Game should resume. User should not get a reward.", Logged);
    }

    [Fact]
    public void The_primary_reward_is_logged_after_it_is_paid_and_the_server_check_of_a_social_one_is_only_logged()
    {
        var (ads, _) = ResultScreen();
        var cash = PrefsManager.GetCash();
        var cashWhenLogged = 0;
        // Takes the balance at the moment the reward line is written and keeps the earlier value
        // for other lines. If the line came before the payment, the recorded cash would be 250
        // short.
        void Seen(string line) => cashWhenLogged = line.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal) ? PrefsManager.GetCash() : cashWhenLogged;
        Engine.Services.DebugLog.LineWritten += Seen;
        ads.rewardedVideoType = RewardedVideoType.ForCashDoubleReward;
        ads.ShowPrimaryRewardedAd();
        var card = ShownCard(TestAdCards.RewardedVideoName);
        WatchToEnd(card);
        card.Close();
        NetworksCatchUp();
        ads.ShowSocialRewardedVideo();
        ShownCard(TestAdCards.RewardedVideoName).Close();
        NetworksCatchUp();
        NetworksCatchUp();
        // Detached before the asserts, so that a failing one does not leave the handler on the
        // static log event.
        Engine.Services.DebugLog.LineWritten -= Seen;

        Assert.Equal(cash + MissionPay, cashWhenLogged);
        string[] primary = ["HandleRewardedAdOpening event received", "HandleRewardedAdRewarded event received for 10 coins", "HandleRewardedAdClosed event received"];
        Assert.Equal(primary, Logged.Where(primary.Contains));
        // The failed server validation is expected in the log after a normal close; it is a report
        // and no error for the game.
        string[] social = ["RewardedVideo ad logged impression.", "Rewarded video ad did close.", "Rewarded video ad not validated, or no response from server"];
        Assert.Equal(social, Logged.Where(social.Contains));
    }

    [Fact]
    public void The_rotation_s_videonet_interstitial_watched_to_the_end_pays_nothing()
    {
        var (ads, _) = ResultScreen();
        var cash = PrefsManager.GetCash();
        // A kind that would pay is set on purpose. Showing the VideoNet interstitial turns it into
        // None, and that is why the finished view earns nothing.
        ads.rewardedVideoType = RewardedVideoType.ForCashDoubleReward;

        InterstitialRotation.Show(ads, 0);
        var card = ShownCard(TestAdCards.InterstitialName);
        Assert.Equal("VideoNet", card.spec.Network);
        WatchToEnd(card);
        card.Close();
        Frames(1);

        Assert.Equal(cash, PrefsManager.GetCash());
        Assert.Equal(RewardedVideoType.None, ads.rewardedVideoType);
    }

    [Fact]
    public void With_no_receiver_in_the_scene_nothing_is_paid()
    {
        var ads = StartAds();
        UntilEverythingLoaded(ads);
        var cash = PrefsManager.GetCash();
        ads.rewardedVideoType = RewardedVideoType.ForCashDoubleReward;

        // Both handlers are called directly with a successful result, so the missing mission
        // controller is the one reason left for the cash not to move.
        ads.OnVideoNetAdsDidFinish(VideoNetAds.DefaultPlacement, ShowResult.Finished);
        ads.HandleUserEarnedReward(null, Reward.Test);

        Assert.Equal(cash, PrefsManager.GetCash());
    }

    [Fact]
    public void A_reward_the_network_reports_on_its_own_thread_is_paid_on_the_frame_loop()
    {
        var (ads, _) = ResultScreen();
        var cash = PrefsManager.GetCash();
        var frameLoop = Environment.CurrentManagedThreadId;
        var rewardedOn = 0;
        var reportedOn = 0;
        ads.rewardedVideoType = RewardedVideoType.ForCashDoubleReward;
        // Records the thread the reward handler runs on, to be compared with the test's own
        // thread, which drives the frames.
        ads.rewardedAd!.OnUserEarnedReward += (_, _) => rewardedOn = Environment.CurrentManagedThreadId;
        ads.ShowPrimaryRewardedAd();
        var card = ShownCard(TestAdCards.RewardedVideoName);
        // Queues a job on the Primary worker when the card ends, which records that worker's
        // thread id.
        card.Ended += () => MobileAds.Worker.Run(() => reportedOn = Environment.CurrentManagedThreadId);
        // The condition is tested after each frame, so the loop stops in the frame where the
        // countdown ends, before a further frame could run the handed-over reward.
        RunUntil(() => card.WatchedToEnd, "the countdown ran out", waitForNetworks: false);

        // the network has taken the view on its thread and handed the reward over; the frame loop has not run it yet
        WaitForNetworkThreads();
        Assert.NotEqual(frameLoop, reportedOn);
        // This is the state in between: the reward waits in the main-thread queue and the balance
        // has not moved.
        Assert.False(MobileAds.MainThread.IsEmpty);
        Assert.Equal(cash, PrefsManager.GetCash());

        // One frame empties the queue, and the payment happens inside it.
        Frames(1);

        Assert.True(MobileAds.MainThread.IsEmpty);
        Assert.Equal(frameLoop, rewardedOn);
        Assert.Equal(cash + MissionPay, PrefsManager.GetCash());
    }

    /// <summary>Every ad loaded, and a completed mission's result screen up.</summary>
    private (AdsManager Ads, GameStateManager Controller) ResultScreen()
    {
        // The ads are loaded before the mission scene, so a test can show any network's video at
        // once without waiting.
        var ads = StartAds();
        UntilEverythingLoaded(ads);
        PrefsManager.SetLevelsOfStory_One(1);
        // The level's completion cash is set while the fixture loads, before the controller can
        // use it for a payment.
        var mission = new MissionFixture { ConfigureLevel = static l => l.onLevelCompleteCash = MissionPay }.Load();
        Frames(1);
        mission.Controller.OkButton();
        Frames(1);
        mission.Controller.LevelCompleted();
        return (ads, mission.Controller);
    }

    private static void Show(AdsManager ads, Network network)
    {
        switch (network)
        {
            case Network.VideoNet:
                ads.ShowVideoNetRewardedVideo();
                break;
            case Network.Social:
                ads.ShowSocialRewardedVideo();
                break;
            case Network.Primary:
                ads.ShowPrimaryRewardedAd();
                break;
        }
    }

    /// <summary>
    /// WatchedAndClosed waits for the countdown before it clicks, because a card that cannot be
    /// closed early hides its close button until then. TornDown calls the card itself, so neither
    /// the close nor the skip button is involved.
    /// </summary>
    private void End(TestAdCard card, Ending ending)
    {
        switch (ending)
        {
            case Ending.WatchedAndClosed:
                WatchToEnd(card);
                Click(nameof(TestAdCard.CloseAd));
                break;
            case Ending.ClosedEarly:
                RunSeconds(2);
                Click(nameof(TestAdCard.CloseAd));
                break;
            case Ending.Skipped:
                RunSeconds(1);
                Click(nameof(TestAdCard.SkipAd));
                break;
            case Ending.TornDown:
                RunSeconds(1);
                card.TearDown();
                break;
        }
    }
}
