/*
 * Checks AdsManager against simulated ad networks: a single surviving instance, the ids it hands
 * out, when an ad counts as available, and what follows a show or a close. A test starts a manager
 * with StartAds, lets time pass with Frames, RunSeconds or NetworksCatchUp, and then reads the
 * manager's fields, the cards on screen and the log. The primary network starts on its own worker,
 * so its ads exist after NetworksCatchUp, not straight after StartAds. Settings such as
 * AdFill.rate and VideoNetAds.isSupported are static and are set before StartAds.
 */
using Vantage.Engine.Scenes;
using Vantage.Game.Ads;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Primary;
using Vantage.Kits.AdNetworks.VideoNet;
using Xunit;

namespace Vantage.Game.Tests.Ads;

public sealed class AdsManagerTests : AdsTest
{
    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_its_ads()
    {
        var first = StartAds();
        UntilEverythingLoaded(first);
        var interstitial = first.interstitialAdSocial;
        var rewarded = first.rewardedAd;

        // Starts while the first is alive and holds loaded ads, and the checks below compare those
        // same ad objects by reference.
        var second = StartAds();
        Frames(2);

        Assert.Same(first, AdsManager.instance);
        Assert.True(second.IsDestroyed);
        // on its way out it started no network and asked for no ad
        Assert.Null(second.interstitialAdSocial);
        Assert.Null(second.rewardedVideoAd);
        Assert.False(first.IsDestroyed);
        Assert.Same(interstitial, first.interstitialAdSocial);
        Assert.Same(rewarded, first.rewardedAd);
        Assert.True(first.isSocialInterstitialLoaded);
        Assert.True(first.isSocialRewardedVideoLoaded);
        Assert.True(first.IsPrimaryInterstitialAdAvailable());
        Assert.Equal(1, Count(AdsManager.DestroyedLine));
        // One object of each name means that the second manager did not leave duplicates behind.
        Assert.Single(SceneObject.FindAll("VideoNetAds"));
        Assert.Single(SceneObject.FindAll(AdsManager.IncentiveReceiverName));
    }

    [Fact]
    public void The_manager_is_kept_across_scene_loads()
    {
        var ads = StartAds();
        Load(MenusIndex);
        // Gives the load a frame to take effect before the manager is looked up again.
        Frames(1);

        Assert.Same(ads, AdsManager.instance);
        Assert.False(ads.IsDestroyed);
    }

    /// <summary>
    /// The mode changes the primary network's three units and the test flag passed to VideoNet. The
    /// game id, the social placements and the incentive user name are the same in both rows.
    /// </summary>
    [Theory]
    [InlineData("TestMode", true, "unit-test-banner", "unit-test-interstitial", "unit-test-rewarded")]
    [InlineData("LiveMode", false, "unit-live-banner", "unit-live-interstitial", "unit-live-rewarded")]
    public void Test_mode_uses_the_networks_test_units_and_leaves_social_and_incentive_as_they_are(
        string mode, bool testMode, string banner, string interstitial, string rewarded)
    {
        var ads = StartAds(mode);
        NetworksCatchUp();
        // The banner has to be asked for here, while the interstitial and rewarded ads exist once
        // the network has started.
        ads.RequestPrimaryBannerAd();

        Assert.Equal(testMode, ads.testMode);
        Assert.Equal(banner, ads.bannerView!.AdUnitId);
        Assert.Equal(interstitial, ads.interstitialAd!.AdUnitId);
        Assert.Equal(rewarded, ads.rewardedAd!.AdUnitId);
        Assert.Equal(testMode, VideoNetAds.testMode);
        Assert.Equal("game-7007", ads.gameId);
        Assert.Equal("placement-social-interstitial", ads.interstitialAdSocial!.PlacementId);
        Assert.Equal("placement-social-reward", ads.rewardedVideoAd!.PlacementId);
        // The incentive user name is read after a short wait, unlike the values above.
        RunSeconds(0.2);
        Assert.Equal("demo_user", Kits.AdNetworks.Incentive.IncentiveAds.rewardedVideoUserName);
    }

    [Fact]
    public void No_identifier_or_key_reaches_the_log()
    {
        var ads = StartAds();
        UntilEverythingLoaded(ads);
        ads.ShowPrimaryInterstitialAd();
        ShownCard(TestAdCards.InterstitialName).Close();
        ads.ShowSocialRewardedVideo();
        ShownCard(TestAdCards.RewardedVideoName).Close();
        ads.ShowIncentiveInterstitial();
        ads.PreloadOrShowRewardedInterstitial();
        // Long enough for requests that are made three seconds after a show to run and write their
        // lines.
        RunSeconds(4);
        NetworksCatchUp();

        // An empty log would let the search below pass without proving anything.
        Assert.NotEmpty(Logged);
        // Searches every log line for each setting's value, with AdMode as the one exception.
        foreach (var secret in Settings.Where(static s => s.Key != "AdMode").Select(static s => s.Value))
        {
            Assert.DoesNotContain(Logged, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Before_the_primary_network_has_started_its_ads_do_not_exist_and_count_as_unavailable()
    {
        using var gate = new ManualResetEventSlim();
        // the network's thread is held up, so its start cannot finish yet
        MobileAds.Worker.Run(gate.Wait);
        var ads = StartAds();
        // Time alone must not create the ads; the worker has to get past the gate first.
        RunSeconds(2);

        Assert.Null(ads.interstitialAd);
        Assert.Null(ads.rewardedAd);
        Assert.False(ads.IsPrimaryInterstitialAdAvailable());
        Assert.False(ads.IsPrimaryRewardedAdAvailable());

        gate.Set();
        // Waits for the work queued behind the gate, which also ends the worker's use of it before
        // it is disposed.
        NetworksCatchUp();

        Assert.NotNull(ads.interstitialAd);
        Assert.True(ads.IsPrimaryRewardedAdAvailable());
    }

    /// <summary>
    /// With a fill rate of 0 no ad loads, yet the rewarded ad counts as available because it
    /// exists. The interstitial has to be loaded to count, so the two checks cannot stand in for
    /// each other.
    /// </summary>
    [Fact]
    public void A_primary_rewarded_ad_counts_as_available_as_soon_as_it_is_asked_for()
    {
        AdFill.rate = 0f;
        var ads = StartAds();
        NetworksCatchUp();
        RunSeconds(2);

        Assert.False(ads.rewardedAd!.IsLoaded());
        Assert.True(ads.IsPrimaryRewardedAdAvailable());
        Assert.False(ads.IsPrimaryInterstitialAdAvailable());
    }

    [Fact]
    public void Showing_the_primary_ads_asks_for_the_next_at_once_and_the_shown_interstitial_stays_up()
    {
        var ads = StartAds();
        UntilEverythingLoaded(ads);
        var interstitial = ads.interstitialAd;
        var rewarded = ads.rewardedAd;

        ads.ShowPrimaryInterstitialAd();
        ads.ShowPrimaryRewardedAd();
        Frames(1);

        // The fields already hold the next ads, so the shown ones can be reached just through the
        // references taken before the show.
        Assert.NotSame(interstitial, ads.interstitialAd);
        Assert.NotSame(rewarded, ads.rewardedAd);
        Assert.False(interstitial!.IsLoaded());
        Assert.NotNull(Card(TestAdCards.InterstitialName));
        Assert.NotNull(Card(TestAdCards.RewardedVideoName));
    }

    [Fact]
    public void The_social_interstitial_shown_unloaded_shows_nothing_and_still_asks_for_a_fresh_one_3_seconds_later()
    {
        AdFill.rate = 0f;
        var ads = StartAds();
        var first = ads.interstitialAdSocial;

        ads.ShowSocialInterstitial();
        Frames(1);

        Assert.Null(Card(TestAdCards.InterstitialName));
        // The pending request is looked up by method name, so renaming the method must carry
        // through here.
        Assert.True(ads.IsInvoking(nameof(AdsManager.RequestSocialInterstitial)));
        // Stops just short of the three seconds, where the old ad must still be in place; the next
        // 0.2 seconds pass the mark.
        RunSeconds(2.9);
        Assert.Same(first, ads.interstitialAdSocial);
        RunSeconds(0.2);
        Assert.NotSame(first, ads.interstitialAdSocial);
        Assert.Contains("Interstitial ad failed to load with error: " + Kits.AdNetworks.Social.SocialAd.NoFillMessage, Logged);
    }

    [Fact]
    public void The_social_interstitial_logs_its_life_and_a_close_disposes_of_it()
    {
        var ads = StartAds();
        UntilEverythingLoaded(ads);
        var shown = ads.interstitialAdSocial!;

        ads.ShowSocialInterstitial();
        // Checked before a frame runs, so the show call itself must clear the flag.
        Assert.False(ads.isSocialInterstitialLoaded);
        Frames(1);
        var card = ShownCard(TestAdCards.InterstitialName);
        card.Click();
        card.Close();
        // The close is handled over the following frames, after which the ad object is no longer
        // valid.
        Frames(2);

        Assert.True(ads.didSocialInterstitialClose);
        Assert.False(shown.IsValid());
        string[] lines = ["Interstitial Social ad loaded.", "Interstitial ad logged impression.", "Interstitial ad clicked.", "Interstitial ad did close."];
        // Keeps just these four lines from the log, so the comparison fails on a wrong order, a
        // missing line or a repeated one.
        Assert.Equal(lines, Logged.Where(lines.Contains));
        Assert.DoesNotContain("Interstitial activity destroyed without being closed first.", Logged);
    }

    [Fact]
    public void A_social_interstitial_torn_down_without_a_close_says_the_game_should_resume()
    {
        var ads = StartAds();
        UntilEverythingLoaded(ads);
        ads.ShowSocialInterstitial();
        // Disposes of the ad while it is on screen, without closing its card.
        ads.interstitialAdSocial!.Dispose();
        Frames(2);

        Assert.False(ads.didSocialInterstitialClose);
        // Takes the first such line and the one right after it, so nothing may be logged between
        // the two.
        Assert.Equal(["Interstitial activity destroyed without being closed first.", "Game should resume."],
            Logged.SkipWhile(static l => l != "Interstitial activity destroyed without being closed first.").Take(2));
    }

    [Fact]
    public void On_an_unsupported_device_videonet_never_starts_and_its_placements_stay_unready()
    {
        // Set before the manager starts, since the start is what it must prevent.
        VideoNetAds.isSupported = false;
        var ads = StartAds();
        RunSeconds(3);

        Assert.False(VideoNetAds.isInitialized);
        Assert.False(ads.IsVideoNetInterstitialAdAvailable());
        Assert.False(ads.IsVideoNetRewardedAdAvailable());
        // The game id is filled in even though the network is not started.
        Assert.Equal("game-7007", ads.gameId);
    }

    [Fact]
    public void Without_a_key_the_incentive_network_stays_off()
    {
        var ads = StartAds(withKey: false);
        RunSeconds(1);

        // Without a key in the settings the manager keeps its placeholder, and the incentive
        // network is not initialised.
        Assert.Equal(AdsManager.PlaceholderSdkKey, ads.SDK_KEY);
        Assert.False(Kits.AdNetworks.Incentive.IncentiveAds.isInitialized);
        // The call still logs its line but puts no card on screen.
        ads.ShowIncentiveInterstitial();
        Frames(1);
        Assert.Null(Card(TestAdCards.InterstitialName));
        Assert.Contains("Showing interstitial ad", Logged);
    }
}
