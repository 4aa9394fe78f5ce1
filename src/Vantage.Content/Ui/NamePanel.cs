/*
 * Builds the panel that asks for the player's name and returns the NameManager that runs it. The
 * manager is added to the panel before the OK button, which is bound to its SetName, and its
 * fields are filled once the controls exist. The caller's switcher closes the panel and lends its
 * button sound. The panel is left switched off for the caller to show.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Kits.Text;

namespace Vantage.Content.Ui;

/// <summary>
/// The player-name panel <c>namePanel</c> over the menus: the prompt typed out, the field <c>nameInput</c>, its
/// confirm control <c>SetName</c>, the note <c>required</c>, and <c>BackButton</c> to close it unchanged.
/// </summary>
public static class NamePanel
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Places on the card count from its middle, so x runs from -320 to 320 and y from -190 to 190.
    /// </summary>
    private static readonly Vector2 CardSize = new(640f, 380f);

    public static NameManager Build(Transform canvas, OnOffManager switcher)
    {
        var panel = UiFactory.Group(canvas, "namePanel").SceneObject;
        UiFactory.Shade(panel.Transform, "Shade", 0.65f);
        var card = UiFactory.Card(panel.Transform, "NameCard", CardSize, Vector2.Zero).SceneObject.Transform;
        var heading = UiFactory.Label(card, "NameCaption", "CALL SIGN", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        // Shifted 20 to the left so that its right end, 260, stops where the close button begins.
        heading.rectTransform.Place(Middle, new Vector2(-20f, -150f), new Vector2(560f, 28f));

        // Left empty because the typewriter component on the same object supplies the text.
        var prompt = UiFactory.Label(card, "nameText", "", TypeScale.Title, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        prompt.rectTransform.Place(Middle, new Vector2(0f, -100f), new Vector2(560f, 50f));
        var typewriter = prompt.SceneObject.AddComponent<TypewriterText>();

        // The length limit is the top bar's own constant, so the entry and that limit change
        // together.
        var input = UiFactory.TextInput(card, "nameInput", TypeScale.Heading, TopBar.NameLength);
        input.rectTransform.Place(Middle, new Vector2(0f, -10f), new Vector2(560f, 68f));
        var required = UiFactory.Label(card, "required", "Please enter a name.", TypeScale.Body, Palette.Danger, TextAnchor.MiddleLeft, bold: true);
        required.rectTransform.Place(Middle, new Vector2(0f, 48f), new Vector2(560f, 30f));

        var manager = panel.AddComponent<NameManager>();
        var ok = UiFactory.Button(card, "SetName", "OK", manager.SetName, captionSize: TypeScale.Button);
        ok.rectTransform.Place(Middle, new Vector2(0f, 128f), new Vector2(240f, 64f));
        var close = UiFactory.Button(card, "BackButton", "\u2715", () => switcher.SetFasle(panel), Palette.Steel, TypeScale.Heading);
        close.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(48f, 48f));

        manager.namePanel = panel;
        manager.nameText = typewriter;
        manager.nameInput = input.SceneObject;
        manager.okButton = ok.SceneObject;
        // The ! only quiets the compiler: an input without a placeholder would throw here.
        manager.placeholderText = input.placeholder!.SceneObject;
        manager.required = required.SceneObject;
        // Read once, now: the switcher must already have its audio source when Build runs, and a
        // later change to it is not followed.
        manager.buttonAudioSource = switcher.buttonAudioSource;
        panel.SetActive(false);
        return manager;
    }
}
