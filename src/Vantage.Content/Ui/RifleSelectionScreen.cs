/*
 * Builds the rifle selection screen and wires it to the CharacterSelection component that runs it.
 * Build adds that component first, because the buttons bind to its methods, then calls one helper
 * per area; the helpers store the parts it needs in its fields or return them. Creation order is
 * drawing order: the drag area comes before the controls so that they lie over it, and the cash
 * dialog comes last. Skin panels are indexed like the rifles, and the stat arrays by row.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Missions;
using Vantage.Content.Rifles;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;
using Vantage.Game.Player;
using Vantage.Kits.VirtualInput;

namespace Vantage.Content.Ui;

/// <summary>
/// The rifle selection <c>gearSelection</c>: the rifle on its stand in the middle, turned by dragging anywhere
/// off the controls; its name, stats and skins down the left; paging arrows either side; price with BUY, or SELECT,
/// bottom right; the not-enough-cash dialog over it all. Built off.
/// </summary>
public static class RifleSelectionScreen
{
    /// <summary>
    /// With ColumnWidth this sets the left column, x from 40 to 400; the heading, stats, skins and
    /// BACK line up on it.
    /// </summary>
    private const float Left = 40f;
    private const float ColumnWidth = 360f;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Row order is shared by StatNames, StatFields and the assignments at the end of Stats.
    /// Reordering one without the others would put a value under the wrong caption.
    /// </summary>
    private static readonly string[] StatNames = ["DAMAGE", "ACCURACY", "RANGE", "AMMO"];
    private static readonly string[] StatFields = ["damageImg", "accuracyImg", "rangeImg", "ammoImg"];
    /// <summary>
    /// Indexed by skin in RiflePanel, so there must be a colour for each skin in RifleSkins or
    /// building a panel throws.
    /// </summary>
    private static readonly Color[] SkinSwatches = [Color.FromBytes(58, 60, 63), Color.FromBytes(196, 168, 124), Color.FromBytes(82, 96, 58)];

    /// <param name="topBar">Builds the screen's top bar under the transform it is given.</param>
    public static CharacterSelection Build(Transform parent, AudioSource clicks, InfoDialoge dialog, Func<Transform, TopBarScript> topBar)
    {
        var screen = UiFactory.Group(parent, "gearSelection").SceneObject;
        var transform = screen.Transform;
        // Has to exist before the controls: their handlers are methods of this instance.
        var selection = screen.AddComponent<CharacterSelection>();
        screen.AddComponent<ScreenShake>();
        selection.buttonAudioSource = clicks;
        selection.infoDialoge = dialog;
        selection.gameData = StoryOneData.Asset;
        // The number of guns returned here decides how many rifle panels are built below.
        var (guns, spot) = RifleShowroom.Build(transform);
        selection.guns = guns;
        selection.gunCamera = RifleShowroom.CameraTemplate;
        selection.gunCameraIns = spot;
        // beneath every control: a drag that starts off them turns the camera
        UiFactory.Group(transform, "DragArea").SceneObject.AddComponent<TouchPad>();

        // Called after the drag area is made, so the bar lies over it and keeps its own clicks.
        selection.topBar = topBar(transform);
        Heading(transform);
        Stats(transform, selection);
        // Slot i belongs to guns[i]. RiflePanel also looks up RifleCatalogue.All[i], so the
        // catalogue must have at least as many entries, in the same order.
        selection.gunSkinsButtons = new SceneObject[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            selection.gunSkinsButtons[i] = RiflePanel(transform, selection, i);
        }
        Paging(transform, selection);
        Purchase(transform, selection);
        // The centre at 40 + 90 puts the left edge of the 180 wide button on the column's margin.
        var back = UiFactory.Button(transform, "BackButton", "BACK", selection.GoToPreviousScreen, Palette.Steel);
        back.rectTransform.Place(BottomLeft, new Vector2(Left + 90f, -52f), new Vector2(180f, 56f));
        selection.gesture = Gesture(transform);
        TutorialPanels.WeaponSelection(transform);
        selection.needCashDialoge = NeedCash(transform, selection);
        // Switched off only after everything is built and wired; the caller shows it.
        screen.SetActive(false);
        return selection;
    }

    private static void Heading(Transform screen)
    {
        var caption = UiFactory.Label(screen, "Caption", "SELECT RIFLE", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        // Place takes a centre, so half the column width is added to the margin: 40 + 180 = 220,
        // and the box covers 40 to 400.
        caption.rectTransform.Place(TopLeft, new Vector2(Left + ColumnWidth / 2f, 102f), new Vector2(ColumnWidth, 24f));
    }

    // one per rifle, shown with it: its name, its place in the list, and its skin buttons
    private static SceneObject RiflePanel(Transform screen, CharacterSelection selection, int rifle)
    {
        var panel = UiFactory.Group(screen, "SkinButtons" + rifle).SceneObject;
        var inside = panel.Transform;
        var name = UiFactory.Label(inside, "RifleName", RifleCatalogue.All[rifle].Name.ToUpperInvariant(), TypeScale.Title, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        name.shadow = true;
        // Set by its edges and 80 wider than the column, 440 in all, to give long names room.
        name.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(Left, 116f), new Vector2(Left + ColumnWidth + 80f, 164f));
        // The index counts from 0 but the player sees it from 1: rifle 0 reads RIFLE 1.
        var count = UiFactory.Label(inside, "RifleNumber", $"RIFLE {rifle + 1} OF {RifleCatalogue.Count}", TypeScale.Caption, Palette.TextDim, TextAnchor.MiddleLeft, bold: true);
        count.rectTransform.Place(TopLeft, new Vector2(Left + ColumnWidth / 2f, 174f), new Vector2(ColumnWidth, 24f));

        var heading = UiFactory.Label(inside, "SkinCaption", "SKIN", TypeScale.Caption, Palette.TextDim, TextAnchor.MiddleLeft, bold: true);
        heading.rectTransform.Place(TopLeft, new Vector2(Left + ColumnWidth / 2f, 456f), new Vector2(ColumnWidth, 24f));
        var highlight = panel.AddComponent<SkinHighlight>();
        // One frame per skin, in skin order, filled by the loop below; the highlight finds a
        // skin's frame by its index.
        highlight.frames = new Image[RifleSkins.Count];
        for (var skin = 0; skin < RifleSkins.Count; skin++)
        {
            // A for loop has one variable for all its passes, so a handler using skin itself would
            // see its final value, RifleSkins.Count, on every button. The copy keeps each button's
            // own number.
            var index = skin;
            // Centres at 96, 220 and 344 for the first three skins. Buttons 112 wide then run from
            // 40 to 400, exactly the column, and the frames, 120 wide, show a border of 4 with a
            // gap of 4 between them.
            var x = Left + 56f + skin * 124f;
            // behind the button and a little larger: a border in the accent round the chosen skin
            var frame = UiFactory.Picture(inside, "SkinFrame" + skin, ProceduralSprites.RoundedRectangle, Palette.Accent);
            frame.type = ImageType.Sliced;
            frame.rectTransform.Place(TopLeft, new Vector2(x, 508f), new Vector2(120f, 68f));
            highlight.frames[skin] = frame;
            var button = UiFactory.Button(inside, "SelectSkin" + skin, RifleSkins.Names[skin].ToUpperInvariant(), () =>
            {
                // Without an audio source the click is silent but the skin is still selected.
                selection.buttonAudioSource?.Play();
                selection.SelectSkin(index);
            }, Palette.Steel, 16f);
            button.rectTransform.Place(TopLeft, new Vector2(x, 508f), new Vector2(112f, 60f));
            // Relies on the caption being the button's first child, with its Text on that object.
            // The swatch is added afterwards so that it does not take that place; if the lookup
            // found no Text, the next line would throw.
            var caption = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
            // The top inset of 24 leaves the upper strip to the swatch, which covers 8 to 24.
            caption.rectTransform.Stretch(8f, 24f, 8f, 4f);
            var swatch = UiFactory.Picture(button.SceneObject.Transform, "Swatch", ProceduralSprites.RoundedRectangle, SkinSwatches[skin]);
            swatch.type = ImageType.Sliced;
            swatch.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(10f, 8f), new Vector2(-10f, 24f));
        }
        // All rifles' panels share the same place, so they start off; with several on, their names
        // would overlap.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one row per stat on a card 220 high and hands the four value texts to the selection.
    /// The bars are not handed over, since each is linked to its text in StatRow.
    /// </summary>
    private static void Stats(Transform screen, CharacterSelection selection)
    {
        var card = UiFactory.Panel(screen, "StatsCard", Palette.Panel, 14f);
        card.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(Left, 204f), new Vector2(Left + ColumnWidth, 424f));
        var texts = new Text[StatNames.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = StatRow(card.SceneObject.Transform, i);
        }
        // Assigned by position, so these follow the order of StatNames and StatFields.
        selection.damageImg = texts[0];
        selection.accuracyImg = texts[1];
        selection.rangeImg = texts[2];
        selection.ammoImg = texts[3];
    }

    /// <summary>
    /// Makes the caption on the left, the value on the right and a bar beneath, and returns only
    /// the value text, which starts empty.
    /// </summary>
    private static Text StatRow(Transform card, int row)
    {
        // Rows start at 18, 68, 118 and 168. The last bar ends at 168 + 35 = 203, inside the
        // card's 220; a fifth row would not fit.
        var top = 18f + row * 50f;
        var label = UiFactory.Label(card, StatNames[row] + "Caption", StatNames[row], TypeScale.Caption, Palette.TextDim, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(22f, top), new Vector2(-22f, top + 22f));
        var value = UiFactory.Label(card, StatFields[row], "", TypeScale.Body, Palette.Text, TextAnchor.MiddleRight, bold: true);
        value.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(22f, top - 2f), new Vector2(-22f, top + 22f));
        var track = UiFactory.Picture(card, StatNames[row] + "Track", ProceduralSprites.RoundedRectangle, Palette.Track);
        track.type = ImageType.Sliced;
        track.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(22f, top + 27f), new Vector2(-22f, top + 35f));
        // Lies exactly over the track and is made after it, so it is drawn on top. Being a filled
        // image, it keeps its full size and shows only a share of it, growing from the left.
        var fill = UiFactory.Picture(card, StatNames[row] + "Bar", null, Palette.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = (int)OriginHorizontal.Left;
        fill.rectTransform.SetAnchors(TopLeft, new Vector2(1f, 0f)).SetOffsets(new Vector2(22f, top + 27f), new Vector2(-22f, top + 35f));
        // Joins the two halves of the row: the value text is the bar's source and the image is
        // what it fills.
        var bar = fill.SceneObject.AddComponent<PercentBar>();
        bar.source = value;
        bar.fill = fill;
        return value;
    }

    private static void Paging(Transform screen, CharacterSelection selection)
    {
        var previous = UiFactory.Button(screen, "PreviousCharacter", "<", selection.PreviousCharacter, Palette.Steel, 40f);
        previous.rectTransform.Place(TopLeft, new Vector2(470f, 330f), new Vector2(64f, 96f));
        var next = UiFactory.Button(screen, "NextCharacter", ">", selection.NextCharacter, Palette.Steel, 40f);
        // Anchored to the right edge, so it keeps 72 - 32 = 40 from it on any canvas width, at the
        // same height as the other arrow.
        next.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-72f, 330f), new Vector2(64f, 96f));

        var locked = UiFactory.Panel(screen, "lockImageOfChar", Palette.Night.WithAlpha(0.75f), 14f);
        // The badge is only a sign: its panel takes no pointer input, so a drag can start on it.
        locked.raycastTarget = false;
        // On the line of the rifle number, at the same y of 174, covering x from 230 to 370; the
        // number is aligned left and so stays beside it.
        locked.rectTransform.Place(TopLeft, new Vector2(Left + 260f, 174f), new Vector2(140f, 34f));
        var padlock = UiFactory.Picture(locked.SceneObject.Transform, "Padlock", MenuSprites.Padlock, Palette.Accent);
        padlock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(20f, 20f));
        var note = UiFactory.Label(locked.SceneObject.Transform, "LockedCaption", "LOCKED", TypeScale.Caption, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        note.rectTransform.Stretch(44f, 0f, 8f, 0f);
        selection.lockImageOfChar = locked.SceneObject;
    }

    private static void Purchase(Transform screen, CharacterSelection selection)
    {
        var pricePanel = UiFactory.Panel(screen, "PricePanel", Palette.Panel, 14f);
        // Covers 300 to 500 from the right edge, 10 clear of the BUY button, which ends at 290.
        pricePanel.rectTransform.Place(BottomRight, new Vector2(-400f, -60f), new Vector2(200f, 64f));
        var inside = pricePanel.SceneObject.Transform;
        var coin = UiFactory.Picture(inside, "CoinIcon", ProceduralSprites.Circle, Palette.Coin);
        coin.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(32f, 32f));
        // A child of the coin stretched over it, so the mark moves and hides with the coin.
        var mark = UiFactory.Label(coin.SceneObject.Transform, "CoinMark", "$", 18f, Palette.AccentDark, TextAnchor.MiddleCenter, bold: true);
        mark.rectTransform.Stretch();
        var price = UiFactory.Label(inside, "gunPriceText", "", TypeScale.Title * 0.8f, Palette.Coin, TextAnchor.MiddleLeft, bold: true);
        price.rectTransform.Stretch(64f, 0f, 16f, 0f);
        selection.gunPriceText = price;

        // BUY and SELECT have the same place and size, so only one should be on at a time. Both
        // are left on here, and the choice falls to the selection through the two fields; with
        // both on, SELECT would cover BUY.
        var buy = UiFactory.Button(screen, "BuyCharacter", "BUY", selection.BuyCharacter, captionSize: TypeScale.ButtonLarge);
        buy.rectTransform.Place(BottomRight, new Vector2(-170f, -60f), new Vector2(240f, 72f));
        selection.purchaseCharacterButton = buy.SceneObject;
        var select = UiFactory.Button(screen, "SelectCharacter", "SELECT", selection.SelectCharacter, captionSize: TypeScale.ButtonLarge);
        select.rectTransform.Place(BottomRight, new Vector2(-170f, -60f), new Vector2(240f, 72f));
        selection.selectCharacterButton = select.SceneObject;
        SelectedBadge(screen, selection);
    }

    // says which of the owned rifles is the one carried, so SELECT shows what it did
    private static void SelectedBadge(Transform screen, CharacterSelection selection)
    {
        var badge = UiFactory.Label(screen, "EquippedNote", "EQUIPPED", TypeScale.Caption, Palette.Good, TextAnchor.MiddleCenter, bold: true);
        // Centred over the button at the same x. Its lower edge is at -100 and the button's top at
        // -96, which leaves 4 between them.
        badge.rectTransform.Place(BottomRight, new Vector2(-170f, -112f), new Vector2(240f, 24f));
        var note = badge.SceneObject.AddComponent<EquippedNote>();
        note.selection = selection;
        note.text = badge;
    }

    /// <summary>
    /// Builds the drag hint, switched off, and returns it for the selection to show.
    /// </summary>
    private static SceneObject Gesture(Transform screen)
    {
        var hint = UiFactory.Group(screen, "gesture").SceneObject;
        var card = UiFactory.Panel(hint.Transform, "GestureCard", Palette.Night.WithAlpha(0.7f), 14f);
        // Lets a drag that starts on the hint's card reach the drag area beneath, which is just
        // what the hint asks for.
        card.raycastTarget = false;
        card.rectTransform.Place(TopLeft, new Vector2(830f, 430f), new Vector2(320f, 56f));
        var arrows = UiFactory.Label(card.SceneObject.Transform, "GestureArrows", "\u2190  \u2192", TypeScale.Heading, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        arrows.rectTransform.Stretch(22f, 0f, 0f, 0f);
        var text = UiFactory.Label(card.SceneObject.Transform, "GestureText", "DRAG TO TURN THE RIFLE", TypeScale.Caption, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        text.rectTransform.Stretch(96f, 0f, 12f, 0f);
        // the finger's mark between the arrows comes a moment after the hint
        var touch = UiFactory.Picture(card.SceneObject.Transform, "GestureTouch", ProceduralSprites.Circle, Palette.Text);
        // The dot covers 42 to 52, in the gap between the two arrows, whose label starts at 22; a
        // change of the arrows' size or spacing has to move it.
        touch.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(47f, 0f), new Vector2(10f, 10f));
        // Only the picture is disabled; its object stays on, with the imageEffect component that
        // is added next.
        touch.enabled = false;
        touch.SceneObject.AddComponent<imageEffect>();
        hint.SetActive(false);
        return hint;
    }

    /// <summary>
    /// Builds the dialog, switched off, and returns it. Showing it is left to the selection, while
    /// NOT NOW closes it right here.
    /// </summary>
    private static SceneObject NeedCash(Transform screen, CharacterSelection selection)
    {
        var dialog = UiFactory.Group(screen, "needCashDialoge").SceneObject;
        var card = UiFactory.DialogCard(dialog.Transform, "NeedCashCard", new Vector2(600f, 300f));
        var title = UiFactory.Label(card, "NeedCashTitle", "NOT ENOUGH CASH", TypeScale.Title, Palette.Danger, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(Middle, new Vector2(0f, -100f), new Vector2(540f, 50f));
        title.SceneObject.AddComponent<Blink>();
        var body = UiFactory.Label(card, "NeedCashText", "Complete missions to earn more, or watch a video for 100 coins.", TypeScale.Body, Palette.Text, TextAnchor.MiddleCenter);
        body.rectTransform.Place(Middle, new Vector2(0f, -30f), new Vector2(460f, 64f));
        // The 100 is only wording, here and in the text above. What is paid out is up to
        // GetFreeCoins, so a new amount means changing both captions as well.
        var video = UiFactory.Button(card, "GetFreeCoins", "FREE COINS  +100", selection.GetFreeCoins);
        // The buttons differ in width, so their centres are uneven: they cover -255 to 5 and 35 to
        // 255, which keeps the pair centred with 30 between.
        video.rectTransform.Place(Middle, new Vector2(-125f, 80f), new Vector2(260f, 64f));
        var close = UiFactory.Button(card, "CloseDialoge", "NOT NOW", () =>
        {
            selection.buttonAudioSource?.Play();
            dialog.SetActive(false);
        }, Palette.Steel);
        close.rectTransform.Place(Middle, new Vector2(145f, 80f), new Vector2(220f, 64f));
        dialog.SetActive(false);
        return dialog;
    }
}
