/*
 * Builds the pause screen with its settings, and the failure and completion screens. Each starts
 * switched off and is stored in the controller, along with the parts it must write to or switch.
 * The two result screens get their shade, card and title from ResultScreen, and their video offers
 * from Offer. Controls are placed from the middle of their parent with y growing downward, so
 * negative values lie above the middle.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

// pause with its settings panel, and the two result screens
public static partial class MissionScreens
{
    /// <summary>
    /// Stacked in the pause card at steps of 80, which leaves 20 between buttons 60 high.
    /// </summary>
    private static readonly Vector2 WideButton = new(280f, 60f);
    /// <summary>
    /// Three of these stand side by side at steps of 240, which leaves 20 between them.
    /// </summary>
    private static readonly Vector2 RowButton = new(220f, 60f);
    /// <summary>
    /// Reaches 390 to either side of the middle and 250 above and below it, the limits for what the
    /// result screens place on it.
    /// </summary>
    private static readonly Vector2 ResultCard = new(780f, 500f);

    private static void BuildPause(Transform canvas, GameStateManager manager)
    {
        var screen = Screen(canvas, "gamePauseScreen");
        manager.gamePauseScreen = screen;
        UiFactory.Shade(screen.Transform, "Shade", 0.65f);
        var card = UiFactory.Card(screen.Transform, "PauseCard", new Vector2(780f, 400f), Vector2.Zero).SceneObject.Transform;
        PlacedLabel(card, "Title", "PAUSED", 44f, Palette.Text, new Vector2(0f, -145f), new Vector2(700f, 60f), bold: true);

        // The button column covers -330 to -50 across the card, and the settings panel begins at
        // 185 - 160 = 25.
        PlacedButton(card, "ResumeGame", "RESUME", Clicking(manager, manager.ResumeGame), new Vector2(-190f, -50f), WideButton);
        PlacedButton(card, "RetryButton", "RETRY", Clicking(manager, manager.RetryButton), new Vector2(-190f, 30f), WideButton, Palette.PanelLight);
        PlacedButton(card, "MainMenuButton", "MAIN MENU", Clicking(manager, manager.MainMenuButton), new Vector2(-190f, 110f), WideButton, Palette.PanelLight);

        var settings = UiFactory.Card(card, "SettingsPanel", new Vector2(320f, 300f), new Vector2(185f, 30f), Palette.PanelLight).SceneObject.Transform;
        PlacedLabel(settings, "SettingsCaption", "SETTINGS", 22f, Palette.Accent, new Vector2(0f, -120f), new Vector2(280f, 34f), bold: true);
        // The toggle's new value is dropped, since the setter takes no argument: the call only
        // tells the controller that something changed. The same holds for the music toggle.
        var sound = UiFactory.Toggle(settings, "ambientSound", "Sound effects", _ => manager.Set_AmbientSound());
        sound.rectTransform.Place(Middle, new Vector2(0f, -65f), new Vector2(260f, 48f));
        var music = UiFactory.Toggle(settings, "ambientMusic", "Music", _ => manager.Set_AmbientMusic());
        music.rectTransform.Place(Middle, new Vector2(0f, -5f), new Vector2(260f, 48f));
        manager.ambientSound = sound;
        manager.ambientMusic = music;
        PlacedLabel(settings, "SensitivityCaption", "Aim sensitivity", 22f, Palette.Text, new Vector2(0f, 50f), new Vector2(260f, 30f), TextAnchor.MiddleLeft);
        // No handler is passed here, unlike the toggles; the controller only gets the slider
        // itself.
        manager.sensitivity = UiFactory.SensitivitySlider(settings, new Vector2(0f, 95f), new Vector2(260f, 36f));
    }

    /// <summary>
    /// Fills the failure card from the top: one reason line, the skip offer, then the row of
    /// buttons. The reason lines and the offer are stored so that the controller can choose what to
    /// show.
    /// </summary>
    private static void BuildFailure(Transform canvas, GameStateManager manager)
    {
        var (screen, card) = ResultScreen(canvas, "levelFailScreen", "MISSION FAILED", Palette.Danger);
        manager.levelFailScreen = screen;
        var timesUp = PlacedLabel(card, "timesUpText", "", 30f, Palette.Coin, new Vector2(0f, -128f), new Vector2(600f, 44f), bold: true);
        // Text and visibility are separate: the line starts empty and off, so it needs both its
        // words and its object switched on. The same goes for the civilian line below, which would
        // overlap it.
        timesUp.SceneObject.SetActive(false);
        manager.timesUpText = timesUp;
        // why a shot civilian failed the mission, in the time-out line's place (a failure never shows both)
        var reason = PlacedLabel(card, "killingInfoText", "", 26f, Palette.Danger, new Vector2(0f, -128f), new Vector2(720f, 44f), bold: true);
        reason.SceneObject.SetActive(false);
        manager.killingInfoText = reason;

        // the skip offer, with a ring that runs down beside it
        var skipLevel = Offer(card, "skipLevel", "Stuck? Watch a video to skip this mission.", -10f, 60f);
        // Covers -275 to -185 in the offer. That is why the caption is moved 60 to the right: 480
        // wide, it then starts at -180, just past the ring, and ends at the offer's edge, 300. The
        // ring's own text is not kept.
        var (ring, _) = UiFactory.ProgressRing(skipLevel.Transform, "WaitRing", "WaitRingText", 90f, new Vector2(-230f, 0f));
        // Starts full, as the ring has to run down from there.
        ring.fillAmount = 1f;
        PlacedButton(skipLevel.Transform, "SkipLevelWatchVideo", "SKIP MISSION", manager.SkipLevelWatchVideo, new Vector2(60f, 20f), new Vector2(320f, 60f));
        // Sits on the offer's own object, next to the ring it is given, so one object carries the
        // whole countdown.
        skipLevel.AddComponent<LeveFailWaitRadial>().radial = ring;
        manager.skipLevel = skipLevel;

        PlacedButton(card, "RetryButton", "RETRY", Clicking(manager, manager.RetryButton), new Vector2(-240f, 170f), RowButton);
        PlacedButton(card, "LevelsButton", "MISSIONS", Clicking(manager, manager.LevelsButton), new Vector2(0f, 170f), RowButton, Palette.PanelLight);
        PlacedButton(card, "MainMenuButton", "MAIN MENU", Clicking(manager, manager.MainMenuButton), new Vector2(240f, 170f), RowButton, Palette.PanelLight);
    }

    /// <summary>
    /// Lays out the earned cash, the double-cash offer, the story line and the buttons. The offer
    /// has no ring, so its caption stays centred.
    /// </summary>
    private static void BuildCompletion(Transform canvas, GameStateManager manager)
    {
        var (screen, card) = ResultScreen(canvas, "levelCompletedScreen", "MISSION COMPLETE", Palette.Good);
        manager.levelCompletedScreen = screen;
        manager.currentEarnedCash = PlacedLabel(card, "currentEarnedCash", "", 34f, Palette.Coin, new Vector2(0f, -118f), new Vector2(600f, 48f), bold: true);

        var doubleReward = Offer(card, "doubleReward", "Watch a video to double your cash.", -20f, 0f);
        // Held inside the offer, so the controller can remove the button alone through
        // doubleRewardBtn or the whole offer through doubleReward.
        manager.doubleRewardBtn = HeldButton(doubleReward.Transform, "doubleRewardBtn", "DoubleRewardVideo", "DOUBLE CASH",
            manager.DoubleRewardVideo, Middle, new Vector2(0f, 20f), new Vector2(320f, 60f));
        manager.doubleReward = doubleReward;

        var storyDone = PlacedLabel(card, "levelCompleteText", "Story complete: every mission is done!", 24f, Palette.Good,
            new Vector2(0f, 90f), new Vector2(700f, 36f), bold: true);
        // The wording is fixed, so the controller gets only the object to switch on, not the text.
        storyDone.SceneObject.SetActive(false);
        manager.levelCompleteText = storyDone.SceneObject;

        PlacedButton(card, "LevelsButton", "MISSIONS", Clicking(manager, manager.LevelsButton), new Vector2(-240f, 170f), RowButton, Palette.PanelLight);
        PlacedButton(card, "MainMenuButton", "MAIN MENU", Clicking(manager, manager.MainMenuButton), new Vector2(0f, 170f), RowButton, Palette.PanelLight);
        // The one button of this row in a holder: it can be hidden without moving the other two.
        manager.nextButton = HeldButton(card, "nextButton", "NextButton", "NEXT MISSION", Clicking(manager, manager.NextButton),
            Middle, new Vector2(240f, 170f), RowButton);
    }

    /// <summary>
    /// Returns both levels because callers need both: the screen goes into the controller's field,
    /// the card is the parent for their own controls.
    /// </summary>
    private static (SceneObject Screen, Transform Card) ResultScreen(Transform canvas, string name, string title, Color colour)
    {
        var screen = Screen(canvas, name);
        // Made before the card, so that the card is drawn over it.
        UiFactory.Shade(screen.Transform, "Shade", 0.7f);
        var card = UiFactory.Card(screen.Transform, "Card", ResultCard, Vector2.Zero).SceneObject.Transform;
        PlacedLabel(card, "Title", title, 48f, colour, new Vector2(0f, -190f), new Vector2(720f, 64f), bold: true);
        return (screen, card);
    }

    /// <summary>A rewarded-video offer: a caption over the place for its button, as one object the controller can hide.</summary>
    private static SceneObject Offer(Transform card, string name, string caption, float centreY, float captionX)
    {
        // Everything in the offer is placed from the middle of this 600 by 130 box, so moving the
        // box moves it all. It is left on and shows with its screen unless the controller hides
        // it.
        var offer = new SceneObject(name, card);
        RectTransform.Of(offer).Place(Middle, new Vector2(0f, centreY), new Vector2(600f, 130f));
        PlacedLabel(offer.Transform, "Caption", caption, 20f, Palette.TextDim, new Vector2(captionX, -40f), new Vector2(480f, 30f));
        return offer;
    }
}
