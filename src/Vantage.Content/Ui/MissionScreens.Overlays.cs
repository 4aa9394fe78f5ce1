/*
 * Builds the mission scene's rating prompt, message dialog and loading overlay, and stores each on
 * the GameStateManager, through which the rest of the mission can reach them. The rating prompt
 * holds two cards, of which only the question about enjoying the game starts on. Its buttons
 * either swap the cards or close the whole prompt through the manager.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

// the rating prompt, the message dialog and the loading overlay, drawn over every other screen
public static partial class MissionScreens
{
    private static readonly Vector2 PromptCard = new(640f, 300f);
    /// <summary>
    /// Three of these fit across the 640 card: with centres at -195, 0 and 195 they leave gaps of
    /// 15 and cover -285 to 285.
    /// </summary>
    private static readonly Vector2 RateRowButton = new(180f, 60f);

    // rating now or never asking again stores the answer that ends the prompt; LATER and NOT REALLY only close it
    private static void BuildRatePrompt(Transform canvas, GameStateManager manager)
    {
        var screen = Screen(canvas, "gameRateScreen");
        manager.gameRateScreen = screen;
        UiFactory.Shade(screen.Transform, "Shade", 0.5f);

        var like = UiFactory.Card(screen.Transform, "likeScreen", PromptCard, Vector2.Zero).SceneObject;
        var rate = UiFactory.Card(screen.Transform, "rateScreen", PromptCard, Vector2.Zero).SceneObject;
        // Both cards lie in the same spot, so one has to be off; YES! is what exchanges them.
        rate.SetActive(false);
        var rateUs = screen.AddComponent<RateUs>();
        rateUs.likeScreen = like;
        rateUs.rateScreen = rate;
        rateUs.storeHost = StoreListing.StoreHost;

        PlacedLabel(like.Transform, "Question", "Enjoying Vantage?", 36f, Palette.Text, new Vector2(0f, -70f), new Vector2(580f, 50f), bold: true);
        PlacedButton(like.Transform, "LikeYes", "YES!", Clicking(manager, () =>
        {
            // Only the cards change here. The screen around them stays on, so the second question
            // appears in place of the first.
            manager.SetFalse(like);
            manager.SetTrue(rate);
        }), new Vector2(-130f, 60f), RowButton);
        // Switches off the whole screen, shade included, and not just this card.
        PlacedButton(like.Transform, "LikeNo", "NOT REALLY", Clicking(manager, () => manager.SetFalse(screen)),
            new Vector2(130f, 60f), RowButton, Palette.PanelLight);

        PlacedLabel(rate.Transform, "Question", "Would you rate the game?", 34f, Palette.Text, new Vector2(0f, -70f), new Vector2(580f, 50f), bold: true);
        // RateUs handles this press alone: unlike the two buttons beside it, nothing is added here
        // to close the prompt.
        PlacedButton(rate.Transform, "RateUsButton", "RATE NOW", Clicking(manager, rateUs.RateUsButton), new Vector2(-195f, 40f), RateRowButton);
        PlacedButton(rate.Transform, "RateLater", "LATER", Clicking(manager, () => manager.SetFalse(screen)),
            new Vector2(0f, 40f), RateRowButton, Palette.PanelLight);
        PlacedButton(rate.Transform, "SetRatePref", "NO THANKS", Clicking(manager, () =>
        {
            // The answer is stored first, then the prompt closes.
            rateUs.SetRatePref();
            manager.SetFalse(screen);
        }), new Vector2(195f, 40f), RateRowButton, Palette.PanelLight);
    }

    private static void BuildDialog(Transform canvas, GameStateManager manager)
    {
        // The holder carries InfoDialoge, and the menu inside it is the part given to the dialog
        // as infoDialogeMenu, so the component isn't on the object that gets hidden.
        var holder = new SceneObject("infoDialoge", canvas);
        RectTransform.Of(holder).Stretch();
        var menu = Screen(holder.Transform, "infoDialogeMenu");
        UiFactory.Shade(menu.Transform, "Shade", 0.55f);
        var card = UiFactory.Card(menu.Transform, "DialogCard", new Vector2(640f, 280f), Vector2.Zero).SceneObject.Transform;
        var text = UiFactory.Label(card, "infoText", "", 28f, Palette.Text, TextAnchor.MiddleCenter);
        text.rectTransform.Place(Middle, new Vector2(0f, -40f), new Vector2(580f, 130f));
        // Has to exist before the OK button, whose handler is a method of this very component.
        var dialog = holder.AddComponent<InfoDialoge>();
        PlacedButton(card, "HideDialoges", "OK", Clicking(manager, dialog.HideDialoges), new Vector2(0f, 80f), new Vector2(200f, 60f));
        dialog.infoText = text;
        dialog.infoDialogeMenu = menu;
        manager.infoDialoge = dialog;
    }

    private static void BuildLoading(Transform canvas, GameStateManager manager)
    {
        var screen = Screen(canvas, "loading");
        manager.loading = screen;
        UiFactory.Panel(screen.Transform, "Shade", Palette.Night.WithAlpha(0.92f));
        // The percentage text is dropped, and the manager is given only the screen. The ring shows
        // a fixed three-quarter arc, not measured progress.
        var (ring, _) = UiFactory.ProgressRing(screen.Transform, "LoadingRing", "LoadingRingText", 120f, new Vector2(0f, -20f));
        ring.fillAmount = 0.75f;
        PlacedLabel(screen.Transform, "LoadingCaption", "LOADING", 24f, Palette.TextDim, new Vector2(0f, 80f), new Vector2(300f, 36f), bold: true);
    }
}
