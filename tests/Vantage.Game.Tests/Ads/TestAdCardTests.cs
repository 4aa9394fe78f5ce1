/*
 * Exercises the simulated ad card itself and the result screen's choice of video. Cards are put up
 * directly from a spec to check that they block input, turn the sound down, switch their buttons
 * with the countdown and run on real time. The last theory goes through a mission's controller
 * instead, with or without an ad manager, and looks at which network's card appears or whether the
 * info dialog opens. Frames must run between an action and its check, since cards and input are
 * updated by the frame loop.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Ads;
using Vantage.Game.Mission;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.AdNetworks;
using Xunit;

namespace Vantage.Game.Tests.Ads;

public sealed class TestAdCardTests : AdsTest
{
    [Fact]
    public void While_a_card_is_up_the_game_beneath_takes_no_input_and_its_sound_is_turned_down()
    {
        // A volume other than 1 shows that the card scales the player's setting and later restores
        // it, and does not simply write a fixed value.
        AudioListener.volume = 0.8f;
        var clicks = 0;
        var canvas = new SceneObject("GameCanvas").AddComponent<Canvas>();
        var control = new SceneObject("GameButton", canvas.Transform);
        control.AddComponent<Image>().rectTransform.Place(new(0.5f, 0.5f), System.Numerics.Vector2.Zero, new(200f, 80f));
        control.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Frames(1);
        var card = TestAdCards.Show(AdCardSpec.Interstitial("Test"));
        Frames(1);

        Assert.Equal(0.8f * AdAudioDuck.DuckedShare, AudioListener.volume, 4);
        // Starts a fresh input frame and then feeds it a key, mouse movement and the wheel; the
        // card has to swallow all three by the time the game reads them.
        InputDevice.BeginFrame();
        InputDevice.SetKey(Key.Escape, true);
        InputDevice.AddMouseDelta(new(30f, 10f));
        InputDevice.AddWheel(1f);
        Frames(1);
        Assert.False(InputDevice.GetKeyDown(Key.Escape));
        Assert.False(InputDevice.GetKey(Key.Escape));
        Assert.Equal(System.Numerics.Vector2.Zero, InputDevice.MouseDelta);
        Assert.Equal(0f, InputDevice.WheelDelta);
        // Released so that the held key does not reach the game once the card is gone.
        InputDevice.SetKey(Key.Escape, false);
        Click("GameButton");
        Assert.Equal(0, clicks);

        // The extra tenth takes the countdown safely past its end, when the close button can be
        // clicked.
        RunSeconds(AdCardSpec.InterstitialSeconds + 0.1);
        Click(nameof(TestAdCard.CloseAd));
        Frames(1);

        Assert.True(card.IsDestroyed);
        Assert.Equal(0.8f, AudioListener.volume, 4);
        // The same click now counts, which proves that the earlier zero was the card's doing and
        // not a misplaced button.
        Click("GameButton");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The close button is there at once just when the spec closes early, and the skip button when
    /// it is skippable. Once the countdown ends, each row must show close and hide skip.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_controls_shown_while_the_countdown_runs_and_after_it(bool closesEarly, bool skippable, bool closeAtOnce)
    {
        var card = TestAdCards.Show(new AdCardSpec("Test", AdCardKind.RewardedVideo, 3f, skippable, closesEarly));
        Frames(1);

        Assert.Equal(closeAtOnce, card.CloseAd.ActiveSelf);
        Assert.Equal(skippable, card.SkipAd.ActiveSelf);
        Assert.Equal("Reward in 3 s", card.countdownText.text);
        // The text rounds up: after 1.1 s of 3 there are 1.9 s left, shown as 2. Two more seconds
        // make 3.1, past the end.
        RunSeconds(1.1);
        Assert.Equal("Reward in 2 s", card.countdownText.text);
        RunSeconds(2);

        Assert.True(card.WatchedToEnd);
        Assert.True(card.CloseAd.ActiveSelf);
        Assert.False(card.SkipAd.ActiveSelf);
        Assert.Equal("Reward earned", card.countdownText.text);
    }

    [Fact]
    public void A_card_counts_real_time_and_stays_up_across_a_scene_load()
    {
        var card = TestAdCards.Show(new AdCardSpec("Test", AdCardKind.RewardedVideo, 1f, false, false));
        // Game time stands still, so a countdown on scaled time would never finish; 1.1 real
        // seconds are enough for this 1 s card.
        Engine.Timing.Time.timeScale = 0f;
        Load(MenusIndex);
        RunSeconds(1.1);

        Assert.False(card.IsDestroyed);
        Assert.True(card.WatchedToEnd);
    }

    /// <summary>
    /// Both buttons fall back from VideoNet to Primary, never to Social in these rows. Without a
    /// manager no card appears and the dialog must open.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameStateManager.DoubleRewardVideo), true, true, "VideoNet")]
    [InlineData(nameof(GameStateManager.DoubleRewardVideo), false, true, "Primary")]
    [InlineData(nameof(GameStateManager.SkipLevelWatchVideo), true, true, "VideoNet")]
    [InlineData(nameof(GameStateManager.SkipLevelWatchVideo), false, true, "Primary")]
    [InlineData(nameof(GameStateManager.DoubleRewardVideo), false, false, null)]
    [InlineData(nameof(GameStateManager.SkipLevelWatchVideo), false, false, null)]
    public void The_result_screens_try_videonet_then_primary_and_else_say_no_video_is_there(string control, bool videoNet, bool manager, string? shown)
    {
        Kits.AdNetworks.VideoNet.VideoNetAds.isSupported = videoNet;
        if (manager)
        {
            UntilPrimaryAsked(StartAds());
        }
        var mission = new MissionFixture().Load();
        Frames(1);
        mission.Controller.OkButton();
        Frames(1);

        // Calls the handler by name, as the scene's button does; requiring a receiver makes a
        // missing method fail the test.
        mission.Controller.SceneObject.SendMessage(control, requireReceiver: true);
        Frames(1);

        Assert.Equal(shown, Card(TestAdCards.RewardedVideoName)?.spec.Network);
        Assert.Equal(shown is null, mission.Controller.infoDialoge.infoDialogeMenu.ActiveSelf);
        var kind = control == nameof(GameStateManager.DoubleRewardVideo) ? RewardedVideoType.ForCashDoubleReward : RewardedVideoType.FOrSkipLevel;
        // The button also records what the video is for, which later decides the payment. With no
        // manager both sides are null.
        Assert.Equal(manager ? kind : null, AdsManager.instance?.rewardedVideoType);
    }

    /// <summary>
    /// Waits for the two rewarded videos alone, and skips VideoNet where it is unsupported, since
    /// its ad would never become available.
    /// </summary>
    private void UntilPrimaryAsked(AdsManager ads) =>
        RunUntil(() => ads.rewardedAd?.IsLoaded() == true && (ads.IsVideoNetRewardedAdAvailable() || !Kits.AdNetworks.VideoNet.VideoNetAds.isSupported), "the videos loaded");
}
