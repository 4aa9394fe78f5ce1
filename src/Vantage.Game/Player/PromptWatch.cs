using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Player;

/// <summary>Tells a prompt when to write its text again: once at first, then when a binding or the device in use changes.</summary>
public struct PromptWatch
{
    private int shownVersion;
    private InputDeviceKind shownDevice;
    private bool shown;

    public bool Changed()
    {
        var device = InputLayer.deviceInUse;
        if (shown && shownVersion == InputBindings.Version && shownDevice == device)
        {
            return false;
        }
        shown = true;
        shownVersion = InputBindings.Version;
        shownDevice = device;
        return true;
    }

    /// <summary>The next <see cref="Changed"/> answers yes.</summary>
    public void Forget() => shown = false;
}
