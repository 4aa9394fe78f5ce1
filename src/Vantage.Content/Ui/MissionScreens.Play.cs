/*
 * Builds the mission's briefing and in-game screens and hands their parts to the controller. Both
 * methods work alike: Screen makes a switched-off group, the controls are laid out under it, and
 * the objects the controller must switch or write to go into its fields. Handlers are bound here,
 * some through Clicking, which adds the button sound. Offsets count down from the top edge, so a
 * place measured from the bottom edge is negative.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Player;

namespace Vantage.Content.Ui;

// the briefing over the cut scene and the in-game interface
public static partial class MissionScreens
{
    /// <summary>
    /// Also places the skip button and the briefing card, so a change here moves them with the
    /// bars.
    /// </summary>
    private const float LetterboxHeight = 56f;

    private static void BuildBriefing(Transform canvas, GameStateManager manager)
    {
        var screen = Screen(canvas, "objectiveScreen");
        var transform = screen.Transform;
        manager.objectiveScreen = screen;

        // cinema bars: the street stays in view between them
        var top = UiFactory.Panel(transform, "LetterboxTop", Color.black.WithAlpha(0.85f));
        // Both anchors lie on the top edge, so the bar takes the canvas width and only the offsets
        // set its height, 0 to 56. The bottom bar mirrors this with -56 to 0.
        top.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(Vector2.Zero, new Vector2(0f, LetterboxHeight));
        var bottom = UiFactory.Panel(transform, "LetterboxBottom", Color.black.WithAlpha(0.85f));
        bottom.rectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One).SetOffsets(new Vector2(0f, -LetterboxHeight), Vector2.Zero);
        var caption = UiFactory.Label(top.SceneObject.Transform, "BriefingCaption", "MISSION BRIEFING", 22f, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        caption.rectTransform.Stretch(32f, 0f, 0f, 0f);

        // Centred in the top bar: 56 / 2 = 28, and a height of 40 leaves 8 above and below.
        // SkipCutScene is passed without Clicking, so no click is added here.
        var skip = HeldButton(transform, "skipButton", "SkipCutScene", "SKIP  >>", manager.SkipCutScene,
            new Vector2(1f, 0f), new Vector2(-110f, LetterboxHeight / 2f), new Vector2(170f, 40f), Palette.PanelLight, 20f);
        // Off in its own right: turning the briefing screen on does not bring the button with it,
        // the controller has to switch this holder too.
        skip.SetActive(false);
        manager.skipButton = skip;

        var card = UiFactory.Panel(transform, "BriefingCard", Palette.Panel, 14f);
        // The 115 is half the card's height of 230 and must change with it. The centre comes to
        // -191, so the card's lower edge is at -76, 20 above the bottom bar.
        card.rectTransform.Place(BottomMiddle, new Vector2(0f, -LetterboxHeight - 20f - 115f), new Vector2(940f, 230f));
        var inside = card.SceneObject.Transform;
        var heading = UiFactory.Label(inside, "ObjectiveCaption", "OBJECTIVE", 20f, Palette.Accent, TextAnchor.UpperLeft, bold: true);
        // The card's rows are measured from its top edge: heading 18 to 44, objective 50 to 132,
        // hint caption 138 to 160, hint from 164 to 10 above the card's end.
        heading.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(new Vector2(28f, 18f), new Vector2(-28f, 44f));
        var objective = UiFactory.Label(inside, "objectiveTextWithOutCutScene", "", 26f, Palette.Text, TextAnchor.UpperLeft);
        objective.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(new Vector2(28f, 50f), new Vector2(-28f, 132f));
        manager.objectiveTextWithOutCutScene = objective;
        var hintCaption = UiFactory.Label(inside, "HintCaption", "HINT", 18f, Palette.TextDim, TextAnchor.UpperLeft, bold: true);
        hintCaption.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(new Vector2(28f, 138f), new Vector2(-28f, 160f));
        var hint = UiFactory.Label(inside, "hintText", "", 20f, Palette.TextDim, TextAnchor.UpperLeft);
        // The right inset of 270 keeps the hint clear of ACCEPT, which covers 28 to 248 from the
        // card's right edge.
        hint.rectTransform.SetAnchors(Vector2.Zero, Vector2.One).SetOffsets(new Vector2(28f, 164f), new Vector2(-270f, -10f));
        manager.hintText = hint;
        var ok = UiFactory.Button(inside, "OkButton", "ACCEPT", Clicking(manager, manager.OkButton));
        ok.rectTransform.Place(Vector2.One, new Vector2(-138f, -42f), new Vector2(220f, 58f));
    }

    private static void BuildGameplay(Transform canvas, GameStateManager manager)
    {
        var screen = Screen(canvas, "gameplayScreen");
        var transform = screen.Transform;
        manager.gameplayScreen = screen;

        var timeBar = UiFactory.Panel(transform, "timeBar", Palette.Bar, 12f);
        timeBar.rectTransform.Place(TopMiddle, new Vector2(0f, 44f), new Vector2(200f, 60f));
        var clock = UiFactory.Picture(timeBar.SceneObject.Transform, "ClockIcon", ProceduralSprites.Ring, Palette.Accent);
        clock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(30f, 30f));
        var time = UiFactory.Label(timeBar.SceneObject.Transform, "timeText", "00:00", 34f, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        // The left inset of 48 starts the time just past the clock icon, which ends at 32 + 15 =
        // 47.
        time.rectTransform.Stretch(48f, 0f, 12f, 0f);
        manager.timeBar = timeBar.SceneObject;
        manager.timeText = time;

        // The controller's field gets the holder, so switching it takes the button inside along.
        manager.pauseButton = HeldButton(transform, "pauseButton", "PauseGame", "II", Clicking(manager, manager.PauseGame),
            new Vector2(1f, 0f), new Vector2(-56f, 44f), new Vector2(64f, 60f), Palette.PanelLight, 28f);
        manager.outlineButton = HeldButton(transform, "outlineButton", "OnClick_ToggleOutline", "SHOW TARGETS",
            Clicking(manager, manager.OnClick_ToggleOutline), Vector2.Zero, new Vector2(124f, 44f), new Vector2(208f, 52f), Palette.PanelLight, 20f);

        var hint = UiFactory.Label(transform, "hintTextGameplay", "", 22f, Palette.Text, TextAnchor.MiddleCenter);
        hint.shadow = true;
        // Covers 86 to 146 from the top, 12 below the time bar, which ends at 74.
        hint.rectTransform.Place(TopMiddle, new Vector2(0f, 116f), new Vector2(860f, 60f));
        manager.hintTextGameplay = hint;
        hint.SceneObject.AddComponent<HintFade>().text = hint;
        TutorialPanels.GamePlay(transform);
    }
}
