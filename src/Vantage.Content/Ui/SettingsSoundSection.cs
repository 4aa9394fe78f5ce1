using Vantage.Engine.Scenes;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>
/// The SOUND section of the settings: the sound and music switches, and the master, effects and music volumes.
/// A switch that is off silences its sounds whatever their slider says.
/// </summary>
public static class SettingsSoundSection
{
    public static void Build(Transform section, Settings settings)
    {
        SettingsRows.Caption(section, "SwitchesCaption", "Sound and music", 0);
        settings.AmbientSound = SettingsRows.Switch(section, "AmbientSound", "Sound", 0, settings.Set_AmbientSound);
        settings.AmbientMusic = SettingsRows.Switch(section, "AmbientMusic", "Music", 0, settings.Set_AmbientMusic, 1);

        var volumes = section.SceneObject.AddComponent<VolumeSettings>();
        SettingsRows.Caption(section, "MasterVolumeCaption", "Master volume", 1);
        volumes.master = SettingsRows.Slider(section, "MasterVolume", 1, 0f, 100f, " %", volumes.SetMaster);
        SettingsRows.Caption(section, "EffectsVolumeCaption", "Effects volume", 2);
        volumes.effects = SettingsRows.Slider(section, "EffectsVolume", 2, 0f, 100f, " %", volumes.SetEffects);
        SettingsRows.Caption(section, "MusicVolumeCaption", "Music volume", 3);
        volumes.music = SettingsRows.Slider(section, "MusicVolume", 3, 0f, 100f, " %", volumes.SetMusic);
    }
}
