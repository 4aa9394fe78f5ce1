/*
 * Loads the mission scene for a stored mission index and checks that it is wired, named and
 * behaving as the controller, the menus and the automation expect. The tests take their helpers
 * from ContentTest: LoadMission brings up the scene, Frames or RunSeconds advance it, Click
 * presses a control by name, and Named finds a scene object to inspect. A test loads first, lets
 * the scene run, then accepts the briefing with OkButton before anything that belongs to play.
 * Outcomes are read from active flags, screen texts, PrefsManager and statics such as
 * Time.timeScale and GameStateManager.isGameRunning. Several checks compare against
 * StoryOneData.Asset, so changing the story data moves the expected values with it.
 */
using System.Reflection;
using Vantage.Content.Missions;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Analytics;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Kits.Cameras;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class MissionSceneTests : ContentTest
{
    // filled in by the controller itself while the mission runs
    private static readonly HashSet<string> SetByCode = [nameof(GameStateManager.currentActiveLevel), nameof(GameStateManager.currentPlayer)];

    /// <summary>
    /// Picks the controller's public instance fields by reflection, so a newly added reference
    /// field is checked without touching this test. Value types, strings and collections are left
    /// out, as are the fields in SetByCode, whose values are not part of the scene's wiring.
    /// </summary>
    private static IEnumerable<FieldInfo> SettingFields() =>
        typeof(GameStateManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(static f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !SetByCode.Contains(f.Name)
                && !typeof(System.Collections.IEnumerable).IsAssignableFrom(f.FieldType));

    [Fact]
    public void EverySettingOfTheController_IsWired_AndEachScreenIsNamedAfterItsField()
    {
        var manager = LoadMission(0);

        foreach (var field in SettingFields())
        {
            var value = field.GetValue(manager);
            Assert.True(value is not null, $"{field.Name} is not wired");
            // Only scene objects, texts and toggles must carry the name of their field; a
            // component is compared through the object it sits on. Other values, such as the audio
            // sources and the data asset, give null here and are checked for being wired only.
            // Renaming a field therefore means renaming its object too.
            var sceneObject = value switch
            {
                SceneObject o => o,
                Text or Toggle => ((Component)value).SceneObject,
                _ => null,
            };
            if (sceneObject is not null)
            {
                Assert.Equal(field.Name, sceneObject.Name);
            }
        }
        // Identity matters here: the controller must hold the shared story asset itself and the
        // audio source on its own object. The button and music sources have to sit on other
        // objects, because the music is switched off by deactivating its object, which would
        // otherwise take the controller down with it.
        Assert.Same(StoryOneData.Asset, manager.gameData);
        Assert.Same(manager.SceneObject.GetComponent<AudioSource>(), manager.source);
        Assert.NotSame(manager.SceneObject, manager.buttonAudioSource.SceneObject);
        Assert.NotSame(manager.SceneObject, manager.bgMusicAudioSource.SceneObject);
        Assert.True(manager.bgMusicAudioSource.loop);
    }

    [Fact]
    public void The_start_up_makes_the_one_analytics_object_and_four_mission_loads_leave_it_alone()
    {
        // The start-up scene has to come first, since the instance it creates is the one that the
        // later loads are compared with.
        Load(StartUpIndex);
        Frames(1);
        var analytics = AnalyticsScript.instance;
        Assert.NotNull(analytics);

        for (var load = 0; load < 4; load++)
        {
            LoadMission(load);
            Frames(1);
        }

        // Inactive objects are searched as well, so a duplicate that was merely switched off would
        // still fail. The count of four level_start events, one for each of missions 0 to 3, shows
        // that the surviving instance goes on recording across loads.
        Assert.Same(analytics, Assert.Single(SceneObject.FindObjectsOfType<AnalyticsScript>(includeInactive: true)));
        Assert.Same(analytics, AnalyticsScript.instance);
        Assert.Equal(4, analytics.CustomEvents.Recent.Count(static e => e.Name == "level_start"));
    }

    /// <summary>
    /// Pairs of a screen and a control to be found beneath it. Names such as MainMenuButton and
    /// RetryButton occur on more than one screen, so a control is looked up under its screen and
    /// not in the scene as a whole.
    /// </summary>
    public static TheoryData<string, string> ControlsByScreen => new()
    {
        { "objectiveScreen", "OkButton" },
        { "skipButton", "SkipCutScene" },
        { "pauseButton", "PauseGame" },
        { "outlineButton", "OnClick_ToggleOutline" },
        { "gamePauseScreen", "ResumeGame" },
        { "gamePauseScreen", "RetryButton" },
        { "gamePauseScreen", "MainMenuButton" },
        { "gamePauseScreen", "ambientSound" },
        { "gamePauseScreen", "ambientMusic" },
        { "levelCompletedScreen", "LevelsButton" },
        { "levelCompletedScreen", "MainMenuButton" },
        { "nextButton", "NextButton" },
        { "doubleRewardBtn", "DoubleRewardVideo" },
        { "levelFailScreen", "RetryButton" },
        { "levelFailScreen", "LevelsButton" },
        { "levelFailScreen", "MainMenuButton" },
        { "skipLevel", "SkipLevelWatchVideo" },
        { "likeScreen", "LikeYes" },
        { "rateScreen", "RateLater" },
        { "infoDialogeMenu", "HideDialoges" },
    };

    [Theory]
    [MemberData(nameof(ControlsByScreen))]
    public void EachScreen_HoldsItsControls_UnderTheNamesAutomationClicks(string screen, string control)
    {
        LoadMission(0);

        var found = Named(screen).Transform.FindDeep(control);

        Assert.True(found is not null, $"{screen} holds no {control}");
        Assert.True(found.SceneObject.GetComponent<Selectable>() is not null, $"{control} is not a control");
    }

    /// <summary>
    /// Covers the first slot, one in between and the last of the twenty. Names count from one while
    /// indices count from zero, so index 7 must build "Level8".
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void TheStoredMission_IsTheOneLevelBuilt_AndOpensWithItsOwnBriefing(int index)
    {
        LoadMission(index);
        Frames(1);

        var loader = SceneObject.FindObjectOfType<LevelLoader>()!;
        Assert.Equal(20, loader.levels.Length);
        // a load builds the level being played and leaves the other slots empty
        Assert.Equal([index], Enumerable.Range(0, 20).Where(i => loader.levels[i] is not null));
        var level = loader.levels[index]!;
        Assert.True(level.ActiveSelf);
        Assert.Equal("Level" + (index + 1), level.Name);
        Assert.Single(SceneObject.FindObjectsOfType<LevelManager>(includeInactive: true));
        var manager = level.GetComponent<LevelManager>()!;
        Assert.True(manager.haveCutScene);
        Assert.Equal(StoryOneData.Asset.levelCash[index], manager.onLevelCompleteCash);
        Assert.Equal("CutSceneCamera", manager.cutSceneCam!.Name);
        Assert.NotNull(manager.cutSceneCam.GetComponent<Camera>());
        Assert.NotNull(manager.cutSceneCam.GetComponent<PanningCamera>());
        Assert.Equal("Player", manager.player!.Name);
        Assert.True(manager.player.Transform.IsChildOf(level.Transform));
        Assert.NotNull(manager.player.Transform.FindDeep("PlayerCamera")!.SceneObject.GetComponent<Camera>());
        // The city is looked for with inactive objects included, so a second copy fails the test
        // even when hidden.
        Assert.Single(SceneObject.FindAll(Vantage.Content.Cityscape.City.Name, includeInactive: true));
        Assert.True(Named("objectiveScreen").ActiveSelf);
        Assert.Equal(StoryOneData.Asset.levelObjectives[index], Named("objectiveTextWithOutCutScene").GetComponent<Text>()!.text);
        Assert.Equal(StoryOneData.Asset.levelHints[index], Named("hintText").GetComponent<Text>()!.text);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Takes the values next to the valid range of 0 to 19 on both sides, plus the largest integer.
    /// Each must leave all twenty slots empty, log the refused index and hold time at zero, whereas
    /// a valid mission runs at a time scale of 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    [InlineData(int.MaxValue)]
    public void A_stored_mission_outside_the_story_builds_no_level_and_the_loader_refuses_it(int index)
    {
        LoadMission(index);
        Frames(1);

        var loader = SceneObject.FindObjectOfType<LevelLoader>()!;
        Assert.Equal(20, loader.levels.Length);
        Assert.All(loader.levels, Assert.Null);
        Assert.Empty(SceneObject.FindObjectsOfType<LevelManager>(includeInactive: true));
        Assert.Contains(Logged, m => m.Contains($"mission index {index}", StringComparison.Ordinal));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Briefing_PansOverTheStreet_ThenOkButtonStartsPlayFromTheRooftop()
    {
        // a race: the countdown shows
        var manager = LoadMission(2);
        var level = manager.currentActiveLevel!;
        var cutScene = level.cutSceneCam!;
        // Taken before the test advances time, so that the position a second later can show the
        // camera has moved.
        var opening = cutScene.Transform.Position;
        RunSeconds(1);
        Assert.NotEqual(opening, cutScene.Transform.Position);
        Assert.False(Named("skipButton").ActiveSelf);
        // Brings the briefing to about five seconds. The skip button is still hidden after the
        // first second and must be showing by now.
        RunSeconds(4);
        Assert.True(Named("skipButton").ActiveSelf);

        Click("OkButton");

        Assert.True(Named("gameplayScreen").ActiveInHierarchy);
        Assert.False(Named("objectiveScreen").ActiveSelf);
        Assert.True(Named("timeBar").ActiveInHierarchy);
        Assert.True(level.player!.ActiveSelf);
        Assert.False(cutScene.ActiveSelf);
        Assert.True(GameStateManager.isGameRunning);
        Assert.Equal(StoryOneData.Asset.levelHints[2], manager.hintTextGameplay.text);
        RunSeconds(2);
        // One reading alone would not prove that the clock runs, so the text two seconds into play
        // is kept and compared with a later one. The pattern accepts 01:50 to 01:59, which leaves
        // room for the few seconds played.
        var shown = manager.timeText.text;
        RunSeconds(2);
        Assert.Matches(@"^01:5\d$", manager.timeText.text);
        Assert.NotEqual(shown, manager.timeText.text);
    }

    [Fact]
    public void PauseScreen_PausesAndResumes_AndItsMusicSwitchTurnsTheMusicOff()
    {
        var manager = LoadMission(0);
        Frames(1);
        Click("OkButton");

        FreePointer();
        Click("PauseGame");
        Assert.True(Named("gamePauseScreen").ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        // The switch must both store 0 and deactivate the music object, while the button sounds
        // stay active. Resuming afterwards has to bring the time scale back from 0 to 1.
        Click("ambientMusic");
        Assert.Equal(0, PrefsManager.GetAmbientMusic());
        Assert.False(manager.bgMusicAudioSource.SceneObject.ActiveSelf);
        Assert.True(manager.buttonAudioSource.SceneObject.ActiveSelf);
        Click("ResumeGame");

        Assert.False(Named("gamePauseScreen").ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameStateManager.isGameRunning);
    }

    [Fact]
    public void SkipOffer_WithNoVideo_ShowsTheMessage_AndClosingItHidesTheOffer()
    {
        var manager = LoadMission(0);
        Frames(1);
        Click("OkButton");
        // The failure is raised directly on the controller, so no shot or timer is needed to reach
        // the offer.
        manager.LevelFailed();
        Frames(1);

        Click("SkipLevelWatchVideo");
        Assert.True(Named("infoDialogeMenu").ActiveSelf);
        Assert.Equal("Rewarded video can not loaded", Named("infoText").GetComponent<Text>()!.text);
        Click("HideDialoges");

        // Closing the message takes the skip offer away with it but leaves the failure screen up,
        // so the player still has its other buttons.
        Assert.False(Named("infoDialogeMenu").ActiveSelf);
        Assert.False(Named("skipLevel").ActiveSelf);
        Assert.True(Named("levelFailScreen").ActiveSelf);
    }

    [Fact]
    public void CompletingTheMission_ShowsThePay_AndNextMissionReturnsToTheList()
    {
        var manager = LoadMission(0);
        PrefsManager.SetLevelsOfStory_One(1);
        Frames(1);
        Click("OkButton");
        // Completes the mission by a direct call; the frame that follows lets the scene catch up
        // before the pay text is read.
        manager.LevelCompleted();
        Frames(1);

        Assert.Equal("Cash earned : " + StoryOneData.Asset.levelCash[0], manager.currentEarnedCash.text);
        Click("NextButton");
        Frames(1);

        // The next button leads to the menu scene with the level list open, not straight into
        // another mission. The stored mission has moved from 0 to 1 by then.
        Assert.Equal("Menus", SceneManager.GetActiveScene().name);
        Assert.Equal(1, PrefsManager.GetCurrentLevelOfStoryOne());
        Assert.True(Named("levelSelection").ActiveSelf);
        Assert.False(Named("mainMenuScreen").ActiveSelf);
    }

    [Fact]
    public void RatingPrompt_WithoutARatingComponent_ClosesFromEitherStep()
    {
        LoadMission(0);
        Frames(1);
        // The test opens the prompt itself. LikeYes swaps the first step for the second inside it,
        // and RateLater then closes the whole prompt.
        var prompt = Named("gameRateScreen");
        prompt.SetActive(true);

        Click("LikeYes");
        Assert.False(Named("likeScreen").ActiveSelf);
        Assert.True(Named("rateScreen").ActiveSelf);
        Click("RateLater");

        Assert.False(prompt.ActiveSelf);
    }
}
