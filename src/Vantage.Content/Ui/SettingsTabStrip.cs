using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>
/// The tabs along the top of the settings card and the area under them their sections fill. Each
/// <see cref="Add"/> puts a tab after the last and returns its section, laid out for <see cref="SettingsRows"/>.
/// </summary>
public sealed class SettingsTabStrip
{
    public static readonly Vector2 SectionSize = new(800f, 420f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TabSize = new(150f, 46f);
    private const float TabY = -222f;
    private const float TabGap = 8f;

    private readonly Transform card;
    private readonly SettingsTabs tabs;

    public SettingsTabStrip(Transform card, SettingsTabs tabs)
    {
        this.card = card;
        this.tabs = tabs;
        tabs.shownCaption = Palette.Text;
        tabs.hiddenCaption = Palette.TextDim;
        var rule = UiFactory.Panel(card, "TabRule", Palette.Track);
        rule.raycastTarget = false;
        rule.rectTransform.Place(Middle, new Vector2(0f, TabY + TabSize.Y / 2f + 1f), new Vector2(SectionSize.X, 2f));
    }

    /// <summary>A tab named <paramref name="name"/>Tab over the section <paramref name="name"/>Section, which it returns.</summary>
    public Transform Add(string caption, string name)
    {
        var index = tabs.sections.Count;
        var tab = UiFactory.Plate(card, name + "Tab", () => tabs.Press(index), Palette.PanelSolid);
        var x = -SectionSize.X / 2f + TabSize.X / 2f + index * (TabSize.X + TabGap);
        tab.rectTransform.Place(Middle, new Vector2(x, TabY), TabSize);
        var text = UiFactory.Label(tab.SceneObject.Transform, "Caption", caption, TypeScale.Body, Palette.TextDim, TextAnchor.MiddleCenter, bold: true);
        text.raycastTarget = false;
        var mark = UiFactory.Panel(tab.SceneObject.Transform, "Mark", Palette.Accent, 2f);
        mark.raycastTarget = false;
        mark.rectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One).SetOffsets(new Vector2(14f, -4f), new Vector2(-14f, 0f));

        var section = new SceneObject(name + "Section", card);
        RectTransform.Of(section).Place(Middle, new Vector2(0f, 24f), SectionSize);
        tabs.Add(section, text, mark.SceneObject);
        return section.Transform;
    }
}
