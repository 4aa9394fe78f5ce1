/*
 * Builds the main menu screen and returns its MainMenu component, which carries the audio source,
 * dialog, links and top bar the menu works with. Build creates the component before the buttons,
 * because most of their handlers are methods on it. Title, FreeCoins and Links then add their
 * controls to the same screen, all measured from one left margin. The caller still has to set
 * levelSelection on the returned menu before PLAY can be pressed.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

/// <summary>
/// The main menu <c>mainMenuScreen</c>: the title over a shade down the left of the city, PLAY, the free-coins video,
/// the store and maker links, and the quit control <c>Exit</c>. The rifle selection and settings controls go in the
/// column between FREE COINS and the links.
/// </summary>
public static class MainMenuScreen
{
    private const float Left = 80f;
    /// <summary>
    /// Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, and y grows downward,
    /// so offsets from a bottom anchor are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 ColumnButton = new(380f, 64f);
    private static readonly Vector2 LinkButton = new(180f, 50f);

    public static MainMenu Build(Transform canvas, AudioSource clicks, InfoDialoge dialog, Action openNamePanel)
    {
        var screen = UiFactory.Group(canvas, "mainMenuScreen").SceneObject;
        var transform = screen.Transform;
        var shade = UiFactory.Picture(transform, "Shade", MenuSprites.FadeToRight, Palette.Night.WithAlpha(0.85f));
        // Anchored to both left corners, the shade keeps a width of 820 and stretches with the
        // window's height.
        shade.rectTransform.SetAnchors(TopLeft, BottomLeft).SetOffsets(Vector2.Zero, new Vector2(820f, 0f));

        var menu = screen.AddComponent<MainMenu>();
        menu.buttonAudioSource = clicks;
        menu.infoDialoge = dialog;
        menu.storeHost = StoreListing.StoreHost;
        menu.moreGamesLink = StoreListing.DeveloperPage;
        menu.socialPageLink = StoreListing.SocialPage;
        menu.topBar = TopBar.Build(transform, "TopBar", openNamePanel);

        Title(transform);
        var play = UiFactory.Button(transform, "PlayButton", "PLAY", () =>
        {
            // levelSelection is read at the click, not while building, which is why it can be
            // assigned after Build returns. The menu switches itself off before the mission
            // selection comes on, so the two don't show together.
            clicks.Play();
            screen.SetActive(false);
            menu.levelSelection.SetActive(true);
        }, captionSize: TypeScale.ButtonLarge);
        // Place takes the centre, so half the width is added to the margin: 80 + 190 = 270, giving
        // a button from 80 to 460.
        play.rectTransform.Place(TopLeft, new Vector2(Left + 190f, 366f), new Vector2(380f, 84f));
        FreeCoins(transform, menu);
        Links(transform, menu);
        return menu;
    }

    private static void Title(Transform screen)
    {
        var title = UiFactory.Label(screen, "Title", "VANTAGE", TypeScale.Display, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.shadow = true;
        title.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(Left - 6f, 140f), new Vector2(Left + 700f, 250f));
        var rule = UiFactory.Panel(screen, "TitleRule", Palette.Accent);
        // The rule fills the gap between the title's box, which ends at 250, and the tagline's,
        // which starts at 266.
        rule.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(Left, 256f), new Vector2(Left + 64f, 260f));
        var tagline = UiFactory.Label(screen, "Tagline", "SNIPER MISSIONS", TypeScale.Heading, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        tagline.rectTransform.SetAnchors(TopLeft, TopLeft).SetOffsets(new Vector2(Left, 266f), new Vector2(Left + 600f, 302f));
    }

    // a coin and "+100" on the button say what the video pays
    private static void FreeCoins(Transform screen, MainMenu menu)
    {
        var button = UiFactory.Button(screen, "GetFreeCoins", "FREE COINS", menu.GetFreeCoins, Palette.Steel);
        button.rectTransform.Place(TopLeft, new Vector2(Left + ColumnButton.X / 2f, 458f), ColumnButton);
        var inside = button.SceneObject.Transform;
        // Child 0 is taken to be the button's own caption, which must carry a Text. Its right
        // inset of 90 makes room for the payout: on a button 380 wide the coin spans 274 to 302
        // and the amount 308 to 372.
        inside.GetChild(0).SceneObject.GetComponent<Text>()!.rectTransform.Stretch(8f, 4f, 90f, 4f);
        var coin = UiFactory.Picture(inside, "CoinIcon", ProceduralSprites.Circle, Palette.Coin);
        coin.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-92f, 0f), new Vector2(28f, 28f));
        var amount = UiFactory.Label(inside, "Amount", "+100", TypeScale.Body, Palette.Coin, TextAnchor.MiddleLeft, bold: true);
        amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(64f, 40f));
    }

    private static void Links(Transform screen, MainMenu menu)
    {
        Link(screen, "RateUs", "RATE US", menu.RateUs, 0);
        Link(screen, "MoreGames", "MORE GAMES", menu.MoreGames, 1);
        Link(screen, "SocialPage", "FOLLOW US", menu.SocialPage, 2);
        var exit = UiFactory.Button(screen, "Exit", "EXIT", menu.Exit, Palette.Steel, TypeScale.Body);
        // Half the button's size is added to the margin of 40, so its right and bottom edges sit
        // 40 in from the window's corner whatever the window size.
        exit.rectTransform.Place(BottomRight, new Vector2(-40f - LinkButton.X / 2f, -40f - LinkButton.Y / 2f), LinkButton);
        menu.exitButton = exit.SceneObject;
    }

    private static void Link(Transform screen, string name, string caption, Action open, int slot)
    {
        var button = UiFactory.Button(screen, name, caption, open, Palette.Steel, TypeScale.Body);
        // Slots count from 0, each 180 + 14 = 194 further right: the centres are 170, 364 and 558,
        // so the last link ends at 648.
        var x = Left + LinkButton.X / 2f + slot * (LinkButton.X + 14f);
        button.rectTransform.Place(BottomLeft, new Vector2(x, -40f - LinkButton.Y / 2f), LinkButton);
    }
}
