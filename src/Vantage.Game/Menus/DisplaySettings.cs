using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The display settings: window mode, resolution (from the display's modes), vertical sync, frame-rate cap, field of
/// view and interface scale. Shown from the store each time they open; each change is stored and applied at once.
/// </summary>
public sealed class DisplaySettings : Component
{
    public static readonly string[] ModeNames = ["Windowed", "Borderless", "Fullscreen"];
    public static readonly string[] CapNames = ["As the game sets", "30 fps", "60 fps", "120 fps", "144 fps", "Unlimited"];

    private readonly List<string> resolutionNames = [];

    public SettingChoice windowMode = null!;
    public SettingChoice resolution = null!;
    public Toggle verticalSync = null!;
    public SettingChoice frameRateCap = null!;
    public Slider fieldOfView = null!;
    public Slider interfaceScale = null!;

    protected override void OnEnable()
    {
        windowMode.SetOptions(ModeNames, SettingsPrefs.GetWindowMode());
        ShowResolutions();
        verticalSync.SetIsOnWithoutNotify(SettingsPrefs.GetVerticalSync());
        frameRateCap.SetOptions(CapNames, Array.IndexOf(SettingsPrefs.FrameRateCaps, SettingsPrefs.GetFrameRateCap()));
        fieldOfView.SetValueWithoutNotify(SettingsPrefs.GetFieldOfView());
        interfaceScale.SetValueWithoutNotify(SettingsPrefs.GetInterfaceScale());
    }

    public void SetWindowMode(int index)
    {
        SettingsPrefs.SetWindowMode(index);
        resolution.locked = index == (int)WindowMode.Borderless;
        DisplayOptions.Apply();
    }

    public void SetResolution(int index)
    {
        var mode = Screen.resolutions[index];
        SettingsPrefs.SetResolution(mode.Width, mode.Height);
        DisplayOptions.Apply();
    }

    public void SetVerticalSync()
    {
        SettingsPrefs.SetVerticalSync(verticalSync.isOn);
        DisplayOptions.Apply();
    }

    public void SetFrameRateCap(int index)
    {
        SettingsPrefs.SetFrameRateCap(SettingsPrefs.FrameRateCaps[index]);
        DisplayOptions.Apply();
    }

    public void SetFieldOfView(float degrees)
    {
        SettingsPrefs.SetFieldOfView((int)MathF.Round(degrees));
        DisplayOptions.Apply();
    }

    public void SetInterfaceScale(float percent)
    {
        SettingsPrefs.SetInterfaceScale((int)MathF.Round(percent));
        DisplayOptions.Apply();
    }

    // the stored size when the display offers it, else the window's own, else the largest mode
    private void ShowResolutions()
    {
        var modes = Screen.resolutions;
        resolutionNames.Clear();
        for (var i = 0; i < modes.Count; i++)
        {
            resolutionNames.Add(modes[i].ToString());
        }
        var (width, height) = SettingsPrefs.GetResolution();
        var index = IndexOf(modes, new Resolution(width, height));
        if (index < 0)
        {
            index = Math.Max(0, IndexOf(modes, new Resolution(Screen.width, Screen.height)));
        }
        resolution.SetOptions(resolutionNames, index);
        resolution.locked = SettingsPrefs.GetWindowMode() == (int)WindowMode.Borderless;
    }

    private static int IndexOf(IReadOnlyList<Resolution> modes, Resolution wanted)
    {
        for (var i = 0; i < modes.Count; i++)
        {
            if (modes[i] == wanted)
            {
                return i;
            }
        }
        return -1;
    }
}
