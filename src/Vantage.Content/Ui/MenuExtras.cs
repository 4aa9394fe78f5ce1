/*
 * Adds the rifle selection, settings and tutorials to menus that are already built, and wires the
 * buttons that lead to them. Build needs menu.levelSelection to be set and to carry a LevelSelect,
 * since it reads that component first. One rifle selection screen is shared by the main menu and
 * the mission selection.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Menus;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

/// <summary>
/// The rifle selection, the settings screen and the tutorials of the menus, with the controls that open them:
/// <c>CharacterSelection</c> on the main menu and on the mission selection, <c>SettingsButton</c> on the main menu.
/// </summary>
public static class MenuExtras
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    /// <summary>
    /// Two of these share the width of one 380 column button: 183 + 14 + 183 = 380.
    /// </summary>
    private static readonly Vector2 ColumnButton = new(183f, 64f);
    private const float ColumnLeft = 80f;
    private const float ColumnY = 536f;

    /// <param name="topBar">Builds a top bar under the transform it is given.</param>
    public static void Build(Transform screens, AudioSource clicks, InfoDialoge dialog, MainMenu menu, Func<Transform, TopBarScript> topBar)
    {
        var mainMenuScreen = menu.SceneObject;
        var levelSelect = menu.levelSelection.GetComponent<LevelSelect>()!;
        menu.gearSelection = RifleSelectionScreen.Build(screens, clicks, dialog, topBar);
        // Both menus point at the same object, so either RIFLES button leads to the one screen.
        levelSelect.gearSelection = menu.gearSelection;
        menu.settings = SettingsScreen.Build(screens, clicks, () =>
        {
            // menu.settings is still unset while this handler is being created; it is read only
            // when the handler runs, after the assignment has finished.
            menu.settings!.SceneObject.SetActive(false);
            mainMenuScreen.SetActive(true);
        });

        var rifles = UiFactory.Button(mainMenuScreen.Transform, "CharacterSelection", "RIFLES", Clicking(clicks, menu.CharacterSelection), Palette.Steel);
        rifles.rectTransform.Place(TopLeft, new Vector2(ColumnLeft + ColumnButton.X / 2f, ColumnY), ColumnButton);
        var settings = UiFactory.Button(mainMenuScreen.Transform, "SettingsButton", "SETTINGS", () =>
        {
            clicks.Play();
            mainMenuScreen.SetActive(false);
            menu.settings!.SceneObject.SetActive(true);
        }, Palette.Steel);
        // Measured back from the column's right edge at 80 + 380 = 460, so this button spans 277
        // to 460 and RIFLES 80 to 263.
        settings.rectTransform.Place(TopLeft, new Vector2(ColumnLeft + 380f - ColumnButton.X / 2f, ColumnY), ColumnButton);
        var fromMissions = UiFactory.Button(levelSelect.Transform, "CharacterSelection", "RIFLES", Clicking(clicks, levelSelect.CharacterSelection), Palette.Steel);
        fromMissions.rectTransform.Place(new Vector2(0f, 1f), new Vector2(540f + 90f, -36f - 28f), new Vector2(180f, 56f));

        TutorialPanels.MainMenu(mainMenuScreen.Transform);
        TutorialPanels.LevelSelection(levelSelect.Transform);
    }

    /// <summary>
    /// Wraps a handler so that the click sound starts before the handler runs.
    /// </summary>
    private static Action Clicking(AudioSource clicks, Action handler) => () =>
    {
        clicks.Play();
        handler();
    };
}
