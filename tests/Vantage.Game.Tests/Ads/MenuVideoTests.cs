/*
 * Plays the free-coins offer of three menu screens from the request to the balance and the info
 * dialog. Ads are loaded by a started manager first, then the menu scene is loaded and the wanted
 * screen opened by clicking. A request puts up a rewarded card, whose close or skip button ends
 * the video; the networks must then catch up before the cash is read. Further tests cover a
 * request with no ad available and the interstitial shown on the way back to the main menu.
 */
using Vantage.Engine.UI;
using Vantage.Game.Ads;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.VideoNet;
using Xunit;

namespace Vantage.Game.Tests.Ads;

/// <summary>The menus' free coins and the mission selection's back button, played through the real menu scene.</summary>
public sealed class MenuVideoTests : AdsTest
{
    /// <summary>
    /// An unwatched VideoNet video pays 0 because it is skipped, while an unwatched Social one
    /// still pays 100. Social comes up here just where VideoNet is unsupported.
    /// </summary>
    [Theory]
    [InlineData("mainMenuScreen", true, true, "VideoNet", 100)]
    [InlineData("mainMenuScreen", true, false, "VideoNet", 0)]
    [InlineData("mainMenuScreen", false, false, "Social", 100)]
    [InlineData("levelSelection", true, true, "VideoNet", 100)]
    [InlineData("levelSelection", true, false, "VideoNet", 0)]
    [InlineData("levelSelection", false, true, "Social", 100)]
    [InlineData("gearSelection", true, true, "VideoNet", 100)]
    [InlineData("gearSelection", true, false, "VideoNet", 0)]
    [InlineData("gearSelection", false, false, "Social", 100)]
    public void Free_coins_show_videonet_else_social_and_pay_a_hundred_for_a_video_that_counts(
        string screen, bool videoNet, bool watched, string network, int paid)
    {
        VideoNetAds.isSupported = videoNet;
        // A known starting balance makes the sums plain: a video that counts ends at 350, a
        // skipped one stays at 250.
        PrefsManager.SetCash(250);
        OpenMenus(screen);

        AskForCoins(screen);
        var card = ShownCard(TestAdCards.RewardedVideoName);
        Assert.Equal(network, card.spec.Network);
        if (watched)
        {
            WatchToEnd(card);
            Click(nameof(TestAdCard.CloseAd));
        }
        else
        {
            // VideoNet's skip, or the Social video closed two seconds in, which still counts
            RunSeconds(2);
            Click(videoNet ? nameof(TestAdCard.SkipAd) : nameof(TestAdCard.CloseAd));
        }
        // The result may come from a network's thread, so it has to be handed over and run in a
        // frame before the balance is checked.
        NetworksCatchUp();

        Assert.Equal(250 + paid, PrefsManager.GetCash());
        // The dialog doubles as proof of payment: it must stay closed when nothing was paid.
        Assert.Equal(paid > 0, Named("infoDialogeMenu").ActiveSelf);
        if (paid > 0)
        {
            Assert.Equal("You received 100 coins", Named("infoText").GetComponent<Text>()!.text);
        }
    }

    [Theory]
    [InlineData("mainMenuScreen")]
    [InlineData("levelSelection")]
    [InlineData("gearSelection")]
    public void With_nothing_loaded_free_coins_say_no_video_was_found(string screen)
    {
        // Has to precede StartAds, or the requests made at start-up could still be filled.
        AdFill.rate = 0f;
        StartAds();
        RunSeconds(2);
        Load(MenusIndex);
        Frames(1);
        Open(screen);

        AskForCoins(screen);

        Assert.Null(Card(TestAdCards.RewardedVideoName));
        Assert.Equal("No video found! Try again later.", Named("infoText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Leaving_the_mission_selection_shows_the_social_interstitial_and_asks_for_the_next()
    {
        OpenMenus("levelSelection");
        var ads = AdsManager.instance!;

        Click("BackButton");

        Assert.Equal("Social", ShownCard(TestAdCards.InterstitialName).spec.Network);
        Assert.True(Named("mainMenuScreen").ActiveSelf);
        // The next request is a pending delayed call at this point, so the test looks for the
        // scheduled method and not for a loaded ad.
        Assert.True(ads.IsInvoking(nameof(AdsManager.RequestSocialInterstitial)));
    }

    private void OpenMenus(string screen)
    {
        // Loading is finished before the menu scene comes up, so the manager has to survive the
        // scene change for its ads to be shown there.
        UntilEverythingLoaded(StartAds());
        Load(MenusIndex);
        Frames(1);
        Open(screen);
    }

    private void Open(string screen)
    {
        // The main menu is what the scene opens with, so it needs no click.
        if (screen != "mainMenuScreen")
        {
            Click(screen == "levelSelection" ? "PlayButton" : "CharacterSelection");
        }
    }

    /// <summary>The rifle selection offers its free coins in the not-enough-cash dialog; its handler is called as that button would.</summary>
    private void AskForCoins(string screen)
    {
        if (screen == "gearSelection")
        {
            Named(screen).GetComponent<CharacterSelection>()!.GetFreeCoins();
            Frames(1);
            return;
        }
        Click("GetFreeCoins");
    }
}
