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

    /// <summary>Names longer than this show cut on the bar; the name panel takes no more.</summary>
    public const int NameLength = 16;

    private static readonly Vector2 NameArea = new(500f, 56f);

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
        var nameText = UiFactory.Label(nameHolder, "nameText", "", TypeScale.Heading, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        nameText.wordWrap = false;
        nameText.rectTransform.Stretch(60f, 0f, onName is null ? 8f : 60f, 0f);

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
        RectTransform.Of(plate).Place(new Vector2(0f, 0.5f), new Vector2(24f + NameArea.X / 2f, 0f), NameArea);
        return plate.Transform;
    }

    // a plain strip that lights under the pointer, with a mark saying the name can be changed
    private static Transform NameButton(Transform bar, Action onName)
    {
        var button = UiFactory.Plate(bar, "NameButton", onName, Palette.Steel.WithAlpha(0.35f));
        button.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f + NameArea.X / 2f, 0f), NameArea);
        var holder = button.SceneObject.Transform;
        var edit = UiFactory.Label(holder, "EditMark", "EDIT", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleRight, bold: true);
        edit.rectTransform.Stretch(0f, 0f, 14f, 0f);
        return holder;
    }
}
