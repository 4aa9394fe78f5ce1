/*
 * Builds a message dialog and returns the InfoDialoge that controls it. The component sits on a
 * holder that stays on, while the card lives in a child that is switched off here.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

/// <summary>The menus' message dialog: <c>infoDialoge</c> holding the card <c>infoDialogeMenu</c>, off until a message shows.</summary>
public static class MessageDialog
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static InfoDialoge Build(Transform canvas, AudioSource clicks)
    {
        var holder = new SceneObject("infoDialoge", canvas);
        RectTransform.Of(holder).Stretch();
        var menu = UiFactory.Group(holder.Transform, "infoDialogeMenu").SceneObject;
        var card = UiFactory.DialogCard(menu.Transform, "DialogCard", new Vector2(600f, 270f));
        var text = UiFactory.Label(card, "infoText", "", TypeScale.Heading, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Place(Middle, new Vector2(0f, -40f), new Vector2(540f, 120f));
        // Added before the OK button because its handler captures the dialog. Putting it on the
        // holder, not on infoDialogeMenu, keeps the component's own object active while the card
        // is hidden.
        var dialog = holder.AddComponent<InfoDialoge>();
        var ok = UiFactory.Button(card, "HideDialoges", "OK", () =>
        {
            clicks.Play();
            dialog.HideDialoges();
        });
        // On a card 270 high the button covers 45 to 105 below the middle, clear of the text,
        // which ends at 20, and of the card's edge at 135.
        ok.rectTransform.Place(Middle, new Vector2(0f, 75f), new Vector2(200f, 60f));
        dialog.infoText = text;
        dialog.infoDialogeMenu = menu;
        menu.SetActive(false);
        return dialog;
    }
}
