using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The aim-sensitivity slider of the menu's settings screen and of the mission's settings panel. The slider shows
/// whole numbers; the store keeps what the slider gives.
/// </summary>
public sealed class SenstivitySettings : Component
{
    /// <summary>The sensitivity shown, a whole number.</summary>
    public float sen;

    public Slider slider = null!;

    /// <summary>Played when the slider moves; optional.</summary>
    public AudioSource? source;

    protected override void OnEnable() => Init();

    /// <summary>Shows the stored sensitivity and applies it.</summary>
    public void Init()
    {
        // halves go to the even neighbour: 2.5 shows 2, 3.5 shows 4
        sen = MathF.Round(PrefsManager.GetSensitivity(), MidpointRounding.ToEven);
        slider.value = sen;
        LoadSetting();
    }

    /// <summary>The slider's change handler.</summary>
    public void Test()
    {
        source?.Play();
        PrefsManager.SetSensitivity(slider.value);
        LoadSetting();
    }

    private static void LoadSetting()
    {
        if (SceneObject.FindObjectOfType<FPSInputController>() is { } controller)
        {
            controller.SetSensitivity(PrefsManager.GetSensitivity());
        }
    }
}
