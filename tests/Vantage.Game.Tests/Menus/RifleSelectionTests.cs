/*
 * Checks paging, skins, buying, the cash dialog and leaving on the rifle screen. Open is the
 * shared start, so a test that needs a stored rifle or a certain balance writes it before calling
 * Open. After that the tests click controls by name and read the outcome from the scene objects,
 * PrefsManager and Device. The stored preferences outlive the screen, which is why reopening it or
 * loading a mission shows what was stored and not what was last looked at.
 */
using Vantage.Content.Missions;
using Vantage.Content.Rifles;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Menus;

/// <summary>The rifle selection of the real menu scene, opened from the main menu and driven by clicks.</summary>
public sealed class RifleSelectionTests : ContentTest
{
    private CharacterSelection Selection => Named("gearSelection").GetComponent<CharacterSelection>()!;

    private string TextOf(string name) => Named(name).GetComponent<Text>()!.text;

    /// <summary>
    /// Marks rifle 0 as owned before the scene loads, then goes through the main menu's own
    /// control. The frame between loading and clicking lets the new scene run once. The returned
    /// component stays usable after the screen is closed and opened again, as long as the scene is
    /// not reloaded.
    /// </summary>
    private CharacterSelection Open()
    {
        PrefsManager.SetUnlockPlayer(0, CharacterSelection.Owned);
        Load(MenusIndex);
        Frames(1);
        Click("CharacterSelection");
        return Selection;
    }

    [Theory]
    [InlineData(0, "50 %", "55 %", "60 %", "45 %")]
    [InlineData(3, "65 %", "75 %", "75 %", "65 %")]
    public void Opening_shows_the_stored_rifle_with_its_stats(int stored, string damage, string accuracy, string range, string ammo)
    {
        // Written before Open, because the screen picks its first rifle from this preference when
        // it opens.
        PrefsManager.SetCurrentlySelectedPlayer(stored);

        var selection = Open();

        Assert.Equal(stored, selection.currentCharacterIndex);
        Assert.True(selection.guns[stored].SceneObject.ActiveSelf);
        // One active preview among all the guns means the others were hidden, which the check on
        // the stored index alone would not show.
        Assert.Single(selection.guns, static g => g.SceneObject.ActiveSelf);
        Assert.Equal([damage, accuracy, range, ammo], [TextOf("damageImg"), TextOf("accuracyImg"), TextOf("rangeImg"), TextOf("ammoImg")]);
        Assert.Same(selection.guns[stored].Transform, selection.cam!.GetComponent<Vantage.Kits.Cameras.OrbitCamera>()!.target);
    }

    [Fact]
    public void First_run_shows_rifle_0_owned_with_select_and_no_price()
    {
        var selection = Open();

        Assert.True(Named("SelectCharacter").ActiveInHierarchy);
        Assert.False(Named("BuyCharacter").ActiveSelf);
        Assert.False(Named("lockImageOfChar").ActiveSelf);
        Assert.False(Named("PricePanel").ActiveSelf);
        Assert.Equal(0, selection.currentCharacterIndex);
    }

    [Fact]
    public void Buying_writes_the_rifle_and_its_price_in_one_commit_so_a_crash_cannot_keep_one_without_the_other()
    {
        var folder = Path.Combine(DataFolder, "store");
        // The store is opened on disk here so that its commits can be counted in the database's
        // write-ahead log.
        PlayerPrefs.Open(folder);
        // SetCash adds to the balance, so the player now has at least the price of rifle 1 and the
        // purchase goes through.
        PrefsManager.SetCash(StoryOneData.Asset.gunPrice[1]);
        Open();
        Click("NextCharacter");
        // Counted after opening and paging, so the difference below holds only the commits made by
        // the purchase.
        var before = WalCommits.Count(Path.Combine(folder, "prefs.db"));

        Click("BuyCharacter");

        Assert.Equal(CharacterSelection.Owned, PrefsManager.GetUnlockPlayer(1));
        // The unlock and the payment must share one transaction. Storing them separately would
        // give a difference of 2, and a stop between the two would keep only the first.
        Assert.Equal(1, WalCommits.Count(Path.Combine(folder, "prefs.db")) - before);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_with_exactly_the_price_succeeds_and_with_one_less_opens_the_dialog(int extra, bool bought)
    {
        var price = StoryOneData.Asset.gunPrice[1];
        var cash = price + extra;
        // SetCash adds its argument, so the wanted balance is reached by passing the difference.
        // With 100 in hand and a price of 500, an extra of -1 passes 399 and leaves 499, one short
        // of the price.
        PrefsManager.SetCash(cash - PrefsManager.GetCash());
        var selection = Open();
        Click("NextCharacter");
        Assert.Equal(price.ToString(), TextOf("gunPriceText"));
        var vibrations = Device.VibrationCount;

        Click("BuyCharacter");

        Assert.Equal(bought, PrefsManager.GetUnlockPlayer(1) == CharacterSelection.Owned);
        Assert.Equal(bought ? 0 : cash, PrefsManager.GetCash());
        Assert.Equal(!bought, selection.needCashDialoge.ActiveSelf);
        // Only the refusal vibrates, and just once; a purchase leaves the count alone.
        Assert.Equal(bought ? vibrations : vibrations + 1, Device.VibrationCount);
        Assert.Equal(bought, Named("SelectCharacter").ActiveSelf);
        Assert.Equal(!bought, Named("BuyCharacter").ActiveSelf);
        // The figure is read from the bar under this screen, so a purchase has to refresh that bar
        // as well as the stored balance.
        Assert.Equal(PrefsManager.GetCash().ToString(), Named("gearSelection").Transform.Find("TopBar")!.SceneObject.GetComponentInChildren<TopBarScript>()!.cashText.text);
        // buying does not carry the rifle into missions; the select control does
        Assert.Equal(0, PrefsManager.GetCurrentlySelectedPlayer());
        // The select control is active only after a purchase, so the refused case ends here.
        if (bought)
        {
            Click("SelectCharacter");
            Assert.Equal(1, PrefsManager.GetCurrentlySelectedPlayer());
        }
    }

    [Fact]
    public void Not_enough_cash_shakes_the_screen_for_a_moment_and_it_settles_where_it_was_even_when_left_at_once()
    {
        Open();
        Click("NextCharacter");
        var shake = Named("gearSelection").GetComponent<ScreenShake>()!;
        var rect = RectTransform.Of(Named("gearSelection"));
        // The resting position is taken before any shaking and is the reference for both halves of
        // the test.
        var rest = rect.anchoredPosition;

        Click("BuyCharacter");
        Assert.True(shake.IsShaking);
        // The extra 0.1 seconds carries the run past the end of the shake, so the checks do not
        // depend on the exact frame it stops.
        RunSeconds(ScreenShake.Duration + 0.1);

        Assert.False(shake.IsShaking);
        Assert.Equal(rest, rect.anchoredPosition);
        // The dialog from the first refusal is closed before buying again, which starts a second
        // shake to be interrupted.
        Click("CloseDialoge");
        Click("BuyCharacter");
        Assert.True(shake.IsShaking);
        // Leaves in the middle of the shake, with no time run afterwards: closing the screen
        // itself has to put the position back, or the offset would remain the next time it opens.
        Selection.GoToPreviousScreen();
        Assert.Equal(rest, rect.anchoredPosition);
        // asked for elsewhere while the screen was hidden: nothing to shake when it opens
        Device.Vibrate();
        Click("CharacterSelection");
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void A_skin_chosen_then_paged_away_from_and_back_to_is_skin_0_again()
    {
        var selection = Open();
        Click("SelectSkin2");
        Assert.Equal(2, PrefsManager.GetCurrentlySelectedSkinPref());
        Assert.True(selection.guns[0].guns[2].ActiveSelf);
        Assert.False(selection.guns[0].guns[0].ActiveSelf);
        // The same frames are read again after paging, so the later check sees this very row of
        // buttons change back.
        var frames = selection.gunSkinsButtons[0].GetComponent<SkinHighlight>()!.frames;
        Assert.Equal([false, false, true], frames.Select(static f => f.enabled));

        Click("NextCharacter");
        // Two page steps end on rifle 0 again, so the reset to skin 0 comes from the paging and
        // not from showing another rifle.
        Click("PreviousCharacter");

        Assert.Equal(0, PrefsManager.GetCurrentlySelectedSkinPref());
        Assert.True(selection.guns[0].guns[0].ActiveSelf);
        Assert.False(selection.guns[0].guns[2].ActiveSelf);
        Assert.Equal([true, false, false], frames.Select(static f => f.enabled));
    }

    /// <summary>
    /// Indexes 0 and 4 are the two ends of the rifle list. Paging does not wrap around, yet it
    /// still runs the full display step, as the skin reset and the new camera show.
    /// </summary>
    [Theory]
    [InlineData(0, "PreviousCharacter")]
    [InlineData(4, "NextCharacter")]
    public void Paging_past_either_end_keeps_the_rifle_and_shows_it_again_in_skin_0(int stored, string control)
    {
        PrefsManager.SetCurrentlySelectedPlayer(stored);
        var selection = Open();
        // Skin 1 is chosen first so that the reset to 0 can be told from a click that did nothing.
        Click("SelectSkin1");
        var camera = selection.cam;

        Click(control);

        Assert.Equal(stored, selection.currentCharacterIndex);
        Assert.Equal(0, PrefsManager.GetCurrentlySelectedSkinPref());
        Assert.NotSame(camera, selection.cam);
        // The replaced camera gets a frame in which to be destroyed before the checks that it is
        // gone and that exactly one gunCamera is left.
        Frames(1);
        Assert.True(camera!.IsDestroyed);
        Assert.Single(SceneObject.FindObjectsOfType<Camera>(), static c => c.Name == "gunCamera");
    }

    [Fact]
    public void Free_coins_without_a_video_close_the_dialog_and_say_so()
    {
        var selection = Open();
        Click("NextCharacter");
        // Relies on the starting balance being below the price of rifle 1; with enough cash this
        // click would buy the rifle and no dialog would open.
        Click("BuyCharacter");
        var cash = PrefsManager.GetCash();

        Click("GetFreeCoins");

        Assert.False(selection.needCashDialoge.ActiveSelf);
        Assert.True(Named("infoDialogeMenu").ActiveSelf);
        Assert.Equal(CharacterSelection.NoVideoMessage, TextOf("infoText"));
        Assert.Equal(cash, PrefsManager.GetCash());
    }

    [Fact]
    public void A_finished_video_pays_exactly_100_and_refreshes_the_bar()
    {
        var selection = Open();
        var before = PrefsManager.GetCash();

        // Calls the reward step directly, so the payment is checked without playing a video.
        selection.YesCharacterSelectionReward();

        Assert.Equal(before + CharacterSelection.VideoReward, PrefsManager.GetCash());
        Assert.Equal(CharacterSelection.RewardMessage, TextOf("infoText"));
        // The literal 100 is deliberate: together with the check against VideoReward above, it
        // pins that constant, so changing the reward fails here.
        Assert.Equal((before + 100).ToString(), selection.topBar.cashText.text);
    }

    [Fact]
    public void Back_returns_to_the_screen_that_opened_it_and_the_gesture_hint_goes_after_3_seconds()
    {
        Open();
        Assert.True(Named("gesture").ActiveSelf);
        RunSeconds(CharacterSelection.GestureSeconds + 0.1);
        Assert.False(Named("gesture").ActiveSelf);

        Click("BackButton");

        Assert.False(Named("gearSelection").ActiveSelf);
        Assert.True(Named("mainMenuScreen").ActiveSelf);
    }

    /// <summary>
    /// Paging changes only what is displayed. Two steps lead to rifle 2, but without the select
    /// control the stored choice remains 0, and that is what the reopened screen shows, stats
    /// included.
    /// </summary>
    [Fact]
    public void Reopening_starts_from_the_stored_selection_not_from_where_the_player_left()
    {
        var selection = Open();
        Click("NextCharacter");
        Click("NextCharacter");
        Click("BackButton");

        Click("CharacterSelection");

        Assert.Equal(0, selection.currentCharacterIndex);
        Assert.Equal("50 %", TextOf("damageImg"));
    }

    [Fact]
    public void The_skin_picked_here_is_the_one_on_the_rifle_in_the_mission_and_in_the_kill_camera()
    {
        Open();
        Click("SelectSkin2");
        Click("SelectCharacter");

        LoadMission(0);

        var skin = RifleSkins.ForRifle(0)[2];
        // Inactive objects are searched too, so the handler is found whether or not the rifle is
        // showing at the start of the mission.
        var handler = SceneObject.FindObjectOfType<RifleHandler>(includeInactive: true)!;
        // Compares the material instance and not its look: the mission has to use the very entry
        // at index 2 of rifle 0's skins.
        Assert.Same(skin, handler.CurrentRifle.model.GetComponent<MeshRenderer>()!.material);
        // the kill camera's round is made when the last shot is fired, with the rifles it shows
        var round = Vantage.Content.KillCamera.CinematicRound.Template.Instantiate();
        var killCamera = round.GetComponentInChildren<LastBulletEffect>(includeInactive: true)!;
        Assert.Same(skin, killCamera.guns[0].GetComponent<MeshRenderer>()!.material);
    }
}
