using Vantage.Content.Art;
using Vantage.Content.Missions;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class MenusSceneTests : ContentTest
{
    private static Button LevelButton(int number) => Named("LevelButton" + number).GetComponent<Button>()!;

    private static bool Locked(int number) => Named("LevelButton" + number).Transform.GetChild(2).SceneObject.ActiveSelf;

    [Fact]
    public void PlayButton_OpensTheMissionList_InPlaceOfTheMainMenu()
    {
        Load(MenusIndex);
        Frames(1);
        Assert.False(Named("levelSelection").ActiveSelf);

        Click("PlayButton");

        Assert.True(Named("levelSelection").ActiveSelf);
        Assert.False(Named("mainMenuScreen").ActiveSelf);
        Click("BackButton");
        Assert.True(Named("mainMenuScreen").ActiveSelf);
        Assert.False(Named("levelSelection").ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(20, 20)]
    // one past the last mission, as completing mission 20 leaves it: everything open, the last one chosen
    [InlineData(21, 20)]
    public void TheList_OpensMissionsBelowTheUnlockedCount_AndSelectsTheNewest(int unlocked, int selected)
    {
        PrefsManager.SetLevelsOfStory_One(unlocked);
        Load(MenusIndex);
        Frames(1);
        Click("PlayButton");

        for (var number = 1; number <= StoryOneData.MissionCount; number++)
        {
            var open = number <= unlocked;
            Assert.Equal(open, LevelButton(number).interactable);
            Assert.Equal(!open, Locked(number));
            Assert.Equal(number.ToString(), Named("LevelButton" + number).Transform.GetChild(0).SceneObject.GetComponent<Text>()!.text);
            var expected = number == selected ? MenuSprites.MissionTileSelected : MenuSprites.MissionTile;
            Assert.Same(expected, Named("LevelButton" + number).GetComponent<Image>()!.sprite);
        }
        Assert.Equal(StoryOneData.Asset.levelName[selected - 1], Named("missionCounterText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void ALockedMission_CannotBeChosen()
    {
        PrefsManager.SetLevelsOfStory_One(2);
        Load(MenusIndex);
        Frames(1);
        Click("PlayButton");
        Click("LevelButton1");

        Click("LevelButton3");

        Assert.Equal(0, Named("levelSelection").GetComponent<Game.Menus.LevelSelect>()!.levelCounter);
        Assert.Equal(StoryOneData.Asset.levelName[0], Named("missionCounterText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void ComingBackFromAMission_LandsOnTheList_AndClearsTheFlag()
    {
        PrefsManager.SetNext(3);

        Load(MenusIndex);
        Frames(1);

        Assert.Equal(0, PrefsManager.GetNext());
        Assert.True(Named("levelSelection").ActiveSelf);
        Assert.False(Named("mainMenuScreen").ActiveSelf);
    }

    [Fact]
    public void TheBackKey_QuitsFromTheMainMenu_ButNotFromTheList()
    {
        Load(MenusIndex);
        Frames(1);
        Click("PlayButton");
        PressKey(Key.Escape);
        Assert.False(Application.QuitRequested);

        Click("BackButton");
        PressKey(Key.Escape);

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void PlayLevel_StoresTheMission_ShowsPercentWithoutABlank_ThenOpensThatMission()
    {
        PrefsManager.SetLevelsOfStory_One(2);
        Load(MenusIndex);
        Frames(1);
        Click("PlayButton");
        Click("LevelButton1");

        Click("PlayLevel");
        Assert.Equal(0, PrefsManager.GetCurrentLevelOfStoryOne());
        var shown = new List<string>();
        for (var frame = 0; frame < 600 && SceneManager.GetActiveScene().name == "Menus"; frame++)
        {
            Assert.True(Named("loadingScreen").ActiveSelf);
            shown.Add(Named("loadingText").GetComponent<Text>()!.text);
            // the mission scene prepares its textures and sounds on another thread; wait for them as the headless host does
            SceneManager.WaitForPreparations();
            Frames(1);
        }

        Assert.Equal("StoryOne_Levels", SceneManager.GetActiveScene().name);
        Assert.NotEmpty(shown);
        Assert.All(shown.Where(static t => t.Length > 0), static t => Assert.Matches(@"^\d{1,3}%$", t));
        Frames(2);
        Assert.True(SceneObject.FindObjectOfType<LevelLoader>()!.levels[0].ActiveSelf);
    }
}
