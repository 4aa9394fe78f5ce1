/*
 * Checks the start of a mission, from loading through the cut scene and objective screen to play,
 * along with the controller's sound, camera and outline controls. A test loads a fixture, and the
 * first frame hands the chosen level to the controller, which unfreezes time and shows the
 * objective. OkButton then switches to the player and starts the timer. State is read from the
 * controller, the level and the static isGameRunning. Anything meant to affect the hand-over must
 * therefore be set before that first frame.
 */
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class MissionStartTests : GameTest
{
    [Fact]
    public void A_level_without_a_cut_scene_leaves_the_scene_frozen_with_the_interface_hidden()
    {
        // Without a cut scene the hand-over does not take place, so even after two seconds the
        // time scale is still 0 and the objective screen stays off.
        var mission = new MissionFixture { ConfigureLevel = static l => l.haveCutScene = false }.Load();

        RunSeconds(2);

        var controller = mission.Controller;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(30, Application.targetFrameRate);
        Assert.False(controller.gameplayScreen.ActiveSelf);
        Assert.False(controller.timeBar.ActiveSelf);
        Assert.False(controller.pauseButton.ActiveSelf);
        Assert.False(controller.hintTextGameplay.SceneObject.ActiveSelf);
        Assert.False(controller.objectiveScreen.ActiveSelf);
        Assert.False(mission.Level(0).cutSceneCam!.ActiveSelf);
        Assert.False(GameStateManager.isGameRunning);
    }

    [Fact]
    public void The_hand_over_comes_after_the_start_up_and_runs_the_cut_scene_under_the_objective()
    {
        // Index 3 selects both the level object and the texts, and the level's cash reward is
        // copied to the controller at the hand-over.
        PrefsManager.SetCurrentLevelOfStoryOne(3);
        var mission = new MissionFixture { ConfigureLevel = static l => l.onLevelCompleteCash = 250 }.Load();

        Frames(1);

        var controller = mission.Controller;
        Assert.Equal(1f, Time.timeScale);
        Assert.True(controller.objectiveScreen.ActiveSelf);
        Assert.Equal("Objective 3", controller.objectiveTextWithOutCutScene.text);
        Assert.Equal("Hint 3", controller.hintText.text);
        Assert.Equal(250, controller.levelCash);
        Assert.Same(mission.Level(3), controller.currentActiveLevel);
        // Time already runs for the cut scene, but the countdown and play wait for OkButton.
        Assert.False(controller.timeCheck);
        Assert.False(GameStateManager.isGameRunning);
    }

    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 4, false)]
    public void The_skip_button_comes_once_after_the_skip_time_unless_the_cut_scene_must_be_watched(
        bool mustWatch, int skipTime, bool offered)
    {
        var mission = new MissionFixture
        {
            ConfigureLevel = l =>
            {
                l.mustWatchCutScene = mustWatch;
                l.skipTime = skipTime;
            },
        }.Load();
        var skipButton = mission.Controller.skipButton;

        Frames(1);
        // The waits stop a tenth of a second before and after the skip time. With a skip time of 4
        // the button is off at 3.9 and on at 4.1.
        RunSeconds(skipTime - 0.1);
        Assert.False(skipButton.ActiveSelf);
        RunSeconds(0.2);
        Assert.Equal(offered, skipButton.ActiveSelf);

        if (offered)
        {
            mission.Controller.SkipCutScene();
            // Ten seconds exceed either skip time, so a button that was offered again after
            // skipping would be caught here.
            RunSeconds(10);
            Assert.False(skipButton.ActiveSelf);
            Assert.Equal("Objective 0", mission.Controller.objectiveTextWithOutCutScene.text);
        }
        else
        {
            RunSeconds(30);
            Assert.False(skipButton.ActiveSelf);
        }
    }

    /// <summary>
    /// The time setting decides just the timer bar. timeCheck is switched on for an untimed mission
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OkButton_starts_play_with_the_timer_bar_only_for_a_timed_mission(bool timed)
    {
        var mission = new MissionFixture { ConfigureLevel = l => l.useTime = timed }.Load();
        Frames(1);
        var controller = mission.Controller;
        var level = mission.Level(0);

        controller.OkButton();

        Assert.True(controller.timeCheck);
        Assert.True(GameStateManager.isGameRunning);
        Assert.Equal(timed, controller.timeBar.ActiveSelf);
        Assert.True(controller.pauseButton.ActiveSelf);
        Assert.False(controller.objectiveScreen.ActiveSelf);
        Assert.True(controller.hintTextGameplay.SceneObject.ActiveSelf);
        Assert.Equal("Hint 0", controller.hintTextGameplay.text);
        Assert.True(controller.gameplayScreen.ActiveSelf);
        Assert.True(level.player!.ActiveSelf);
        Assert.False(level.cutSceneCam!.ActiveSelf);
    }

    // story two plays the level its own index names, while the texts come from story one's index
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(20, 0)]
    [InlineData(int.MaxValue, 7)]
    [InlineData(int.MinValue, 19)]
    public void A_story_one_index_the_tables_lack_shows_empty_texts_logs_it_and_play_still_starts(int storyOne, int storyTwo)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(storyOne);
        PrefsManager.SetCurrentLevelOfStoryTwo(storyTwo);
        var mission = new MissionFixture { Map = 2 }.Load();
        var controller = mission.Controller;
        // Filled in beforehand so that an empty label at the end proves the missing entry cleared
        // it, not that it was never written.
        controller.objectiveTextWithOutCutScene.text = "stale";
        controller.hintText.text = "stale";
        controller.hintTextGameplay.text = "stale";

        Frames(1);
        Assert.True(controller.objectiveScreen.ActiveSelf);
        Assert.Same(mission.Level(storyTwo), controller.currentActiveLevel);
        controller.OkButton();
        Frames(1);

        Assert.Equal("", controller.objectiveTextWithOutCutScene.text);
        Assert.Equal("", controller.hintText.text);
        Assert.Equal("", controller.hintTextGameplay.text);
        Assert.True(GameStateManager.isGameRunning);
        Assert.True(controller.gameplayScreen.ActiveSelf);
        Assert.True(mission.Level(storyTwo).player!.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        // The space after the index makes the whole number match, so an entry for 200 could not
        // pass for 20.
        Assert.Contains(Logged, l => l.StartsWith($"game data: no levelHints entry for mission index {storyOne} ", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.StartsWith($"game data: no levelObjectives entry for mission index {storyOne} ", StringComparison.Ordinal));
    }

    [Fact]
    public void Cameras_on_at_the_hand_over_are_kept_for_the_kill_camera_except_those_still_on_at_OkButton_and_the_rigs_own_join_them()
    {
        var mission = new MissionFixture().Load();
        // Added before the first frame so that it is on when the hand-over collects the active
        // cameras.
        var sceneCamera = new SceneObject("SceneCamera");
        sceneCamera.AddComponent<Camera>();
        Frames(1);
        var controller = mission.Controller;
        var level = mission.Level(0);
        Assert.Equal([level.cutSceneCam!, sceneCamera], controller.currentPlayerCameras);

        // Of the two collected cameras, this one is now off and stays in the list, while the scene
        // camera is still on at OkButton and is dropped. The player rig's camera is added after
        // the kept one, and the comparison below depends on that order.
        level.cutSceneCam!.SetActive(false);
        controller.OkButton();

        var rigCamera = level.player!.Transform.Find("PlayerCamera")!.SceneObject;
        Assert.Equal([level.cutSceneCam, rigCamera], controller.currentPlayerCameras);
        Assert.Equal([level.player!], controller.currentPlayerObjects);
        controller.HidePlayerCameras();
        Assert.False(rigCamera.ActiveSelf);

        // The delay is one second, so the player is still on at 0.9 and off at 1.1.
        controller.HidePlayerObjects(1f);
        RunSeconds(0.9);
        Assert.True(level.player!.ActiveSelf);
        RunSeconds(0.2);
        Assert.False(level.player.ActiveSelf);
        controller.ShowPlayerCameras();
        // Showing the cameras turns on what the list holds, including the cut scene camera that
        // the test switched off itself.
        Assert.True(level.cutSceneCam.ActiveSelf);
    }

    /// <summary>
    /// A stored 3 means on and 0 means off, and sound and music are independent. No frame is run
    /// here, so the settings must take effect while the mission loads.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, true)]
    [InlineData(0, 3, false, true)]
    [InlineData(3, 0, true, false)]
    public void The_stored_sound_settings_switch_the_sources_as_soon_as_the_controller_is_enabled(
        int storedSound, int storedMusic, bool soundOn, bool musicOn)
    {
        PrefsManager.SetAmbientSound(storedSound);
        PrefsManager.SetAmbientMusic(storedMusic);

        var controller = new MissionFixture().Load().Controller;

        Assert.Equal(soundOn, controller.ambientSound.isOn);
        Assert.Equal(musicOn, controller.ambientMusic.isOn);
        Assert.Equal(soundOn, controller.buttonAudioSource.SceneObject.ActiveSelf);
        Assert.Equal(musicOn, controller.bgMusicAudioSource.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_sound_toggles_write_the_store_and_switch_their_sources()
    {
        PrefsManager.SetAmbientSound(3);
        PrefsManager.SetAmbientMusic(3);
        var controller = new MissionFixture().Load().Controller;

        // The toggle is set before its handler is called, because the handler takes the new state
        // from the toggle, stores 0 or 3 and switches the source to match.
        controller.ambientSound.isOn = false;
        controller.Set_AmbientSound();
        controller.ambientMusic.isOn = false;
        controller.Set_AmbientMusic();

        Assert.Equal(0, PrefsManager.GetAmbientSound());
        Assert.Equal(0, PrefsManager.GetAmbientMusic());
        Assert.False(controller.buttonAudioSource.SceneObject.ActiveSelf);
        Assert.False(controller.bgMusicAudioSource.SceneObject.ActiveSelf);

        controller.ambientSound.isOn = true;
        controller.Set_AmbientSound();
        Assert.Equal(3, PrefsManager.GetAmbientSound());
        Assert.True(controller.buttonAudioSource.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_outline_button_hides_at_once_and_returns_about_six_seconds_later_after_eight_blinks()
    {
        var mission = new MissionFixture().Load();
        Frames(1);
        var controller = mission.Controller;
        controller.OkButton();

        controller.OnClick_ToggleOutline();
        Assert.False(controller.outlineButton.ActiveSelf);
        Assert.True(controller.outlineCheck);

        var changes = 0;
        // Starts from the on state just checked, so the first change counted is the first blink.
        var last = controller.outlineCheck;
        // 5.8 seconds at 30 frames a second are 174 frames. The state is compared once a frame, so
        // a change is counted when it lasts until the next look.
        for (var frame = 0; frame < 5.8 * 30; frame++)
        {
            Frames(1);
            changes += controller.outlineCheck != last ? 1 : 0;
            last = controller.outlineCheck;
            // The outline must stay on without blinking for about the first 3.9 seconds, which
            // leaves the blinks to the last part of the six.
            if (frame < 3.9 * 30)
            {
                Assert.True(controller.outlineCheck);
            }
        }
        // Still hidden at 5.8 seconds and back by 6.1, which brackets the return at about six.
        Assert.False(controller.outlineButton.ActiveSelf);
        RunSeconds(0.3);

        Assert.True(controller.outlineButton.ActiveSelf);
        Assert.False(controller.outlineCheck);
        // eight inversions from on end on again, then the routine switches it off
        Assert.Equal(9, changes);
    }
}
