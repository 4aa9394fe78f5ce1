/*
 * Checks when the HUD content is shown and the pointer captured, two states that go on and off
 * together here. The mission tests load a mission before building the player rig, run a few frames
 * so the objective screen is up, and press OK to start play. From there they drive the controller
 * or switch a screen on by hand, run one frame and read both states. The last test loads no
 * mission, and there the rig being on is enough.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Game.Mission;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class HudVisibilityTests : PlayerTest
{
    [Fact]
    public void In_a_mission_the_hud_shows_and_the_pointer_is_captured_only_while_play_runs_uncovered()
    {
        var mission = new MissionFixture().Load();
        var rig = new TestRig();
        var content = rig.Find("HudContent");
        var controller = mission.Controller;

        // Loading leaves the objective screen up, so play is still covered until OkButton closes
        // it.
        Frames(2);
        Assert.True(controller.objectiveScreen.ActiveSelf);
        AssertInPlay(false);

        controller.OkButton();
        Frames(1);
        AssertInPlay(true);

        controller.PauseGame();
        Frames(1);
        AssertInPlay(false);

        controller.ResumeGame();
        Frames(1);
        AssertInPlay(true);

        controller.HideGameplay();
        Frames(1);
        AssertInPlay(false);
        controller.ShowGameplay();
        Frames(1);

        // the kill camera hides the rig
        rig.Root.SetActive(false);
        // No frame runs between switching the rig off and this check, so the pointer has to be
        // freed during the deactivation itself.
        AssertInPlay(false);

        void AssertInPlay(bool shown)
        {
            Assert.Equal(shown, content.ActiveInHierarchy);
            Assert.Equal(shown, InputDevice.CursorLocked);
        }
    }

    // each of these can come up while play still runs: the back key's pause, time over, an outcome on its way
    [Theory]
    [InlineData("gamePauseScreen")]
    [InlineData("levelFailScreen")]
    [InlineData("levelCompletedScreen")]
    [InlineData("gameRateScreen")]
    [InlineData("infoDialogeMenu")]
    [InlineData("loading")]
    public void A_screen_over_running_play_hides_the_hud_and_frees_the_pointer_until_it_closes(string screenName)
    {
        var mission = new MissionFixture().Load();
        var rig = new TestRig();
        var content = rig.Find("HudContent");
        Frames(2);
        mission.Controller.OkButton();
        Frames(1);
        // Screens start inactive, hence includeInactive; Single throws unless exactly one object
        // bears the name.
        var screen = SceneObject.FindAll(screenName, includeInactive: true).Single();

        screen.SetActive(true);
        Frames(1);
        // The game still counts as running, which shows that the covering screen hides the HUD and
        // not a pause.
        Assert.True(GameStateManager.isGameRunning);
        Assert.False(content.ActiveInHierarchy);
        Assert.False(InputDevice.CursorLocked);

        screen.SetActive(false);
        Frames(1);
        Assert.True(content.ActiveInHierarchy);
        Assert.True(InputDevice.CursorLocked);
    }

    [Fact]
    public void On_a_ground_without_a_mission_the_hud_shows_while_the_rig_is_on()
    {
        var rig = new TestRig();
        Frames(1);

        Assert.True(rig.Find("HudContent").ActiveInHierarchy);
        Assert.True(InputDevice.CursorLocked);
        foreach (var name in new[] { "FireButton", "BreathButton", "ReloadButton", "SwitchButton", "ZoomSlider", "lungsImage" })
        {
            Assert.NotNull(rig.Find(name));
        }
    }
}
