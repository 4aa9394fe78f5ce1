using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The display settings: window mode, resolution (the display's modes, the window's own size and the game's first),
/// vertical sync, frame-rate cap, field of view and interface scale. Shown from the store each time they open; each
/// change is stored and applied at once.
/// </summary>
public sealed class DisplaySettings : Component
{
    public static readonly string[] ModeNames = ["Windowed", "Borderless", "Fullscreen"];
    public static readonly string[] CapNames = ["As the game sets", "30 fps", "60 fps", "120 fps", "144 fps", "Unlimited"];

    private readonly List<Resolution> resolutions = [];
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
        var mode = resolutions[index];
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

    // the display's modes, the window's own size and the game's first one (where the display holds it) among them;
    // the stored size is shown when it is there, else the window's
    private void ShowResolutions()
    {
        resolutions.Clear();
        resolutions.AddRange(Screen.resolutions);
        var window = new Resolution(Screen.width, Screen.height);
        var largest = resolutions[0];
        AddIfMissing(window);
        if (Screen.ReferenceWidth <= largest.Width && Screen.ReferenceHeight <= largest.Height)
        {
            AddIfMissing(new Resolution(Screen.ReferenceWidth, Screen.ReferenceHeight));
        }
        resolutionNames.Clear();
        for (var i = 0; i < resolutions.Count; i++)
        {
            resolutionNames.Add(resolutions[i].ToString());
        }
        var (width, height) = SettingsPrefs.GetResolution();
        var index = IndexOf(resolutions, new Resolution(width, height));
        resolution.SetOptions(resolutionNames, index >= 0 ? index : IndexOf(resolutions, window));
        resolution.locked = SettingsPrefs.GetWindowMode() == (int)WindowMode.Borderless;
    }

    // kept largest first, by area
    private void AddIfMissing(Resolution size)
    {
        if (IndexOf(resolutions, size) >= 0)
        {
            return;
        }
        var at = 0;
        while (at < resolutions.Count && resolutions[at].Width * resolutions[at].Height > size.Width * size.Height)
        {
            at++;
        }
        resolutions.Insert(at, size);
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
