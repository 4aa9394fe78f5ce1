using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The settings screen: sound, music, colour grading and the graphics quality, shown from the store and applied
/// each time the screen opens (and by the main menu on each of its openings). Switches store 3 for on, 0 for off.
/// </summary>
public sealed class Settings : Component
{
    public const int On = 3;
    public const int Off = 0;
    public const int LowQuality = 0;
    public const int MidQuality = 3;
    public const int HighQuality = 5;
    public const float QualityIndicatorSeconds = 2f;

    public Toggle AmbientSound = null!;
    public Toggle AmbientMusic = null!;
    public Toggle AmbientColor = null!;
    public Toggle lowQualityToggle = null!;
    public Toggle midQualityToggle = null!;
    public Toggle highQualityToggle = null!;

    /// <summary>Shown for a moment after the quality changes.</summary>
    public SceneObject loadingQuality = null!;

    public AudioSource? buttonAudioSource;
    public AudioSource? bgMusicAudioSource;

    protected override void OnEnable() => Initialization();

    /// <summary>Shows the stored settings on the toggles, without their handlers, and applies them.</summary>
    public void Initialization()
    {
        AmbientSound.SetIsOnWithoutNotify(PrefsManager.GetAmbientSound() == On);
        AmbientColor.SetIsOnWithoutNotify(PrefsManager.GetAmbientColor() == On);
        AmbientMusic.SetIsOnWithoutNotify(PrefsManager.GetAmbientMusic() == On);
        InitQuality();
        ApplySound();
        ApplyMusic();
        ApplyColor();
    }

    public void Set_AmbientSound()
    {
        PrefsManager.SetAmbientSound(AmbientSound.isOn ? On : Off);
        ApplySound();
        // after the switch: turning sound off is silent, turning it on clicks
        Click();
    }

    public void Set_AmbientMusic()
    {
        PrefsManager.SetAmbientMusic(AmbientMusic.isOn ? On : Off);
        ApplyMusic();
        Click();
    }

    public void Set_AmbientColor()
    {
        PrefsManager.SetAmbientColor(AmbientColor.isOn ? On : Off);
        ApplyColor();
        Click();
    }

    /// <summary>The quality choices' handler: 0 low, 3 middle, 5 high.</summary>
    public void SetQualityLevel(int id)
    {
        Click();
        loadingQuality.SetActive(true);
        Invoke(nameof(HideQuality), QualityIndicatorSeconds);
        PrefsManager.SetQuality(id);
        InitQuality();
    }

    // a stored level without a toggle changes no toggle and still goes to the renderer
    private void InitQuality()
    {
        var quality = PrefsManager.GetQuality();
        if (quality is LowQuality or MidQuality or HighQuality)
        {
            lowQualityToggle.SetIsOnWithoutNotify(quality == LowQuality);
            midQualityToggle.SetIsOnWithoutNotify(quality == MidQuality);
            highQualityToggle.SetIsOnWithoutNotify(quality == HighQuality);
        }
        QualitySettings.SetQualityLevel(quality);
    }

    private void ApplySound()
    {
        buttonAudioSource?.SceneObject.SetActive(AmbientSound.isOn);
        SoundMix.Apply();
    }

    private void ApplyMusic()
    {
        bgMusicAudioSource?.SceneObject.SetActive(AmbientMusic.isOn);
        SoundMix.Apply();
    }

    // the stored value is the player's; what it looks like is the renderer's
    private void ApplyColor() => QualitySettings.colorGrading = AmbientColor.isOn;

    private void Click() => buttonAudioSource?.Play();

    private void HideQuality() => loadingQuality.SetActive(false);
}
