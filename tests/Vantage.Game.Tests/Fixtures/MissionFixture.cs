/*
 * Builds a small mission world in code, so that tests can drive the controller without the real
 * content. A test sets the init properties, calls Load once, and then reaches the result through
 * Controller, Loader and Level. Load registers the scene builders, runs the start-up and loads the
 * mission scene, whose builder fills in the controller first and the loader and levels after it.
 * Loader and LevelObjects are replaced each time that scene is built, so references taken before a
 * reload point at the old objects, while the audio clips last as long as the fixture.
 */
using Vantage.Content.Scenes;
using Vantage.Engine.Hosting;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Testing;

namespace Vantage.Game.Tests.Fixtures;

/// <summary>
/// A build order of stub scenes, "StartUp", "Menus" and "StoryOne_Levels", where the mission scene holds a
/// controller whose screens are plain objects, a loader with a level object per mission (each with a cut-scene
/// camera and an inactive player rig), and a message dialog. The scene is rebuilt the same way on every load.
/// </summary>
public sealed class MissionFixture
{
    /// <summary>
    /// These three indices must match the order of the definitions passed to SetBuildOrder in Load.
    /// </summary>
    public const int StartUpIndex = 0;
    public const int MenusIndex = 1;
    public const int MissionIndex = 2;

    /// <summary>
    /// Sizes both the per-level lists of the game data and the level objects, so an index valid in
    /// one is valid in the other.
    /// </summary>
    public int LevelCount { get; init; } = 20;

    /// <summary>The story number written to the store on <see cref="Load"/>; null leaves the store as it is.</summary>
    public int? Map { get; init; } = 1;

    /// <summary>With the game-services object the start-up creates and keeps across loads, and on it the analytics facade.</summary>
    public bool WithAnalytics { get; init; }

    /// <summary>Applied to every level after the defaults (cut scene on, 4 s skip time).</summary>
    public Action<LevelManager>? ConfigureLevel { get; init; }

    /// <summary>
    /// Runs at the end of the controller's set-up on every build of the mission scene, so it can
    /// replace any field given there. The loader and levels of that build do not exist yet: on the
    /// first load Loader is still null.
    /// </summary>
    public Action<GameStateManager>? ConfigureController { get; init; }

    /// <summary>
    /// Created once per fixture and handed to each rebuilt controller, so a test can compare a
    /// played clip with this instance even after a reload.
    /// </summary>
    public AudioClip Alarm { get; } = Clip("alarm");

    public AudioClip Win { get; } = Clip("win");

    public AudioClip Lose { get; } = Clip("lose");

    public AudioClip ButtonClick { get; } = Clip("click");

    public GameStateManager Controller => GameStateManager.instance ?? throw new InvalidOperationException("no controller");

    public LevelLoader Loader { get; private set; } = null!;

    public SceneObject[] LevelObjects { get; private set; } = [];

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// The index counts from zero while the object names count from one: Level(0) is the object
    /// "Level1". Before the mission scene is built the array is empty and this throws.
    /// </summary>
    public LevelManager Level(int index) => LevelObjects[index].GetComponent<LevelManager>()!;

    /// <summary>Runs the start-up scene for a frame, then builds the mission scene; its first frame is not run yet.</summary>
    public MissionFixture Load()
    {
        // The story number is stored before any scene is built, so that whatever reads it during
        // the build or the first frame finds it.
        if (Map is { } map)
        {
            PrefsManager.SetSMap(map);
        }
        SceneManager.SetBuildOrder(
            new SceneDefinition("StartUp", BuildStartUp),
            new SceneDefinition("Menus", static () => _ = new SceneObject("MenusRoot")),
            new SceneDefinition("StoryOne_Levels", BuildMission));
        SceneManager.LoadSceneNow(StartUpIndex);
        // The start-up gets its frame before the mission scene replaces it; this needs a current
        // TestHost.
        TestHost.Current.Frame();
        SceneManager.LoadSceneNow(MissionIndex);
        return this;
    }

    private void BuildStartUp()
    {
        if (WithAnalytics)
        {
            GameServicesTemplate.Template.Instantiate();
        }
    }

    /// <summary>
    /// Also runs when a test loads the mission scene again, so both configure callbacks are called
    /// again and must bear repetition.
    /// </summary>
    private void BuildMission()
    {
        var root = new SceneObject("GameStateManager");
        var controller = root.AddComponent<GameStateManager>();
        root.AddComponent<AudioSource>();
        controller.gameData = Data(LevelCount);
        controller.buttonAudioSource = Source("buttonAudioSource", ButtonClick);
        controller.bgMusicAudioSource = Source("bgMusicAudioSource", null);
        controller.ambientSound = new SceneObject("ambientSound").AddComponent<Toggle>();
        controller.ambientMusic = new SceneObject("ambientMusic").AddComponent<Toggle>();
        controller.sensitivity = Sensitivity();
        controller.objectiveScreen = Screen("objectiveScreen", false);
        controller.skipButton = Screen("skipButton", false);
        controller.objectiveTextWithOutCutScene = Label("objectiveTextWithOutCutScene");
        controller.hintText = Label("hintText");
        // shown at build, so the start-up is seen to hide them; the pause button sits on the in-game interface, as in the scene
        controller.gameplayScreen = Screen("gameplayScreen", true);
        // Takes gameplayScreen as its parent, so that screen has to be made first; hiding it hides
        // the button too.
        controller.pauseButton = Screen("pauseButton", true, controller.gameplayScreen);
        controller.timeBar = Screen("timeBar", true);
        controller.hintTextGameplay = Label("hintTextGameplay");
        controller.outlineButton = Screen("outlineButton", true);
        controller.killingInfoText = Label("killingInfoText");
        controller.timeText = Label("timeText");
        // A known text to start from, so a test can tell whether the clock has been written.
        controller.timeText.text = "--:--";
        controller.alarm = Alarm;
        controller.winEffect = Win;
        controller.loseEffect = Lose;
        controller.gamePauseScreen = Screen("gamePauseScreen", false);
        controller.levelCompletedScreen = Screen("levelCompletedScreen", false);
        controller.levelFailScreen = Screen("levelFailScreen", false);
        controller.gameRateScreen = Screen("gameRateScreen", false);
        controller.currentEarnedCash = Label("currentEarnedCash");
        controller.nextButton = Screen("nextButton", true);
        controller.levelCompleteText = Screen("levelCompleteText", false);
        controller.doubleRewardBtn = Screen("doubleRewardBtn", true);
        controller.doubleReward = Screen("doubleReward", true);
        controller.skipLevel = Screen("skipLevel", true);
        controller.timesUpText = Label("timesUpText");
        controller.loading = Screen("loading", false);
        controller.infoDialoge = Dialog();
        ConfigureController?.Invoke(controller);

        Loader = new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        LevelObjects = new SceneObject[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            // The entry is set only once BuildLevel returns, so a ConfigureLevel callback cannot
            // reach its own level through Level(index); it has to use the manager it is given.
            LevelObjects[i] = BuildLevel(i);
        }
        Loader.levels = LevelObjects;
    }

    private SceneObject BuildLevel(int index)
    {
        var level = new SceneObject($"Level{index + 1}");
        var manager = level.AddComponent<LevelManager>();
        var cutSceneCam = new SceneObject("CutSceneCam", level.Transform);
        cutSceneCam.AddComponent<Camera>();
        var player = new SceneObject("Player", level.Transform);
        new SceneObject("PlayerCamera", player.Transform).AddComponent<Camera>();
        // The player camera sits under this object, so switching it off leaves the cut-scene
        // camera as the level's one active camera.
        player.SetActive(false);
        manager.haveCutScene = true;
        manager.cutSceneCam = cutSceneCam;
        manager.player = player;
        // Comes after the defaults so that it can override them, for instance to clear
        // haveCutScene. The callback gets no index; the object's name tells the levels apart.
        ConfigureLevel?.Invoke(manager);
        return level;
    }

    private static InfoDialoge Dialog()
    {
        var dialog = new SceneObject("InfoDialoge").AddComponent<InfoDialoge>();
        dialog.infoDialogeMenu = Screen("infoDialogeMenu", false);
        dialog.infoText = Label("infoText");
        return dialog;
    }

    /// <summary>
    /// Gives each level its own values, so a mix-up of levels shows in an assertion. Index 3 has
    /// "Objective 3", "Hint 3" and "Mission 4", pays 400 cash and 40 experience, and costs 4
    /// energy.
    /// </summary>
    private static GameData Data(int count) => new()
    {
        levelObjectives = [.. Enumerable.Range(0, count).Select(static i => $"Objective {i}")],
        levelHints = [.. Enumerable.Range(0, count).Select(static i => $"Hint {i}")],
        levelName = [.. Enumerable.Range(0, count).Select(static i => $"Mission {i + 1}")],
        levelCash = [.. Enumerable.Range(0, count).Select(static i => 100 * (i + 1))],
        levelExperience = [.. Enumerable.Range(0, count).Select(static i => 10 * (i + 1))],
        energyCostOfLevel = [.. Enumerable.Range(0, count).Select(static i => i + 1)],
    };

    private static SceneObject Screen(string name, bool active, SceneObject? parent = null)
    {
        // Without a parent the object goes in at the root of the scene.
        var screen = new SceneObject(name, parent?.Transform);
        screen.SetActive(active);
        return screen;
    }

    private static Text Label(string name) => new SceneObject(name).AddComponent<Text>();

    private static AudioSource Source(string name, AudioClip? clip)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        // Keeps the source from starting by itself, so the plays a test counts are those the game
        // asked for.
        source.playOnAwake = false;
        return source;
    }

    /// <summary>
    /// 4410 zero samples at 44100 a second make a tenth of a second of silence.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[4410], 1, 44100);

    private static SenstivitySettings Sensitivity()
    {
        var sliderObject = new SceneObject("sensitivity");
        // Switched off before the components are added, so the settings get their slider, already
        // ranged from 1 to 10, while the object is inactive.
        sliderObject.SetActive(false);
        var slider = sliderObject.AddComponent<Slider>();
        slider.minValue = 1f;
        slider.maxValue = 10f;
        var settings = sliderObject.AddComponent<SenstivitySettings>();
        settings.slider = slider;
        return settings;
    }
}
