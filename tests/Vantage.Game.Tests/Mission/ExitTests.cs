/*
 * Checks what leaving a mission stores, which scene follows, and what outlives the controller. The
 * theory sets both story indexes, fails the mission, sends an exit by method name, and reads the
 * store before letting the scene change on the next frame. The retry test follows the same route
 * into a fresh controller and separates per-mission fields from static ones.
 */
using Vantage.Engine.Timing;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class ExitTests : GameTest
{
    /// <summary>
    /// Both stories start from the stored pair 5 and 2. NextButton raises the index of the story
    /// being played, giving 6 on map 1 and 3 on map 2, and leaves both alone on map 3.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameStateManager.RetryButton), 1, "StoryOne_Levels", 0, 5, 2)]
    [InlineData(nameof(GameStateManager.NextButton), 1, "Menus", 3, 6, 2)]
    [InlineData(nameof(GameStateManager.NextButton), 2, "Menus", 3, 5, 3)]
    [InlineData(nameof(GameStateManager.NextButton), 3, "Menus", 3, 5, 2)]
    [InlineData(nameof(GameStateManager.MainMenuButton), 1, "Menus", 3, 5, 2)]
    [InlineData(nameof(GameStateManager.LevelsButton), 2, "Menus", 3, 5, 2)]
    public void Each_exit_writes_the_store_then_loads_its_scene_behind_the_loading_overlay(
        string exit, int map, string scene, int next, int storyOne, int storyTwo)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(5);
        PrefsManager.SetCurrentLevelOfStoryTwo(2);
        var mission = new MissionFixture { Map = map }.Load();
        Frames(1);
        var controller = mission.Controller;
        controller.LevelFailed();

        controller.SceneObject.SendMessage(exit, requireReceiver: true);

        Assert.True(controller.loading.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(next, PrefsManager.GetNext());
        Assert.Equal(storyOne, PrefsManager.GetCurrentLevelOfStoryOne());
        Assert.Equal(storyTwo, PrefsManager.GetCurrentLevelOfStoryTwo());
        // The load takes effect with the next frame, so the old scene is still active while the
        // store is already written.
        Assert.Equal("StoryOne_Levels", mission.ActiveScene);

        Frames(1);

        Assert.Equal(scene, mission.ActiveScene);
    }

    [Fact]
    public void A_retry_starts_a_new_controller_while_the_class_level_state_carries_over()
    {
        var mission = new MissionFixture().Load();
        Frames(1);
        var first = mission.Controller;
        first.CalculateCashForLevel(70);
        first.LevelCompleted();

        first.RetryButton();
        // One frame switches the scene and the other gives the new mission its start-up frame,
        // which brings up the objective screen.
        Frames(2);

        // Read from the fixture again, because the variable above still refers to the controller
        // of the scene that was left.
        var second = mission.Controller;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.cashForCurrentLevel);
        Assert.Equal(2, GameStateManager.rateScreenCounter);
        Assert.True(second.objectiveScreen.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
