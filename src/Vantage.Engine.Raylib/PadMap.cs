/*
 * Two fixed lookup tables translate raylib's gamepad identifiers to the engine's, holding pairs
 * only, so dead zones, sign and range are not dealt with here.
 */
using Raylib_cs;
using Vantage.Engine.Input;

namespace Vantage.Engine.Raylib;

/// <summary>The raylib gamepad buttons and axes, and the engine's button or axis each one sets.</summary>
internal static class PadMap
{
    /// <summary>
    /// Face buttons pair by position, not by printed label: the bottom one sets A whatever the pad
    /// calls it. LeftTrigger1 and RightTrigger1 are the bumpers, hence the shoulders; the analogue
    /// triggers are in Axes instead.
    /// </summary>
    public static readonly (GamepadButton Raylib, PadButton Engine)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
    ];

    /// <summary>
    /// The triggers sit beside the sticks because they report a travel, not just pressed or
    /// released.
    /// </summary>
    public static readonly (GamepadAxis Raylib, PadAxis Engine)[] Axes =
    [
        (GamepadAxis.LeftX, PadAxis.LeftX),
        (GamepadAxis.LeftY, PadAxis.LeftY),
        (GamepadAxis.RightX, PadAxis.RightX),
        (GamepadAxis.RightY, PadAxis.RightY),
        (GamepadAxis.LeftTrigger, PadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, PadAxis.RightTrigger),
    ];
}
