/*
 * Fills three sliders from the stored percentages whenever the component is enabled, and passes
 * each new slider value through one shared path that saves it, then reapplies the mix.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>The master, effects and music volume sliders, in percent; each move is stored and heard at once.</summary>
public sealed class VolumeSettings : Component
{
    public Slider master = null!;
    public Slider effects = null!;
    public Slider music = null!;

    protected override void OnEnable()
    {
        // Set quietly, so showing stored values does not trigger the sliders' change handlers.
        master.SetValueWithoutNotify(SettingsPrefs.GetMasterVolume());
        effects.SetValueWithoutNotify(SettingsPrefs.GetEffectsVolume());
        music.SetValueWithoutNotify(SettingsPrefs.GetMusicVolume());
    }

    public void SetMaster(float percent) => Store(SettingsPrefs.SetMasterVolume, percent);

    public void SetEffects(float percent) => Store(SettingsPrefs.SetEffectsVolume, percent);

    public void SetMusic(float percent) => Store(SettingsPrefs.SetMusicVolume, percent);

    /// <summary>
    /// Halves round to the even neighbour: 62.5 is stored as 62.
    /// </summary>
    private static void Store(Action<int> set, float percent)
    {
        set((int)MathF.Round(percent));
        // Must follow the write, because the mix reads the volumes back from the store.
        SoundMix.Apply();
    }
}
