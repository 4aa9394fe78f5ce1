/*
 * Turns an input action into fixed upper-case text through a single switch, keeping no state and
 * reading no key bindings.
 */
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Player;

/// <summary>What the controls settings and the prompts call each action.</summary>
public static class ActionCaptions
{
    /// <summary>
    /// An action with no arm of its own falls through to the last one without an exception, so a
    /// new action needs an arm here.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Fire => "FIRE",
        InputAction.Breath => "BREATH",
        InputAction.Reload => "RELOAD",
        InputAction.Switch => "SWITCH",
        InputAction.ZoomIn => "ZOOM IN",
        InputAction.ZoomOut => "ZOOM OUT",
        InputAction.AimDown => "AIM DOWN",
        InputAction.AimUp => "AIM UP",
        InputAction.AimLeft => "AIM LEFT",
        InputAction.AimRight => "AIM RIGHT",
        InputAction.Pause => "PAUSE",
        InputAction.FreePointer => "POINTER",
        InputAction.SkipKillCamera => "SKIP KILL CAM",
        InputAction.ShowHint => "HINT",
        _ => "",
    };
}
