/*
 * Fills the display section with six rows and ties them to one DisplaySettings component, added to
 * the section's own object. Its setters are handed to the controls as handlers, and the controls
 * are stored back in its fields, so it must exist before the first row is built. Row numbers alone
 * set the layout, so a caption and its control must share one.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Menus;
using Vantage.Game.Progress;

namespace Vantage.Content.Ui;

/// <summary>
/// The DISPLAY section of the settings: window mode, resolution, vertical sync, frame-rate cap, field of view and
/// interface scale, one a row.
/// </summary>
public static class SettingsDisplaySection
{
    public static void Build(Transform section, AudioSource clicks)
    {
        var display = section.SceneObject.AddComponent<DisplaySettings>();
        SettingsRows.Caption(section, "WindowModeCaption", "Window mode", 0);
        display.windowMode = Choice(section, "WindowMode", 0, clicks, display.SetWindowMode);
        SettingsRows.Caption(section, "ResolutionCaption", "Resolution", 1);
        display.resolution = Choice(section, "Resolution", 1, clicks, display.SetResolution);
        SettingsRows.Caption(section, "VerticalSyncCaption", "Vertical sync", 2);
        // Switch drops the toggle's new value, so SetVerticalSync is called without it. The click
        // is played here, whereas the choices get the audio source through Choice.
        display.verticalSync = SettingsRows.Switch(section, "VerticalSync", "On", 2, () =>
        {
            clicks.Play();
            display.SetVerticalSync();
        });
        SettingsRows.Caption(section, "FrameRateCapCaption", "Frame-rate cap", 3);
        display.frameRateCap = Choice(section, "FrameRateCap", 3, clicks, display.SetFrameRateCap);
        SettingsRows.Caption(section, "FieldOfViewCaption", "Field of view", 4);
        display.fieldOfView = SettingsRows.Slider(section, "FieldOfView", 4, SettingsPrefs.MinimumFieldOfView, SettingsPrefs.MaximumFieldOfView, "\u00b0", display.SetFieldOfView);
        SettingsRows.Caption(section, "InterfaceScaleCaption", "Interface scale", 5);
        display.interfaceScale = SettingsRows.Slider(section, "InterfaceScale", 5, SettingsPrefs.MinimumInterfaceScale, SettingsPrefs.MaximumInterfaceScale, " %", display.SetInterfaceScale);
    }

    private static SettingChoice Choice(Transform section, string name, int row, AudioSource clicks, Action<int> chosen)
    {
        // SettingsRows.Choice leaves clicks unset, so a choice built without this wrapper would
        // have no source assigned.
        var choice = SettingsRows.Choice(section, name, row, chosen);
        choice.clicks = clicks;
        return choice;
    }
}
