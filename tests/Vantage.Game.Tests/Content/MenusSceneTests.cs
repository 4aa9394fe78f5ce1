/*
 * Drives the menu scene through its controls by name, as automation would, and checks which
 * screens are active afterwards. Each test loads the scene itself, and any stored progress it
 * depends on is written before that load. The tests cover the layout at several window sizes,
 * moving between screens, what the back key does in each place, and the way from choosing a
 * mission to the mission scene. CityMeshes serves the one test that compares the backdrop between
 * two loads.
 */
using Vantage.Engine;
using Vantage.Engine.Input;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class MenusSceneTests : ContentTest
{
    public static TheoryData<string, string> ControlsByScreen => new()
    {
        { "mainMenuScreen", "PlayButton" },
        { "mainMenuScreen", "NameButton" },
        { "mainMenuScreen", "GetFreeCoins" },
        { "mainMenuScreen", "RateUs" },
        { "mainMenuScreen", "MoreGames" },
        { "mainMenuScreen", "SocialPage" },
        { "mainMenuScreen", "Exit" },
        { "namePanel", "nameInput" },
        { "namePanel", "SetName" },
        { "namePanel", "BackButton" },
        { "levelSelection", "LevelButton1" },
        { "levelSelection", "LevelButton20" },
        { "levelSelection", "NextButton" },
        { "levelSelection", "PreviousButton" },
        { "levelSelection", "PlayLevel" },
        { "levelSelection", "GetFreeCoins" },
        { "levelSelection", "BackButton" },
        { "infoDialogeMenu", "HideDialoges" },
    };

    [Theory]
    [MemberData(nameof(ControlsByScreen))]
    public void EachScreen_HoldsItsControls_UnderTheNamesAutomationClicks(string screen, string control)
    {
        Load(MenusIndex);

        // Looks beneath the screen rather than through the whole scene, because names such as
        // BackButton and GetFreeCoins occur on more than one screen.
        var found = Named(screen).Transform.FindDeep(control);

        Assert.True(found is not null, $"{screen} holds no {control}");
        Assert.True(found.SceneObject.GetComponent<Selectable>() is not null, $"{control} is not a control");
    }

    [Fact]
    public void LoadingTheMenusAgain_DrawsTheSameDuskCity_FromTheMeshesOfTheFirstLoad()
    {
        Load(MenusIndex);
        // Taken before the second load replaces the scene, so that the first city's names and
        // meshes are still there to compare.
        var first = CityMeshes();
        Load(MenusIndex);

        Assert.NotEmpty(first);
        Assert.Equal(first, CityMeshes());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void EveryControlOfEveryScreen_LiesInsideTheWindow_AtAnySize(int width, int height)
    {
        // The size is set before the scene is built, and a frame runs before any rectangle is
        // read.
        Screen.SetSize(width, height);
        Load(MenusIndex);
        Frames(1);
        var screens = new[] { "mainMenuScreen", "levelSelection", "namePanel", "infoDialogeMenu" };

        foreach (var screen in screens)
        {
            // Leaves just one of the four screens on, so each is measured as the player would see
            // it, without the others.
            foreach (var name in screens)
            {
                Named(name).SetActive(name == screen);
            }
            foreach (var control in SceneObject.FindObjectsOfType<Selectable>())
            {
                var rect = control.rectTransform.ScreenRect;
                // Touching the edge is allowed: at 1280 wide, a control from 1200 to 1280 passes
                // and one ending at 1281 fails.
                Assert.True(rect.x >= 0f && rect.y >= 0f && rect.xMax <= width && rect.yMax <= height,
                    $"{control.SceneObject.Name} on {screen} at {width}x{height} is at {rect.x},{rect.y} to {rect.xMax},{rect.yMax}");
            }
        }
    }

    private Button LevelButton(int number) => Named("LevelButton" + number).GetComponent<Button>()!;

    private bool Locked(int number) => Named("LevelButton" + number).Transform.GetChild(2).SceneObject.ActiveSelf;

    [Fact]
    public void PlayButton_OpensTheMissionSelection_InPlaceOfTheMainMenu_AndBackReturns()
    {
        Load(MenusIndex);
        Frames(1);
        Assert.False(Named("levelSelection").ActiveSelf);

        Click("PlayButton");

        Assert.True(Named("levelSelection").ActiveSelf);
        Assert.False(Named("mainMenuScreen").ActiveSelf);
        // Several screens have a button of this name. Click takes the active one, which is the
        // mission selection's here.
        Click("BackButton");
        Assert.True(Named("mainMenuScreen").ActiveSelf);
        Assert.False(Named("levelSelection").ActiveSelf);
    }

    [Theory]
    // the mission flow leaves 3 on its way back; the start-up leaves 0
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void TheMenuScene_OpensOnTheMissionSelection_OnlyWhenComingBackFromAMission(int next, bool onSelection)
    {
        // Has to be stored before the load, since the scene picks its opening screen from it.
        PrefsManager.SetNext(next);

        Load(MenusIndex);
        Frames(1);

        // The value is used up on opening, so a later load starts on the main menu unless
        // something sets it again.
        Assert.Equal(0, PrefsManager.GetNext());
        Assert.Equal(onSelection, Named("levelSelection").ActiveSelf);
        Assert.Equal(!onSelection, Named("mainMenuScreen").ActiveSelf);
    }

    [Fact]
    public void TheBackKey_AsksBeforeQuittingFromTheMainMenu_ButNotFromTheMissionSelection_AndQuitIsTheYes()
    {
        Load(MenusIndex);
        Frames(1);
        Click("PlayButton");
        // On the mission selection the back key must not raise the question; the same key on the
        // main menu below must.
        PressKey(Key.Escape);
        Assert.False(Named("quitQuestion").ActiveSelf);

        Click("BackButton");
        PressKey(Key.Escape);
        Assert.True(Named("quitQuestion").ActiveSelf);
        // Raising the question is not quitting: the request is made only once Yes is clicked.
        Assert.False(Application.QuitRequested);
        Click("QuitYes");

        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheQuitQuestion_GoesAwayOnStayOrASecondBackKey_AndTheGameGoesOn(bool byStay)
    {
        Load(MenusIndex);
        Frames(1);
        PressKey(Key.Escape);

        // Both ways of declining must end in the same state, so they share the checks below.
        if (byStay)
        {
            Click("QuitNo");
        }
        else
        {
            PressKey(Key.Escape);
        }
        Frames(1);

        Assert.False(Named("quitQuestion").ActiveSelf);
        Assert.True(Named("mainMenuScreen").ActiveSelf);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void TheBackKey_ThatEndsTypingAName_DoesNotQuit()
    {
        Load(MenusIndex);
        Frames(1);
        Click("NameButton");
        RunSeconds(2.1);
        Click("nameInput");
        // Makes sure the field really has the keyboard; otherwise the back key below would not be
        // tested as ending an edit.
        Assert.True(EventSystem.IsEditingText);

        PressKey(Key.Escape);
        Frames(1);

        Assert.False(EventSystem.IsEditingText);
        // One press does one thing: it ends the edit and must not reach the quitting logic as
        // well.
        Assert.False(Application.QuitRequested);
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
        // Missions are stored from zero, so LevelButton1 gives 0.
        Assert.Equal(0, PrefsManager.GetCurrentLevelOfStoryOne());
        var shown = new List<string>();
        // The limit of 600 frames turns a load that never finishes into a failed scene name below
        // rather than an endless loop.
        for (var frame = 0; frame < 600 && SceneManager.GetActiveScene().name == "Menus"; frame++)
        {
            // Checked on every frame until the scene changes, so a loading screen that drops out
            // early is caught.
            Assert.True(Named("loadingScreen").ActiveSelf);
            shown.Add(Named("loadingText").GetComponent<Text>()!.text);
            // the mission scene prepares its textures and sounds on another thread; wait for them as the headless host does
            SceneManager.WaitForPreparations();
            Frames(1);
        }

        Assert.Equal("StoryOne_Levels", SceneManager.GetActiveScene().name);
        Assert.NotEmpty(shown);
        // Frames with no text yet are skipped. Of the rest, "7%" and "100%" match, while "7 %" or
        // a bare "%" does not.
        Assert.All(shown.Where(static t => t.Length > 0), static t => Assert.Matches(@"^\d{1,3}%$", t));
        Frames(2);
        // Index 0 again: the level switched on must be the one whose button was clicked.
        Assert.True(SceneObject.FindObjectOfType<LevelLoader>()!.levels[0]!.ActiveSelf);
    }

    /// <summary>
    /// Pairs each mesh with its object's name, so a comparison also notices pieces that have
    /// swapped meshes.
    /// </summary>
    private List<(string Name, Mesh Mesh)> CityMeshes() =>
        [.. Named("City").GetComponentsInChildren<MeshRenderer>().Select(static r => (r.SceneObject.Name, r.mesh!))];
}
