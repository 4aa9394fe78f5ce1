using System.Numerics;
using Vantage.Engine.Audio;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

/// <summary>
/// The rifle selection, the settings screen and the tutorials of the menus, with the main menu's controls that
/// open them: <c>CharacterSelection</c> and <c>SettingsButton</c>.
/// </summary>
public static class MenuExtras
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(Transform canvas, AudioSource clicks, MainMenu menu)
    {
        var mainMenuScreen = menu.SceneObject;
        var gear = RifleSelectionScreen.Build(canvas, clicks, null!, static t => TopBar.Build(t, "TopBar"));
        var settings = SettingsScreen.Build(canvas, clicks, () => Switch(canvas, "settings", mainMenuScreen));
        settings.Initialization();
        // last, so it draws over the screens
        gear.infoDialoge = Dialog(canvas, clicks);

        var rifles = UiFactory.Button(mainMenuScreen.Transform, "CharacterSelection", "RIFLES", () =>
        {
            clicks.Play();
            gear.TakeMyReference(mainMenuScreen);
            mainMenuScreen.SetActive(false);
            gear.SceneObject.SetActive(true);
        }, Palette.PanelLight);
        rifles.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220f, 140f), new Vector2(300f, 64f));
        var settingsButton = UiFactory.Button(mainMenuScreen.Transform, "SettingsButton", "SETTINGS", () =>
        {
            clicks.Play();
            mainMenuScreen.SetActive(false);
            settings.SceneObject.SetActive(true);
        }, Palette.PanelLight);
        settingsButton.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220f, 220f), new Vector2(300f, 64f));
        TutorialPanels.MainMenu(mainMenuScreen.Transform);
        TutorialPanels.LevelSelection(menu.levelSelection.Transform);
    }

    private static void Switch(Transform canvas, string from, SceneObject to)
    {
        canvas.Find(from)!.SceneObject.SetActive(false);
        to.SetActive(true);
    }

    private static InfoDialoge Dialog(Transform canvas, AudioSource clicks)
    {
        var holder = new SceneObject("infoDialoge", canvas);
        RectTransform.Of(holder).Stretch();
        var menu = UiFactory.Group(holder.Transform, "infoDialogeMenu").SceneObject;
        UiFactory.Shade(menu.Transform, "Shade", 0.6f);
        var card = UiFactory.Card(menu.Transform, "DialogCard", new Vector2(600f, 270f), Vector2.Zero).SceneObject.Transform;
        var text = UiFactory.Label(card, "infoText", "", 26f, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Place(Middle, new Vector2(0f, -40f), new Vector2(540f, 120f));
        var dialog = holder.AddComponent<InfoDialoge>();
        var ok = UiFactory.Button(card, "HideDialoges", "OK", () =>
        {
            clicks.Play();
            dialog.HideDialoges();
        });
        ok.rectTransform.Place(Middle, new Vector2(0f, 75f), new Vector2(200f, 60f));
        dialog.infoText = text;
        dialog.infoDialogeMenu = menu;
        menu.SetActive(false);
        return dialog;
    }
}
