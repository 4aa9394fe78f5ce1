using Vantage.Engine;
using Vantage.Engine.Sounds;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// Turns the stored volumes and switches into the engine's group volumes: effects and music each at the master
/// volume times their own, and at 0 while their switch is off whatever the sliders say. Music is turned down
/// further while ducked (the window out of focus during play).
/// </summary>
public static class SoundMix
{
    /// <summary>The share of its volume the music keeps while ducked.</summary>
    public const float DuckedMusicShare = 0.25f;

    private static readonly RuntimeStatic<bool> duckedSlot = new();

    public static bool MusicDucked
    {
        get => duckedSlot.Value;
        set
        {
            duckedSlot.Value = value;
            Apply();
        }
    }

    /// <summary>Applies the store's volumes and switches to every sound at once.</summary>
    public static void Apply()
    {
        var master = SettingsPrefs.GetMasterVolume() / 100f;
        var effects = PrefsManager.GetAmbientSound() == Settings.On ? master * SettingsPrefs.GetEffectsVolume() / 100f : 0f;
        var music = PrefsManager.GetAmbientMusic() == Settings.On ? master * SettingsPrefs.GetMusicVolume() / 100f : 0f;
        Audio.SetGroupVolume(AudioGroup.Effects, effects);
        Audio.SetGroupVolume(AudioGroup.Music, MusicDucked ? music * DuckedMusicShare : music);
    }
}
