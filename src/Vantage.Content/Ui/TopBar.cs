using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>The bar across the top of the menu screens: the player's name on the left, cash on the right.</summary>
public static class TopBar
{
    public static TopBarScript Build(Transform parent, string name)
    {
        var bar = UiFactory.Panel(parent, name, Palette.Bar);
        bar.rectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f)).SetOffsets(Vector2.Zero, new Vector2(0f, 72f));
        var transform = bar.SceneObject.Transform;

        var badge = UiFactory.Picture(transform, "PlayerBadge", ProceduralSprites.Circle, Palette.Accent);
        badge.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(44f, 44f));
        var nameText = UiFactory.Label(transform, "nameText", "", 28f, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        nameText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(400f, 50f));

        var coin = UiFactory.Picture(transform, "CoinIcon", ProceduralSprites.Circle, Palette.Coin);
        coin.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(36f, 36f));
        var cashText = UiFactory.Label(transform, "cashText", "", 30f, Palette.Coin, TextAnchor.MiddleRight, bold: true);
        cashText.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(170f, 50f));

        var topBar = bar.SceneObject.AddComponent<TopBarScript>();
        topBar.nameText = nameText;
        topBar.cashText = cashText;
        return topBar;
    }
}
