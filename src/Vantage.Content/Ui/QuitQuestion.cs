using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>
/// The question the back key asks on the main menu, <c>quitQuestion</c>: QUIT (<c>QuitYes</c>) quits as the main
/// menu's EXIT does, STAY (<c>QuitNo</c>) or the back key again closes it.
/// </summary>
public static class QuitQuestion
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SceneObject Build(Transform canvas, MainMenu menu)
    {
        var question = UiFactory.Group(canvas, "quitQuestion").SceneObject;
        var card = UiFactory.DialogCard(question.Transform, "QuitCard", new Vector2(600f, 270f));
        var title = UiFactory.Label(card, "QuitTitle", "QUIT THE GAME?", TypeScale.Title, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(Middle, new Vector2(0f, -70f), new Vector2(540f, 50f));
        var note = UiFactory.Label(card, "QuitNote", "Your progress is saved.", TypeScale.Body, Palette.TextDim);
        note.rectTransform.Place(Middle, new Vector2(0f, -20f), new Vector2(540f, 36f));
        var stay = UiFactory.Button(card, "QuitNo", "STAY", menu.StayInGame, Palette.Steel);
        stay.rectTransform.Place(Middle, new Vector2(-120f, 70f), new Vector2(200f, 60f));
        var quit = UiFactory.Button(card, "QuitYes", "QUIT", menu.Exit);
        quit.rectTransform.Place(Middle, new Vector2(120f, 70f), new Vector2(200f, 60f));
        question.SetActive(false);
        return question;
    }
}
