using Vantage.Engine.Input;

namespace Vantage.Kits.VirtualInput;

/// <summary>
/// The gamepad's fixed layout: right stick aims, the right trigger fires, the left holds the breath, the shoulders
/// zoom, X reloads, Y switches, the D-pad clicks the aim, Start pauses, A skips the kill camera, Back shows the hint.
/// </summary>
public static class PadBindings
{
    /// <summary>How far a trigger is pulled before it counts as held.</summary>
    public const float TriggerPull = 0.5f;

    /// <summary>The button of an action, or null for the triggers' actions and those the pad leaves out.</summary>
    public static PadButton? Button(InputAction action) => action switch
    {
        InputAction.ZoomIn => PadButton.RightShoulder,
        InputAction.ZoomOut => PadButton.LeftShoulder,
        InputAction.Reload => PadButton.X,
        InputAction.Switch => PadButton.Y,
        InputAction.AimDown => PadButton.DPadDown,
        InputAction.AimUp => PadButton.DPadUp,
        InputAction.AimLeft => PadButton.DPadLeft,
        InputAction.AimRight => PadButton.DPadRight,
        InputAction.Pause => PadButton.Start,
        InputAction.SkipKillCamera => PadButton.A,
        InputAction.ShowHint => PadButton.Back,
        _ => null,
    };

    /// <summary>The trigger of an action: fire on the right, breath on the left.</summary>
    public static PadAxis? Trigger(InputAction action) => action switch
    {
        InputAction.Fire => PadAxis.RightTrigger,
        InputAction.Breath => PadAxis.LeftTrigger,
        _ => null,
    };

    /// <summary>The name a prompt shows for the pad's control of an action.</summary>
    public static string Label(InputAction action) => action switch
    {
        InputAction.Fire => "RT",
        InputAction.Breath => "LT",
        InputAction.ZoomIn => "RB",
        InputAction.ZoomOut => "LB",
        InputAction.AimDown => "D-pad down",
        InputAction.AimUp => "D-pad up",
        InputAction.AimLeft => "D-pad left",
        InputAction.AimRight => "D-pad right",
        _ => Button(action)?.ToString() ?? "",
    };

    /// <summary>
    /// A stick's deflection after the dead zone and the response curve: nothing inside the dead zone, then from 0 at
    /// its edge to 1 at full tilt, raised to the curve's power, in the stick's own direction.
    /// </summary>
    public static System.Numerics.Vector2 Shape(System.Numerics.Vector2 stick, float deadZone, float curve)
    {
        var length = stick.Length();
        if (length <= deadZone)
        {
            return System.Numerics.Vector2.Zero;
        }
        var beyond = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * MathF.Pow(beyond, curve);
    }
}
