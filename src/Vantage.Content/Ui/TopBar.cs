using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>
/// The bar across the top of the menu screens: the player's name on the left, cash on the right. Given a handler,
/// the name is the control <c>NameButton</c> that opens the name panel.
/// </summary>
public static class TopBar
{
    public const float Height = 72f;

    /// <summary>
    /// Names longer than this show cut on the bar; the name panel takes no more. Fourteen of the widest letters fit
    /// the name's room.
    /// </summary>
    public const int NameLength = 14;

    private const float NameSize = 24f;

    // clear of the frame-time read-out across the middle of the top edge
    private static readonly Vector2 NameArea = new(440f, 60f);

    public static TopBarScript Build(Transform parent, string name, Action? onName = null)
    {
        var bar = UiFactory.Panel(parent, name, Palette.Bar);
        bar.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(Vector2.Zero, new Vector2(0f, Height));
        var transform = bar.SceneObject.Transform;

        var nameHolder = onName is null ? NamePlate(transform) : NameButton(transform, onName);
        var badge = UiFactory.Picture(nameHolder, "PlayerBadge", ProceduralSprites.Circle, Palette.Accent);
        badge.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(40f, 40f));
        var initial = UiFactory.Label(badge.SceneObject.Transform, "BadgeMark", "\u2605", 22f, Palette.Night, TextAnchor.MiddleCenter, bold: true);
        initial.rectTransform.Stretch();
        var nameText = UiFactory.Label(nameHolder, "nameText", "", NameSize, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        nameText.wordWrap = false;
        nameText.rectTransform.Stretch(58f, 0f, 8f, onName is null ? 0f : 18f);

        var coin = UiFactory.Picture(transform, "CoinIcon", ProceduralSprites.Circle, Palette.Coin);
        coin.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-214f, 0f), new Vector2(34f, 34f));
        var coinMark = UiFactory.Label(coin.SceneObject.Transform, "CoinMark", "$", 20f, Palette.AccentDark, TextAnchor.MiddleCenter, bold: true);
        coinMark.rectTransform.Stretch();
        var cashText = UiFactory.Label(transform, "cashText", "", TypeScale.Title * 0.8f, Palette.Coin, TextAnchor.MiddleLeft, bold: true);
        cashText.wordWrap = false;
        cashText.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-98f, 0f), new Vector2(180f, 50f));

        var topBar = bar.SceneObject.AddComponent<TopBarScript>();
        topBar.nameText = nameText;
        topBar.cashText = cashText;
        topBar.maxNameLength = NameLength;
        return topBar;
    }

    private static Transform NamePlate(Transform bar)
    {
        var plate = new SceneObject("NamePlate", bar);
        RectTransform.Of(plate).Place(new Vector2(0f, 0.5f), new Vector2(16f + NameArea.X / 2f, 0f), NameArea);
        return plate.Transform;
    }

    // a plain strip that lights under the pointer, with a line under the name saying it can be changed
    private static Transform NameButton(Transform bar, Action onName)
    {
        var button = UiFactory.Plate(bar, "NameButton", onName, Palette.Steel.WithAlpha(0.35f));
        button.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f + NameArea.X / 2f, 0f), NameArea);
        var holder = button.SceneObject.Transform;
        var edit = UiFactory.Label(holder, "EditMark", "CHANGE NAME", 13f, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        edit.rectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One).SetOffsets(new Vector2(58f, -24f), new Vector2(-8f, -6f));
        return holder;
    }
}
