/*
 * Assembles the object trees of the test ads from rectangles, labels and buttons. Show builds a
 * full-window card under an inactive root, has Build fill in the TestAdCard's fields, then
 * activates it; from there the card runs its own countdown and removal. Banner returns a strip
 * that is still inactive, which its caller switches on and later destroys. Positions are an
 * anchor, the centre's offset from it and a size, with y growing downward.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Kits.AdNetworks;

using Text = Vantage.Engine.UI.Text;

/// <summary>Builds the test ads' cards: "testInterstitial" and "testRewardedVideo", with the controls "CloseAd" and "SkipAd".</summary>
public static class TestAdCards
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    public const string InterstitialName = "testInterstitial";
    public const string RewardedVideoName = "testRewardedVideo";
    public const string BannerName = "testBanner";

    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.97f);
    private static readonly Color Panel = new(0.11f, 0.13f, 0.19f);
    private static readonly Color Picture = new(0.2f, 0.36f, 0.5f);
    private static readonly Color Bright = new(0.96f, 0.97f, 1f);
    private static readonly Color Dim = new(0.66f, 0.7f, 0.78f);
    private static readonly Color Gold = new(1f, 0.76f, 0.24f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Returns with the card already active. Callers can still subscribe afterwards and miss
    /// nothing, since activation raises none of the card's events: the countdown ends in a later
    /// Update.
    /// </summary>
    public static TestAdCard Show(AdCardSpec spec)
    {
        var root = new SceneObject(spec.Kind == AdCardKind.RewardedVideo ? RewardedVideoName : InterstitialName);
        // Inactive while it is built, because TestAdCard.Awake reads the spec, the texts and both
        // controls; activating earlier would run it on null fields.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.takesAllInput = true;
        // Added before Build, which stores the pieces in the card and wires the buttons to its
        // methods.
        var card = root.AddComponent<TestAdCard>();
        card.spec = spec;
        Build(root.Transform, spec, card);
        root.SetActive(true);
        return card;
    }

    /// <summary>A strip across the top or the bottom of the window; it withholds no input and catches the pointer only over itself.</summary>
    public static SceneObject Banner(string network, bool top)
    {
        var root = new SceneObject(BannerName);
        root.SetActive(false);
        // One below the cards, 29999 against 30000, so a full-window ad covers the banner.
        root.AddComponent<Canvas>().sortingOrder = SortingOrder - 1;
        var strip = Rectangle(root.Transform, "AdBanner", Panel, 8f);
        // The offset is half the 90 height, so the strip sits flush with its edge: at the top its
        // centre is at 45 and it spans 0 to 90.
        strip.rectTransform.Place(new Vector2(0.5f, top ? 0f : 1f), new Vector2(0f, top ? 45f : -45f), new Vector2(728f, 90f));
        Label(strip.SceneObject.Transform, "AdNetwork", "TEST BANNER  ·  " + network.ToUpperInvariant(), 24f, Gold).rectTransform.Stretch();
        // Done here because a banner has no TestAdCard, whose Awake does this for the full-window
        // ads.
        SceneObject.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>
    /// Lays out the panel and hands the card the pieces it updates later. Both controls are made
    /// for every kind of ad; the card's Awake then shows or hides each according to the spec.
    /// </summary>
    private static void Build(Transform root, AdCardSpec spec, TestAdCard card)
    {
        // the backdrop catches the pointer over the whole window, so nothing beneath takes a click
        Rectangle(root, "AdBackdrop", Backdrop).rectTransform.Stretch();
        var panel = Rectangle(root, "AdPanel", Panel, 16f);
        panel.rectTransform.Place(Middle, Vector2.Zero, new Vector2(820f, 500f));
        var inside = panel.SceneObject.Transform;
        var header = Label(inside, "AdNetwork", "TEST AD  ·  " + spec.Network.ToUpperInvariant(), 22f, Gold);
        header.alignment = TextAnchor.MiddleLeft;
        // The left edge falls at 290 - 230 = 60, in line with the 700-wide content centred in the
        // 820-wide panel.
        header.rectTransform.Place(Vector2.Zero, new Vector2(290f, 40f), new Vector2(460f, 36f));
        var title = spec.Kind == AdCardKind.RewardedVideo ? "Rewarded video" : "Interstitial";
        Label(inside, "AdTitle", title, 40f, Bright, bold: true).rectTransform
            .Place(Middle, new Vector2(0f, -60f), new Vector2(700f, 60f));
        var screen = Rectangle(inside, "AdScreen", Picture, 10f);
        screen.rectTransform.Place(Middle, new Vector2(0f, 40f), new Vector2(700f, 110f));
        // the advertised thing itself: a press on it is the ad's click
        screen.SceneObject.AddComponent<Button>().onClick.AddListener(card.Click);
        Label(screen.SceneObject.Transform, "AdBody", "Your ad here: this network serves test ads only", 22f, Bright).rectTransform.Stretch(16f, 8f, 16f, 8f);
        card.progress = ProgressBar(inside);
        // Starts empty; the card writes the first countdown text when it wakes.
        card.countdownText = Label(inside, "AdCountdown", "", 24f, Dim);
        card.countdownText.alignment = TextAnchor.MiddleLeft;
        // Its left edge is at -160 - 190 = -350 from the middle, level with the progress bar's;
        // its right edge at 30 stays clear of the skip control, which begins at 225.
        card.countdownText.rectTransform.Place(Middle, new Vector2(-160f, 175f), new Vector2(380f, 40f));
        card.CloseAd = Control(inside, "CloseAd", "CLOSE", card.Close, new Vector2(0.5f, 0f), new Vector2(320f, 40f));
        card.SkipAd = Control(inside, "SkipAd", "SKIP", card.Skip, Middle, new Vector2(300f, 175f));
    }

    /// <summary>
    /// Returns the inner bar, not the track: the card drives its fillAmount from 0 to 1 as elapsed
    /// time over the spec's seconds.
    /// </summary>
    private static Image ProgressBar(Transform parent)
    {
        var track = Rectangle(parent, "AdTrack", Panel with { r = 0.2f, g = 0.22f, b = 0.3f }, 4f);
        track.raycastTarget = false;
        track.rectTransform.Place(Middle, new Vector2(0f, 130f), new Vector2(700f, 10f));
        var bar = Rectangle(track.SceneObject.Transform, "AdProgress", Gold, 4f);
        bar.raycastTarget = false;
        // fillAmount takes effect through the filled type, so the bar grows sideways while its
        // rectangle stays stretched over the whole track.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.rectTransform.Stretch();
        return bar;
    }

    /// <summary>
    /// Makes a captioned button of fixed size, 150 by 52, and returns its object so the card can
    /// switch background, caption and click handling together.
    /// </summary>
    private static SceneObject Control(Transform parent, string name, string caption, Action onClick, Vector2 anchor, Vector2 centre)
    {
        var control = new SceneObject(name, parent);
        var background = control.AddComponent<Image>();
        background.sprite = ProceduralSprites.RoundedRectangle;
        // Slicing keeps the sprite's rounded corners from being stretched to the button's wide
        // shape.
        background.type = ImageType.Sliced;
        background.color = Bright;
        background.rectTransform.Place(anchor, centre, new Vector2(150f, 52f));
        var button = control.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        Label(control.Transform, "Caption", caption, 24f, Panel, bold: true).rectTransform.Stretch();
        return control;
    }

    /// <summary>
    /// Leaves placement to the caller, which must call Place or Stretch on the result; a radius of
    /// 0 gives the square corners the backdrop uses.
    /// </summary>
    private static Image Rectangle(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// Centres its text by default; the header and the countdown switch to left alignment
    /// afterwards, so a text of changing length keeps its start in place.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float size, Color color, bool bold = false)
    {
        var label = new SceneObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = bold;
        return label;
    }
}
