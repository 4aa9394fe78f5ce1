using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Menus;

/// <summary>
/// Turns the stored display settings into the window's settings, the interface scale and the unzoomed field of view
/// of every rifle in the scene (a rig built later takes it from the store).
/// </summary>
public static class DisplayOptions
{
    public static void Apply()
    {
        WindowSettings.mode = (WindowMode)SettingsPrefs.GetWindowMode();
        var (width, height) = SettingsPrefs.GetResolution();
        WindowSettings.resolution = width > 0 && height > 0 ? new Resolution(width, height) : null;
        WindowSettings.vSync = SettingsPrefs.GetVerticalSync();
        WindowSettings.frameRateCap = SettingsPrefs.GetFrameRateCap();
        Screen.interfaceScale = SettingsPrefs.GetInterfaceScale() / 100f;
        var fieldOfView = SettingsPrefs.GetFieldOfView();
        foreach (var rifle in SceneObject.FindObjectsOfType<Rifle>(includeInactive: true))
        {
            rifle.normalFov = fieldOfView;
        }
    }
}
