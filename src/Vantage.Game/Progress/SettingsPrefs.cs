using Vantage.Engine;
using Vantage.Engine.Storage;

namespace Vantage.Game.Progress;

// The display and sound settings in the store, under keys of their own. A key not yet written reads as its default,
// so a first start stores none of them; a stored value outside its range reads as the nearest allowed one.
public static class SettingsPrefs
{
    public const string WindowModePref = "WindowMode";
    public const string ResolutionWidthPref = "ResolutionWidth";
    public const string ResolutionHeightPref = "ResolutionHeight";
    public const string VerticalSyncPref = "VerticalSync";
    public const string FrameRateCapPref = "FrameRateCap";
    public const string FieldOfViewPref = "FieldOfView";
    public const string InterfaceScalePref = "InterfaceScale";
    public const string MasterVolumePref = "MasterVolume";
    public const string EffectsVolumePref = "EffectsVolume";
    public const string MusicVolumePref = "MusicVolume";

    /// <summary>The frame-rate cap that leaves the rate to the game (a mission's own 30 fps).</summary>
    public const int CapAsGameSets = WindowSettings.CapAsGameSets;

    /// <summary>The frame-rate cap that caps nothing.</summary>
    public const int CapUnlimited = WindowSettings.CapUnlimited;

    public const int MinimumFieldOfView = 60;
    public const int MaximumFieldOfView = 100;
    public const int MinimumInterfaceScale = 75;
    public const int MaximumInterfaceScale = 150;

    /// <summary>The caps offered, in the order the settings step through them.</summary>
    public static readonly int[] FrameRateCaps = [CapAsGameSets, 30, 60, 120, 144, CapUnlimited];

    /// <summary>0 windowed, 1 borderless, 2 fullscreen.</summary>
    public static int GetWindowMode() => Math.Clamp(IntOr(WindowModePref, 0), 0, 2);
    public static void SetWindowMode(int value) => PlayerPrefs.SetInt(WindowModePref, value);

    /// <summary>The chosen width and height; 0 by 0 while none was chosen, which is the window's first size.</summary>
    public static (int Width, int Height) GetResolution() =>
        (Math.Max(0, IntOr(ResolutionWidthPref, 0)), Math.Max(0, IntOr(ResolutionHeightPref, 0)));

    public static void SetResolution(int width, int height) => PrefsManager.Batch(() =>
    {
        PlayerPrefs.SetInt(ResolutionWidthPref, width);
        PlayerPrefs.SetInt(ResolutionHeightPref, height);
    });

    /// <summary>3 on (the default), 0 off.</summary>
    public static bool GetVerticalSync() => IntOr(VerticalSyncPref, 3) == 3;
    public static void SetVerticalSync(bool on) => PlayerPrefs.SetInt(VerticalSyncPref, on ? 3 : 0);

    /// <summary>Frames per second, <see cref="CapAsGameSets"/> or <see cref="CapUnlimited"/>; anything not offered reads as the game's.</summary>
    public static int GetFrameRateCap()
    {
        var cap = IntOr(FrameRateCapPref, CapAsGameSets);
        return Array.IndexOf(FrameRateCaps, cap) >= 0 ? cap : CapAsGameSets;
    }

    public static void SetFrameRateCap(int value) => PlayerPrefs.SetInt(FrameRateCapPref, value);

    /// <summary>Degrees across the height of the unzoomed view.</summary>
    public static int GetFieldOfView() => Math.Clamp(IntOr(FieldOfViewPref, MinimumFieldOfView), MinimumFieldOfView, MaximumFieldOfView);
    public static void SetFieldOfView(int value) => PlayerPrefs.SetInt(FieldOfViewPref, value);

    /// <summary>Percent.</summary>
    public static int GetInterfaceScale() => Math.Clamp(IntOr(InterfaceScalePref, 100), MinimumInterfaceScale, MaximumInterfaceScale);
    public static void SetInterfaceScale(int value) => PlayerPrefs.SetInt(InterfaceScalePref, value);

    /// <summary>Percent, 0 to 100.</summary>
    public static int GetMasterVolume() => Percent(MasterVolumePref);
    public static void SetMasterVolume(int value) => PlayerPrefs.SetInt(MasterVolumePref, value);

    public static int GetEffectsVolume() => Percent(EffectsVolumePref);
    public static void SetEffectsVolume(int value) => PlayerPrefs.SetInt(EffectsVolumePref, value);

    public static int GetMusicVolume() => Percent(MusicVolumePref);
    public static void SetMusicVolume(int value) => PlayerPrefs.SetInt(MusicVolumePref, value);

    private static int Percent(string key) => Math.Clamp(IntOr(key, 100), 0, 100);

    private static int IntOr(string key, int fallback) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : fallback;
}
