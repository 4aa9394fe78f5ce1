namespace Vantage.Kits.VirtualInput;

/// <summary>Which device the player last used; prompts name that device's buttons.</summary>
public enum InputDeviceKind
{
    KeyboardMouse,
    Pad,
}
