/*
 * Checks that losing window focus during play pauses the mission, releases held keys and lowers
 * the music. The constructor turns the music on, loads a one-minute mission, attaches FocusPause
 * to the controller's object and starts play. Tests then switch the application's focus and run a
 * frame before looking, since the reaction is checked a frame later.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Game.Menus;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

/// <summary>The window losing the player's focus during a mission with a countdown.</summary>
public sealed class FocusPauseTests : GameTest
{
    private readonly MissionFixture mission;

    public FocusPauseTests()
    {
        // Stored and applied before the mission loads, so the music group has a level that ducking
        // can visibly lower.
        PrefsManager.SetAmbientMusic(Settings.On);
        SoundMix.Apply();
        mission = new MissionFixture
        {
            ConfigureController = static c =>
            {
                c.minutesOfCurrentLevel = 1f;
                c.secondsOfCurrentLevel = 0f;
            },
        }.Load();
        Controller.SceneObject.AddComponent<FocusPause>().mission = Controller;
        Frames(1);
        Controller.OkButton();
        Frames(2);
    }

    private GameStateManager Controller => mission.Controller;

    [Fact]
    public void A_focus_loss_in_play_pauses_the_countdown_lets_go_of_held_keys_and_ducks_the_music_until_the_focus_is_back()
    {
        Host.HoldKey(Key.LeftShift);
        Frames(30);
        var shown = Controller.timeText.text;
        // Taken before the focus goes, as the base for the ducked share and as the value that must
        // come back.
        var music = Audio.GroupVolume(AudioGroup.Music);

        Application.SetFocus(false);
        Frames(1);
        Assert.False(InputDevice.GetKey(Key.LeftShift));
        Assert.True(Controller.gamePauseScreen.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(music * SoundMix.DuckedMusicShare, Audio.GroupVolume(AudioGroup.Music));
        // Four seconds at 30 frames a second, long enough for a running countdown to change its
        // text several times.
        Frames(120);
        Assert.Equal(shown, Controller.timeText.text);

        Application.SetFocus(true);
        Frames(1);

        Assert.Equal(music, Audio.GroupVolume(AudioGroup.Music));
        // back on the pause screen, not in play: the player resumes
        Assert.True(Controller.gamePauseScreen.ActiveSelf);
        Frames(60);
        Assert.Equal(shown, Controller.timeText.text);
    }

    [Fact]
    public void A_focus_loss_where_the_pause_button_cannot_be_pressed_pauses_nothing()
    {
        // With the button off, the focus loss must leave both the pause screen and the time scale
        // untouched.
        Controller.pauseButton.SetActive(false);

        Application.SetFocus(false);
        Frames(1);

        Assert.False(Controller.gamePauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
