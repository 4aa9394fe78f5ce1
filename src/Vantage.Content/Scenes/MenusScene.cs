using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Audio;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Audio;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Analytics;
using Vantage.Game.Menus;

namespace Vantage.Content.Scenes;

/// <summary>The menu scene: every menu screen side by side, one shown at a time.</summary>
public static class MenusScene
{
    public const string Name = "Menus";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build()
    {
        var clicks = new SceneObject("MenuAudio").AddComponent<AudioSource>();
        clicks.clip = GameSounds.Click;
        clicks.playOnAwake = false;

        var canvas = UiFactory.Canvas("MenusCanvas", 0).Transform;
        UiFactory.Picture(canvas, "Backdrop", Backdrop.Skyline, Color.white).rectTransform.Stretch();
        UiFactory.Panel(canvas, "Shade", Palette.Night.WithAlpha(0.35f));
        var mainMenu = BuildMainMenu(canvas, clicks);
        var mainMenuScreen = mainMenu.SceneObject;
        mainMenu.levelSelection = MissionListScreen.Build(canvas, clicks, () =>
        {
            mainMenu.levelSelection.SetActive(false);
            mainMenuScreen.SetActive(true);
        }).SceneObject;
        new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
    }

    private static MainMenu BuildMainMenu(Transform canvas, AudioSource clicks)
    {
        var screen = UiFactory.Group(canvas, "mainMenuScreen").SceneObject;
        var transform = screen.Transform;
        var title = UiFactory.Label(transform, "Title", "VANTAGE", 96f, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.shadow = true;
        title.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420f, -150f), new Vector2(700f, 110f));
        var tagline = UiFactory.Label(transform, "Tagline", "SNIPER MISSIONS", 28f, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        tagline.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420f, -80f), new Vector2(700f, 40f));

        var menu = screen.AddComponent<MainMenu>();
        menu.buttonAudioSource = clicks;
        menu.topBar = TopBar.Build(transform, "TopBar");
        var play = UiFactory.Button(transform, "PlayButton", "PLAY", () =>
        {
            clicks.Play();
            screen.SetActive(false);
            menu.levelSelection.SetActive(true);
        }, captionSize: 34f);
        play.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220f, 40f), new Vector2(300f, 84f));
        return menu;
    }
}
