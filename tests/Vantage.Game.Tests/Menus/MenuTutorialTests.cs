/*
 * Opens the menu screens and the first mission as a player would, lets each tutorial run its full
 * time and checks that it hides itself and stores its progress. The last test dismisses one early
 * and checks that the stored progress stays as it was.
 */
using Vantage.Content.Ui;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Xunit;

namespace Vantage.Game.Tests.Menus;

/// <summary>The tutorials where the scenes place them, run as a player meets them.</summary>
public sealed class MenuTutorialTests : ContentTest
{
    /// <summary>
    /// The opener is the button that leads from the main menu to the screen; null stays on the main
    /// menu, whose tutorial shows at once.
    /// </summary>
    [Theory]
    [InlineData(null, "MainMenuTutorial", WhichTutorial.MainMenu)]
    [InlineData("PlayButton", "LevelSelectionTutorial", WhichTutorial.LevelSelection)]
    [InlineData("CharacterSelection", "WeaponSelectionTutorial", WhichTutorial.WeaponSelection)]
    public void Each_menu_screen_runs_its_tutorial_when_it_first_shows(string? opener, string name, WhichTutorial kind)
    {
        Load(MenusIndex);
        Frames(1);
        if (opener is not null)
        {
            Click(opener);
        }
        var tutorial = Named(name).GetComponent<Tutorial>()!;
        Assert.True(tutorial.SceneObject.ActiveInHierarchy);
        Assert.Equal(kind, tutorial.type);

        // Each panel lasts StepSeconds, so this is the length of the whole tutorial, with 0.2
        // seconds to spare for the last one to close.
        RunSeconds(tutorial.tutorials.Length * TutorialPanels.StepSeconds + 0.2);

        Assert.False(tutorial.SceneObject.ActiveSelf);
        // Progress is stored as the tutorial's number plus one.
        Assert.Equal((int)kind + 1, PrefsManager.GetTutorials());
    }

    [Fact]
    public void The_mission_screen_runs_its_tutorial_once_play_begins()
    {
        LoadMission(0);
        var tutorial = Named("GamePlayTutorial").GetComponent<Tutorial>()!;
        // Stays hidden until the mission's OkButton is clicked.
        Assert.False(tutorial.SceneObject.ActiveInHierarchy);
        // nothing on it takes a click: the pointer, captured and unseen, may rest over it while the player fires
        Assert.Empty(tutorial.GetComponentsInChildren<Button>(includeInactive: true));

        Click("OkButton");
        Assert.True(tutorial.SceneObject.ActiveInHierarchy);
        RunSeconds(tutorial.tutorials.Length * TutorialPanels.StepSeconds + 0.2);

        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(4, PrefsManager.GetTutorials());
    }

    [Fact]
    public void Waving_a_tutorial_away_hides_it_before_it_stores_anything()
    {
        PrefsManager.SetTutorials(3);
        Load(MenusIndex);
        Frames(1);

        Click("HideThis");
        // Long enough for a timer left running to bring up the second step or to store progress.
        RunSeconds(10);

        Assert.False(Named("MainMenuTutorial").ActiveSelf);
        Assert.Equal(3, PrefsManager.GetTutorials());
        Assert.Null(SceneObject.Find("TutorialStep2"));
    }
}
