using Vantage.Engine.Input;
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

        // the time-over screen leaves play running behind it
        controller.levelFailScreen.SetActive(true);
        Frames(1);
        AssertInPlay(false);
        controller.levelFailScreen.SetActive(false);
        Frames(1);
        AssertInPlay(true);

        controller.HideGameplay();
        Frames(1);
        AssertInPlay(false);
        controller.ShowGameplay();
        Frames(1);

        // the kill camera hides the rig
        rig.Root.SetActive(false);
        AssertInPlay(false);

        void AssertInPlay(bool shown)
        {
            Assert.Equal(shown, content.ActiveInHierarchy);
            Assert.Equal(shown, InputDevice.CursorLocked);
        }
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
