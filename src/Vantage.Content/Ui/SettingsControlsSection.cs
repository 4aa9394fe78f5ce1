using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Kits.VirtualInput;

namespace Vantage.Content.Ui;

/// <summary>
/// The CONTROLS section of the settings: a button per action (<c>Bind</c> and the action's name, e.g.
/// <c>BindFire</c>) in two columns, the line that answers a binding (<c>ControlsStatus</c>) and RESET TO DEFAULTS
/// (<c>ResetControls</c>).
/// </summary>
public static class SettingsControlsSection
{
    private const float RowStep = 44f;
    private const float ButtonHeight = 38f;
    private static readonly Vector2 TopLeft = Vector2.Zero;

    public static ControlsSettings Build(Transform section)
    {
        // on the card, so the stored values are shown whichever section opens first
        var controls = section.Parent!.SceneObject.AddComponent<ControlsSettings>();
        var actions = InputBindings.Actions;
        var rows = (actions.Length + 1) / 2;
        var width = SettingsTabStrip.SectionSize.X / 2f - 10f;
        var texts = new Text[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var button = UiFactory.Plate(section, "Bind" + action, () => controls.Press(action), Palette.PanelSolid);
            var column = i / rows;
            button.rectTransform.Place(TopLeft, new Vector2(width / 2f + column * (width + 20f), 22f + i % rows * RowStep), new Vector2(width, ButtonHeight));
            texts[i] = UiFactory.Label(button.SceneObject.Transform, "Caption", "", TypeScale.Body, Palette.Text, TextAnchor.MiddleLeft, bold: true);
            texts[i].raycastTarget = false;
            texts[i].rectTransform.Stretch(16f, 0f, 12f, 0f);
        }
        controls.bindingTexts = texts;

        var status = UiFactory.Label(section, "ControlsStatus", "", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleCenter, bold: true);
        status.rectTransform.Place(TopLeft, new Vector2(SettingsTabStrip.SectionSize.X / 2f, 22f + rows * RowStep), new Vector2(SettingsTabStrip.SectionSize.X, 28f));
        controls.statusText = status;
        var reset = UiFactory.Button(section, "ResetControls", "RESET TO DEFAULTS", controls.ResetToDefaults, Palette.Steel, TypeScale.Body);
        reset.rectTransform.Place(TopLeft, new Vector2(SettingsTabStrip.SectionSize.X / 2f, 22f + (rows + 1) * RowStep), new Vector2(300f, 44f));
        return controls;
    }
}
