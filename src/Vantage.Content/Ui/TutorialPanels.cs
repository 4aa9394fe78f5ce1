/*
 * Builds a tutorial for each of four screens as a holder with a Tutorial component and a stack of
 * step cards. The public methods supply the position and the lines, Build makes the cards through
 * Step and hands them to Tutorial in reading order, and Dismiss adds a close button where one is
 * allowed. The play tutorial then goes through Prompt, which fills key labels into its lines. The
 * cards of one tutorial share the same place and start inactive, so two shown together would cover
 * each other.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Player;
using Vantage.Kits.VirtualInput;

namespace Vantage.Content.Ui;

/// <summary>
/// The tutorials of the menus and the mission screen: a card of short steps, shown one after another where it does
/// not cover the controls it speaks of. Each starts when its screen first shows in a load of the scene.
/// </summary>
public static class TutorialPanels
{
    public const float StepSeconds = 3f;
    private static readonly Vector2 CardSize = new(460f, 74f);

    /// <summary>
    /// The anchor is a fraction of the screen with y running down, so (1, 1) is the bottom right
    /// corner, and the second vector is the card's centre measured from it. A card 460 wide centred
    /// at -280 ends 280 - 230 = 50 short of the right edge.
    /// </summary>
    public static Tutorial MainMenu(Transform screen) => Build(screen, WhichTutorial.MainMenu, new Vector2(1f, 1f), new Vector2(-280f, -150f),
        "Press PLAY to choose a mission.",
        "RIFLES: buy a rifle and pick its skin.",
        "SETTINGS: sound, music, look and quality.");

    public static Tutorial WeaponSelection(Transform screen) => Build(screen, WhichTutorial.WeaponSelection, new Vector2(1f, 0f), new Vector2(-280f, 128f),
        "Page through the rifles with the arrows.",
        "Skins are free: try them on any rifle.",
        "Buy with cash, then SELECT to carry it.");

    public static Tutorial LevelSelection(Transform screen) => Build(screen, WhichTutorial.LevelSelection, new Vector2(0f, 1f), new Vector2(290f, -146f),
        "Pick an open mission above.",
        "Read the briefing, then press PLAY.");

    // no close control over play: the pointer is captured there; each step names the key bound to its action
    public static Tutorial GamePlay(Transform screen)
    {
        var tutorial = Build(screen, WhichTutorial.GamePlay, new Vector2(0.5f, 0f), new Vector2(0f, 196f),
            "{0} to scope in.",
            "Hold {0} to hold your breath.",
            "{0} to shoot.");
        // The actions pair with the steps by position, so reordering the lines above means
        // reordering these too.
        Prompt(tutorial, InputAction.ZoomIn, InputAction.Breath, InputAction.Fire);
        return tutorial;
    }

    /// <summary>
    /// Expects no more actions than the tutorial has steps, since both are read with the same
    /// index; further steps would keep their text as written.
    /// </summary>
    private static void Prompt(Tutorial tutorial, params InputAction[] actions)
    {
        for (var i = 0; i < actions.Length; i++)
        {
            // Found by the name Step gives the label; renaming it there makes this lookup fail.
            var text = tutorial.tutorials[i].Transform.Find("StepText")!.SceneObject.GetComponent<Text>()!;
            var prompt = text.SceneObject.AddComponent<ActionPrompt>();
            prompt.text = text;
            // The pattern has to be saved before the text is overwritten below, or its {0} would
            // be lost and the label could not be filled in again.
            prompt.format = text.text;
            prompt.action = actions[i];
            // Fills in the current label at once: with a label of F, "{0} to shoot." reads "F to
            // shoot."
            text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, prompt.format, InputBindings.Get(actions[i]).Label);
        }
    }

    private static Tutorial Build(Transform screen, WhichTutorial type, Vector2 anchor, Vector2 centre, params string[] steps)
    {
        var holder = UiFactory.Group(screen, type + "Tutorial").SceneObject;
        // Null for the play tutorial. This one value decides both whether the cards get a close
        // button and how much room Step leaves for it.
        var hide = type == WhichTutorial.GamePlay ? null : holder.AddComponent<HideObject>();
        var objects = new SceneObject[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            objects[i] = Step(holder.Transform, i, steps.Length, steps[i], anchor, centre, hide is not null);
            if (hide is not null)
            {
                Dismiss(objects[i].Transform, hide);
            }
        }
        var tutorial = holder.AddComponent<Tutorial>();
        tutorial.type = type;
        tutorial.waitForNextTut = StepSeconds;
        tutorial.tutorials = objects;
        return tutorial;
    }

    // the player may wave the tips away; they come back with the next load of the scene
    private static void Dismiss(Transform card, HideObject hide)
    {
        var close = UiFactory.Button(card, "HideThis", "\u2715", hide.HideThis, Palette.Steel, TypeScale.Caption);
        // Measured from the card's bottom right corner, so going up half the height centres the
        // button vertically. It covers 8 to 40 from the right edge, inside the 48 that Step keeps
        // free.
        close.rectTransform.Place(Vector2.One, new Vector2(-24f, -CardSize.Y / 2f), new Vector2(32f, 32f));
    }

    /// <summary>
    /// The index counts from 0 but the object name and the counter from 1, so index 0 of 3 gives
    /// TutorialStep1 and "TIP 1/3".
    /// </summary>
    private static SceneObject Step(Transform holder, int index, int count, string text, Vector2 anchor, Vector2 centre, bool closable)
    {
        var card = UiFactory.Panel(holder, "TutorialStep" + (index + 1), Palette.PanelSolid.WithAlpha(0.92f), 14f);
        card.raycastTarget = false;
        card.rectTransform.Place(anchor, centre, CardSize);
        var inside = card.SceneObject.Transform;
        var edge = UiFactory.Panel(inside, "Edge", Palette.Accent);
        edge.raycastTarget = false;
        edge.rectTransform.SetAnchors(Vector2.Zero, new Vector2(0f, 1f)).SetOffsets(new Vector2(0f, 10f), new Vector2(5f, -10f));
        var counter = UiFactory.Label(inside, "StepNumber", $"TIP {index + 1}/{count}", TypeScale.Caption, Palette.Accent, TextAnchor.UpperLeft, bold: true);
        counter.rectTransform.Stretch(22f, 10f, 16f, 40f);
        var line = UiFactory.Label(inside, "StepText", text, TypeScale.Body, Palette.Text, TextAnchor.LowerLeft, bold: true);
        // Without wrapping, a step has to fit on one line: 460 - 22 - 48 = 390 wide on a closable
        // card, 422 otherwise.
        line.wordWrap = false;
        line.rectTransform.Stretch(22f, 30f, closable ? 48f : 16f, 10f);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
