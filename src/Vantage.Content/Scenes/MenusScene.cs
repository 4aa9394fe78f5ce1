using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Analytics;
using Vantage.Game.Menus;

namespace Vantage.Content.Scenes;

/// <summary>The menu scene: every menu screen side by side, one shown at a time.</summary>
public static class MenusScene
{
    public const string Name = "Menus";

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build()
    {
        var canvas = UiFactory.Canvas("MenusCanvas", 0).Transform;
        UiFactory.Picture(canvas, "Backdrop", Backdrop.Skyline, Color.white).rectTransform.Stretch();
        UiFactory.Panel(canvas, "Shade", Palette.Night.WithAlpha(0.35f));
        BuildMainMenu(canvas);
        new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
    }

    private static void BuildMainMenu(Transform canvas)
    {
        var screen = UiFactory.Group(canvas, "mainMenuScreen").Transform;
        var title = UiFactory.Label(screen, "Title", "VANTAGE", 96f, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        title.shadow = true;
        title.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420f, -150f), new Vector2(700f, 110f));
        var tagline = UiFactory.Label(screen, "Tagline", "SNIPER MISSIONS", 28f, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        tagline.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420f, -80f), new Vector2(700f, 40f));
        TopBar.Build(screen, "TopBar");
    }
}
