using Vantage.Engine.Scenes;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>The SOUND section of the settings: the sound and music switches.</summary>
public static class SettingsSoundSection
{
    public static void Build(Transform section, Settings settings)
    {
        SettingsRows.Caption(section, "SwitchesCaption", "Sound and music", 0);
        settings.AmbientSound = SettingsRows.Switch(section, "AmbientSound", "Sound", 0, settings.Set_AmbientSound);
        settings.AmbientMusic = SettingsRows.Switch(section, "AmbientMusic", "Music", 0, settings.Set_AmbientMusic, 1);
    }
}
