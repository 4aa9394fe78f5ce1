using Vantage.Engine.Scenes;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>The MOUSE section of the settings: the scoped sensitivity (0 follows the aim sensitivity), invert Y and raw motion.</summary>
public static class SettingsMouseSection
{
    public static void Build(Transform section, ControlsSettings controls)
    {
        SettingsRows.Caption(section, "ScopedSensitivityCaption", "Scoped sensitivity (0: as aim)", 0);
        controls.scopedSensitivity = SettingsRows.Slider(section, "ScopedSensitivity", 0, 0f, 10f, "", controls.SetScopedSensitivity);
        SettingsRows.Caption(section, "LookCaption", "Look", 1);
        controls.invertY = SettingsRows.Switch(section, "InvertY", "Invert Y", 1, () => controls.SetInvertY(controls.invertY!.isOn));
        controls.rawMouse = SettingsRows.Switch(section, "RawMouse", "Raw motion", 1, () => controls.SetRawMouse(controls.rawMouse!.isOn), 1);
    }
}
