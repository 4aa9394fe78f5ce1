using System.Collections;
using Vantage.Content.Art;
using Vantage.Content.Audio;
using Vantage.Content.Rifles;
using Vantage.Content.Ui;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Game.Analytics;
using Vantage.Game.Menus;
using Vantage.Game.Mission;

namespace Vantage.Content.Scenes;

/// <summary>
/// The menu scene: the city at dusk turning behind every menu screen, the screens side by side with one shown at a
/// time, then the name panel and the message dialog over them. The rifle selection and the settings screen go
/// between the mission selection and the name panel, each opened by a control of the main menu.
/// </summary>
public static class MenusScene
{
    public const string Name = "Menus";

    public static SceneDefinition Definition => new(Name, Build, Prepare);

    /// <summary>
    /// Makes the sounds (the music above all), the dusk city's meshes and the rifles side by side, for the run; the
    /// start-up begins it while the window opens, the menus' preparation waits for what is not done yet.
    /// </summary>
    public static void Warm() => Parallel.Invoke(GameSounds.Warm, CityBackdrop.Warm, RifleModels.Warm);

    // behind the start-up's loading screen rather than in the menus' build
    private static void Prepare(IProgress<float> progress)
    {
        Warm();
        progress.Report(1f);
    }

    private static void Build()
    {
        CityBackdrop.Build();
        var audio = new SceneObject("MenuAudio");
        var clicks = audio.AddComponent<AudioSource>();
        clicks.clip = GameSounds.Click;
        clicks.playOnAwake = false;
        var switcher = audio.AddComponent<OnOffManager>();
        switcher.buttonAudioSource = clicks;

        var canvas = UiFactory.Canvas("MenusCanvas", 0).Transform;
        // built first, drawn last: the screens below refer to them
        var screens = UiFactory.Group(canvas, "Screens").Transform;
        var namePanel = NamePanel.Build(canvas, switcher);
        var dialog = MessageDialog.Build(canvas, clicks);

        var mainMenu = MainMenuScreen.Build(screens, clicks, dialog, () => switcher.SetActive(namePanel.namePanel));
        var mainMenuScreen = mainMenu.SceneObject;
        mainMenu.quitQuestion = QuitQuestion.Build(canvas, mainMenu);
        mainMenu.levelSelection = MissionListScreen.Build(screens, clicks, dialog, () =>
        {
            mainMenu.levelSelection.SetActive(false);
            mainMenuScreen.SetActive(true);
        }).SceneObject;
        MenuExtras.Build(screens, clicks, dialog, mainMenu, t => TopBar.Build(t, "TopBar", () => switcher.SetActive(namePanel.namePanel)));
        new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
        audio.AddComponent<FocusPause>();
        switcher.StartCoroutine(MissionContentOnceUp());
    }

    // while the player reads the menus, once their first frame is drawn, so it takes nothing from the start
    private static IEnumerator MissionContentOnceUp()
    {
        yield return new WaitForEndOfFrame();
        _ = MissionScene.MakeContent();
    }
}
