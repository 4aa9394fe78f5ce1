/*
 * Builds the mission selection and fills in the LevelSelect that drives it. Build adds that
 * component first, since the cards, arrows and buttons all call its methods, and each helper then
 * creates one area and stores or returns what LevelSelect needs. Missions are numbered from 0
 * throughout, and the same id picks the card's array slot, its title and its click handlers. Pages
 * are separate objects with only the first switched on, while the arrows, preview and controls
 * stand outside them and serve every page. The loading overlay is a sibling of the screen, so
 * switching the screen off doesn't hide it.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Missions;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;
using Vantage.Kits.Text;

namespace Vantage.Content.Ui;

/// <summary>
/// The mission selection <c>levelSelection</c>: three mission cards to a page between paging arrows, the chosen
/// mission's preview on the right with PLAY under it, and the loading overlay the mission scene loads behind.
/// </summary>
public static class MissionListScreen
{
    /// <summary>
    /// Feeds the page count, the ids, the card row's width and the arrows' positions. A larger
    /// value widens the row toward the preview, whose left edge is fixed at 810.
    /// </summary>
    public const int MissionsPerPage = 3;

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(176f, 250f);
    private const float CardGap = 20f;
    private const float CardsLeft = 134f;
    private const float CardsTop = 186f;
    private const float PreviewLeft = 810f;
    private const float PreviewRight = 1240f;

    /// <summary>
    /// The middle of the card row, used to centre the dots and the locked note: three cards and two
    /// gaps take 3 * 176 + 2 * 20 = 568, so the centre is 134 + 284 = 418.
    /// </summary>
    private static float CardsCentre => CardsLeft + (MissionsPerPage * CardSize.X + (MissionsPerPage - 1) * CardGap) / 2f;

    /// <summary>
    /// Division rounded up, so leftover missions get a page of their own: 7 missions give (7 + 2) /
    /// 3 = 3 pages, 6 give 8 / 3 = 2, and none give 0.
    /// </summary>
    public static int PageCount => (StoryOneData.MissionCount + MissionsPerPage - 1) / MissionsPerPage;

    /// <summary>Builds <c>levelSelection</c> (off) under the canvas, and the overlay <c>loadingScreen</c> last so it covers everything.</summary>
    public static LevelSelect Build(Transform canvas, AudioSource clicks, InfoDialoge dialog, Action back)
    {
        var screen = UiFactory.Group(canvas, "levelSelection").SceneObject;
        var transform = screen.Transform;
        var select = screen.AddComponent<LevelSelect>();
        select.buttonAudioSource = clicks;
        select.infoDialoge = dialog;
        select.selectedImg = MenuSprites.MissionTileSelected;
        select.defaultImg = MenuSprites.MissionTile;
        // The shade is only a tint, so it is taken out of pointer hits.
        UiFactory.Shade(transform, "Shade", 0.7f).raycastTarget = false;
        select.topBar = TopBar.Build(transform, "TopBar");
        // laid out on the reference size and kept in the middle of a wider or taller window
        var content = UiFactory.Group(transform, "Content");
        // The helpers below place things in reference coordinates inside this group, so their
        // numbers don't depend on the window's size. The shade and top bar stay outside it, on the
        // full screen.
        content.Place(Middle, Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
        var inside = content.SceneObject.Transform;
        Header(inside, select);
        Pages(inside, select);
        Paging(inside, select);
        select.lvlObjective = Preview(inside);
        Controls(inside, select, clicks, back);
        select.lockedNote = Note(inside);
        screen.AddComponent<LevelReseter>().levelSel = select;
        Loading(canvas, select);
        // Switched off only after everything is wired; the main menu's PLAY turns it on.
        screen.SetActive(false);
        return select;
    }

    private static void Header(Transform screen, LevelSelect select)
    {
        var title = UiFactory.Label(screen, "Title", "SELECT MISSION", TypeScale.Title, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.shadow = true;
        title.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(60f, 92f), new Vector2(700f, 136f));
        var story = UiFactory.Label(screen, "mapText", "Story 1", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        story.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(62f, 136f), new Vector2(700f, 160f));
        select.mapText = story;
    }

    private static void Pages(Transform screen, LevelSelect select)
    {
        var holder = new SceneObject("LevelButtons", screen).Transform;
        select.levelsPage = new SceneObject[PageCount];
        // One flat array over all pages, indexed by mission id, not by page and slot.
        select.levelsOfStoryOne = new SceneObject[StoryOneData.MissionCount];
        for (var page = 0; page < PageCount; page++)
        {
            var pageObject = UiFactory.Group(holder, "LevelsPage" + (page + 1)).SceneObject;
            select.levelsPage[page] = pageObject;
            PageDots(pageObject.Transform, page);
            // The second condition ends a short last page: with 7 missions, page 2 makes id 6 in
            // slot 0 and stops at id 7.
            for (var slot = 0; slot < MissionsPerPage && page * MissionsPerPage + slot < StoryOneData.MissionCount; slot++)
            {
                var id = page * MissionsPerPage + slot;
                select.levelsOfStoryOne[id] = Card(pageObject.Transform, id, slot, select);
            }
            // Exactly one page starts visible, and it is the first.
            pageObject.SetActive(page == 0);
        }
    }

    // child 0 the number, child 1 the title, child 2 the lock: the selection finds them by position
    private static SceneObject Card(Transform page, int id, int slot, LevelSelect select)
    {
        // Object names count from 1 while id counts from 0, so LevelButton1 is mission 0.
        var card = new SceneObject("LevelButton" + (id + 1), page);
        var picture = card.AddComponent<Image>();
        picture.sprite = MenuSprites.MissionTile;
        picture.type = ImageType.Sliced;
        var button = card.AddComponent<Button>();
        button.targetGraphic = picture;
        button.colors = Palette.TileStates;
        // id is this call's own parameter, so each card's handler keeps its own mission. Passing a
        // shared loop variable here instead would make the cards answer for the wrong one.
        button.onClick.AddListener(() => select.LoadLevel(id));
        // Slot centres are 196 apart: 134 + 88 = 222 for slot 0, then 418 and 614.
        var x = CardsLeft + CardSize.X / 2f + slot * (CardSize.X + CardGap);
        picture.rectTransform.Place(TopLeft, new Vector2(x, CardsTop + CardSize.Y / 2f), CardSize);

        // Left empty here, but it must still be created first to keep its place as child 0.
        var number = UiFactory.Label(card.Transform, "Number", "", 76f, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        // Anchored across the card's top edge, the number takes the full width and the band from
        // 40 to 140 below it; the title's box starts at 160.
        number.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(0f, 40f), new Vector2(0f, 140f));
        var title = UiFactory.Label(card.Transform, "Caption", Place(id), TypeScale.Caption, Palette.TextDim, TextAnchor.UpperCenter, bold: true);
        title.rectTransform.SetAnchors(TopLeft, Vector2.One).SetOffsets(new Vector2(14f, 160f), new Vector2(-14f, -14f));
        // Must follow the number and the title: that makes the lock child 2 and lays it over them.
        Lock(card.Transform, id, select);
        return card;
    }

    // the title without its "MISSION n - " lead, which the number already says
    private static string Place(int id)
    {
        // id must be a valid index into levelName. For a name such as "MISSION 4 - Rooftop" the
        // first separator is at 9, and the text from 9 + 3 = 12 on is "Rooftop". Only the first
        // separator counts, so later dashes stay in the title, and a name without one is returned
        // whole.
        var name = StoryOneData.Asset.levelName[id];
        var dash = name.IndexOf(" - ", StringComparison.Ordinal);
        return dash < 0 ? name : name[(dash + 3)..];
    }

    // veils the card while the mission is locked, the padlock over its title, and takes its clicks to say why
    private static void Lock(Transform card, int id, LevelSelect select)
    {
        var cover = UiFactory.Panel(card, "Lock", Palette.Night.WithAlpha(0.55f), 12f);
        cover.rectTransform.Stretch(2f, 2f, 2f, 2f);
        // The cover has a button of its own, so while it is on a click reaches ShowLocked instead
        // of the card's LoadLevel.
        var press = cover.SceneObject.AddComponent<Button>();
        press.targetGraphic = cover;
        press.colors = Palette.ButtonStates;
        press.onClick.AddListener(() => select.ShowLocked(id));
        var inside = cover.SceneObject.Transform;
        var plate = UiFactory.Panel(inside, "LockPlate", Palette.PanelSolid, 10f);
        plate.raycastTarget = false;
        // The cover is inset by 2, so it is 246 high and the plate takes its lower 98. That hides
        // the title beneath and leaves the number showing through the veil above.
        plate.rectTransform.SetAnchors(TopLeft, Vector2.One).SetOffsets(new Vector2(0f, 148f), Vector2.Zero);
        var padlock = UiFactory.Picture(inside, "Padlock", MenuSprites.Padlock, Palette.TextDim);
        padlock.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(40f, 40f));
        var caption = UiFactory.Label(inside, "LockedCaption", "LOCKED", TypeScale.Caption, Palette.TextDim, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(150f, 24f));
    }

    // one dot a page under the cards, this page's lit
    private static void PageDots(Transform page, int current)
    {
        const float Step = 22f;
        // Spreads the dots evenly about the cards' centre: with 4 pages the first is at 418 - 33 =
        // 385 and the last at 451.
        var first = CardsCentre - (PageCount - 1) * Step / 2f;
        for (var i = 0; i < PageCount; i++)
        {
            // Every page owns a full row of dots with its own one lit, so changing page swaps the
            // row as well and no dot has to be recoloured.
            var dot = UiFactory.Picture(page, "PageDot" + (i + 1), ProceduralSprites.Circle, i == current ? Palette.Accent : Palette.Track);
            var size = i == current ? 14f : 10f;
            dot.rectTransform.Place(TopLeft, new Vector2(first + i * Step, CardsTop + CardSize.Y + 32f), new Vector2(size, size));
        }
    }

    private static void Paging(Transform screen, LevelSelect select)
    {
        var middle = CardsTop + CardSize.Y / 2f;
        Arrow(screen, "PreviousButton", MenuSprites.ChevronLeft, select.PreviousButton, new Vector2(CardsLeft - 44f, middle));
        // The row's right edge, 134 + 568 = 702. Both arrows are centred 44 outside the row and
        // are 56 wide, which leaves 16 between arrow and card on either side.
        var right = CardsLeft + MissionsPerPage * CardSize.X + (MissionsPerPage - 1) * CardGap;
        Arrow(screen, "NextButton", MenuSprites.ChevronRight, select.NextButton, new Vector2(right + 44f, middle));
    }

    private static void Arrow(Transform screen, string name, Sprite chevron, Action onClick, Vector2 centre)
    {
        var button = UiFactory.Plate(screen, name, onClick, Palette.Steel);
        button.rectTransform.Place(TopLeft, centre, new Vector2(56f, 96f));
        var mark = UiFactory.Picture(button.SceneObject.Transform, "Chevron", chevron, Palette.Text);
        mark.rectTransform.Place(Middle, Vector2.Zero, new Vector2(34f, 34f));
    }

    private static LevelObjective Preview(Transform screen)
    {
        var card = UiFactory.Panel(screen, "lvlObjective", Palette.PanelSolid, 14f);
        card.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(PreviewLeft, 150f), new Vector2(PreviewRight, 590f));
        var inside = card.SceneObject.Transform;

        var preview = card.SceneObject.AddComponent<LevelObjective>();
        // The same asset that Place reads the card titles from, so the preview and the cards
        // describe the same missions.
        preview.gameData = StoryOneData.Asset;
        var caption = Line(inside, "BriefingCaption", TypeScale.Caption, Palette.TextDim, 22f, 44f, bold: true);
        caption.text = "BRIEFING";
        preview.missionCounterText = Line(inside, "missionCounterText", TypeScale.Heading, Palette.Accent, 48f, 112f, bold: true);
        var objective = Line(inside, "objectiveText", TypeScale.Heading * 0.9f, Palette.Text, 122f, 420f);
        objective.lineSpacing = 1.25f;
        // The preview is given the typewriter component, not the label, so the objective's text
        // goes through it.
        preview.objectiveText = objective.SceneObject.AddComponent<TypewriterText>();
        preview.expText = Chip(inside, "expText", Palette.Good, 0);
        preview.levelCashText = Chip(inside, "levelCashText", Palette.Coin, 1);
        var energy = Chip(inside, "EnergyCaption", Palette.TextDim, 2);
        energy.text = "Energy";
        energy.alignment = TextAnchor.MiddleLeft;
        // The energy chip holds two texts, unlike the others: the word starts 16 in from the left,
        // and the cost is added to the same chip, found as the word's parent, ending 16 in from
        // the right.
        energy.rectTransform.Stretch(16f, 0f, 0f, 0f);
        var cost = UiFactory.Label(energy.Transform.Parent!, "energyCost", "", TypeScale.Body, Palette.Text, TextAnchor.MiddleRight, bold: true);
        cost.rectTransform.Stretch(0f, 0f, 16f, 0f);
        preview.energyCost = cost;
        return preview;
    }

    // one of three rounded chips along the foot of the preview, its text centred in it
    private static Text Chip(Transform panel, string name, Color colour, int column)
    {
        const float Gap = 10f;
        // The panel is 430 wide; less 28 at each side and two gaps of 10, each chip gets (430 - 56
        // - 20) / 3 = 118. Columns 0 to 2 start at 28, 156 and 284, and the last ends at 402, 28
        // short of the edge.
        var width = (PreviewRight - PreviewLeft - 56f - 2f * Gap) / 3f;
        var left = 28f + column * (width + Gap);
        var chip = UiFactory.Panel(panel, name + "Chip", Palette.PanelLight, 10f);
        chip.raycastTarget = false;
        chip.rectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f)).SetOffsets(new Vector2(left, -80f), new Vector2(left + width, -28f));
        var text = UiFactory.Label(chip.SceneObject.Transform, name, "", TypeScale.Body, colour, TextAnchor.MiddleCenter, bold: true);
        // Keeps a long value on one line, as the chip is only 52 high.
        text.wordWrap = false;
        return text;
    }

    private static Text Line(Transform parent, string name, float size, Color colour, float top, float bottom, bool bold = false)
    {
        var text = UiFactory.Label(parent, name, "", size, colour, TextAnchor.UpperLeft, bold);
        // Top and bottom are both distances down from the panel's top edge, so bottom must be the
        // larger; the width follows the panel, less 28 at each side.
        text.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(28f, top), new Vector2(-28f, bottom));
        return text;
    }

    private static void Controls(Transform screen, LevelSelect select, AudioSource clicks, Action back)
    {
        var play = UiFactory.Button(screen, "PlayLevel", "PLAY", select.PlayLevel, captionSize: TypeScale.ButtonLarge);
        play.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(PreviewLeft, 608f), new Vector2(PreviewRight, 684f));
        var backButton = UiFactory.Button(screen, "BackButton", "BACK", () =>
        {
            clicks.Play();
            // Runs before the caller's back action, while that action has not yet changed screens.
            select.ShowAdsOnBackButton();
            back();
        }, Palette.Steel);
        backButton.rectTransform.Place(new Vector2(0f, 1f), new Vector2(60f + 90f, -36f - 28f), new Vector2(180f, 56f));
        var coins = UiFactory.Button(screen, "GetFreeCoins", "FREE COINS  +100", select.GetFreeCoins, Palette.Steel);
        // The bottom row goes by centres: BACK covers 60 to 240 and this button 260 to 520, both
        // from 36 to 92 above the content's lower edge.
        coins.rectTransform.Place(new Vector2(0f, 1f), new Vector2(260f + 130f, -36f - 28f), new Vector2(260f, 56f));
    }

    private static LockedNote Note(Transform screen)
    {
        var pill = UiFactory.Panel(screen, "lockedNote", Palette.Night.WithAlpha(0.94f), 24f);
        pill.raycastTarget = false;
        // Centred at 186 + 250 + 80 = 516 and 50 high, the note starts at 491, below the page dots
        // at 468.
        pill.rectTransform.Place(TopLeft, new Vector2(CardsCentre, CardsTop + CardSize.Y + 80f), new Vector2(620f, 50f));
        var text = UiFactory.Label(pill.SceneObject.Transform, "note", "", TypeScale.Body, Palette.Accent, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Stretch(16f, 0f, 16f, 0f);
        var note = pill.SceneObject.AddComponent<LockedNote>();
        note.note = text;
        // Off until it is needed; LevelSelect reaches it through lockedNote.
        pill.SceneObject.SetActive(false);
        return note;
    }

    private static void Loading(Transform canvas, LevelSelect select)
    {
        // Parented to the canvas, not to the mission screen, and created after it so that it draws
        // on top.
        var loading = UiFactory.Group(canvas, "loadingScreen").SceneObject;
        UiFactory.Panel(loading.Transform, "Shade", Palette.Night.WithAlpha(0.94f));
        var (ring, percent) = UiFactory.ProgressRing(loading.Transform, "loadingRadial", "loadingText", 160f, new Vector2(0f, -20f));
        var caption = UiFactory.Label(loading.Transform, "LoadingCaption", "LOADING MISSION", TypeScale.Heading, Palette.TextDim, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Place(Middle, new Vector2(0f, 95f), new Vector2(400f, 34f));
        loading.SetActive(false);
        select.Loading = loading;
        // The ring and its text are handed over together, so LevelSelect can show the progress on
        // both.
        select.loadingRadial = ring;
        select.loadingText = percent;
    }
}
