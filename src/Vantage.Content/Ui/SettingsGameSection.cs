/*
 * Builds the rows for picture, quality and aim, and stores the switch, the quality toggles and the
 * progress pill in the shared Settings component, whose methods handle the presses. Quality makes
 * one toggle per level and reports only a switch to on. Indicator hangs its pill on the section's
 * parent, so the section must already have one when Build runs.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Player;

namespace Vantage.Content.Ui;

/// <summary>The GAME section of the settings: colour grading, the three quality levels and the aim sensitivity.</summary>
public static class SettingsGameSection
{
    public static void Build(Transform section, Settings settings)
    {
        SettingsRows.Caption(section, "PictureCaption", "Colour grading", 0);
        settings.AmbientColor = SettingsRows.Switch(section, "AmbientColor", "Film look", 0, settings.Set_AmbientColor);

        SettingsRows.Caption(section, "QualityCaption", "Graphics quality", 1);
        settings.lowQualityToggle = Quality(section, settings, "lowQualityToggle", "Low", 0, Settings.LowQuality);
        settings.midQualityToggle = Quality(section, settings, "midQualityToggle", "Medium", 1, Settings.MidQuality);
        settings.highQualityToggle = Quality(section, settings, "highQualityToggle", "High", 2, Settings.HighQuality);
        settings.loadingQuality = Indicator(section);

        SettingsRows.Caption(section, "SensitivityCaption", "Aim sensitivity", 2);
        // the slider is placed from the section's middle
        var size = new Vector2(SettingsRows.ControlWidth - 110f, 32f);
        // Rows are measured from the top left corner, so half the section is taken off: (360 +
        // 165, 144) - (400, 210) gives (125, -66).
        var centre = new Vector2(SettingsRows.ControlLeft + size.X / 2f, SettingsRows.Y(2)) - SettingsTabStrip.SectionSize / 2f;
        var sensitivity = UiFactory.SensitivitySlider(section, centre, size);
        SettingsRows.Readout(section, "SensitivityValue", sensitivity.slider, "", 2);
    }

    // the three levels act as one choice: pressing the one already on keeps it on
    private static Toggle Quality(Transform section, Settings settings, string name, string caption, int column, int level)
    {
        // Declared before it is assigned because the handler captures the variable it is assigned
        // to.
        Toggle? toggle = null;
        toggle = UiFactory.Toggle(section, name, caption, on =>
        {
            if (on)
            {
                settings.SetQualityLevel(level);
            }
            else
            {
                // Restores the toggle without running this handler again. Code that turns a level
                // off when another is picked must also skip notification, or this branch would
                // switch the old level back on.
                toggle!.SetIsOnWithoutNotify(true);
            }
        }, 40f);
        // Three toggles and two gaps of 10 fill the control side: (440 - 20) / 3 = 140, with
        // centres at 430, 580 and 730, so the last ends at 800, the section's full width.
        const float width = (SettingsRows.ControlWidth - 20f) / 3f;
        toggle.rectTransform.Place(Vector2.Zero, new Vector2(SettingsRows.ControlLeft + width / 2f + column * (width + 10f), SettingsRows.Y(1)), new Vector2(width, 40f));
        return toggle;
    }

    // beside the card's title, clear of the rows
    private static SceneObject Indicator(Transform section)
    {
        // A child of the card, not of the section, so hiding the section does not hide it. Its
        // position therefore counts from the card's middle: x = 400 - 100 = 300, which puts its
        // right edge at 400, level with the section's.
        var pill = UiFactory.Panel(section.Parent!, "loadingQuality", Palette.Night, 12f);
        pill.raycastTarget = false;
        pill.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SettingsTabStrip.SectionSize.X / 2f - 100f, -276f), new Vector2(200f, 32f));
        var text = UiFactory.Label(pill.SceneObject.Transform, "LoadingQualityText", "APPLYING\u2026", TypeScale.Caption, Palette.Accent, TextAnchor.MiddleCenter, bold: true);
        text.SceneObject.AddComponent<Blink>();
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
