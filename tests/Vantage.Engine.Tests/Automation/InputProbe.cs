/*
 * Samples the input devices from inside a scene, in Update, where game code would read them, and
 * keeps the results in frame order for a test to inspect afterwards.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Tests.Automation;

/// <summary>Records the input state its Update sees, one snapshot a frame.</summary>
public sealed class InputProbe : Component
{
    public List<InputSnapshot> Frames { get; } = [];

    /// <summary>
    /// The arguments are positional and many are bools, so swapping two would still compile and
    /// quietly record the wrong state. Keep them in the order of InputSnapshot's parameters.
    /// </summary>
    protected internal override void Update() => Frames.Add(new InputSnapshot(
        Time.frameCount,
        InputDevice.GetKeyDown(Key.R),
        InputDevice.GetKey(Key.R),
        InputDevice.GetKeyUp(Key.R),
        InputDevice.GetKey(Key.LeftShift),
        InputDevice.GetMouseButtonDown(MouseButton.Left),
        InputDevice.GetMouseButton(MouseButton.Left),
        InputDevice.GetMouseButtonUp(MouseButton.Left),
        InputDevice.GetMouseButtonDown(MouseButton.Right),
        InputDevice.GetMouseButtonUp(MouseButton.Right),
        InputDevice.MousePosition,
        InputDevice.MouseDelta,
        InputDevice.WheelDelta,
        InputDevice.TextTyped,
        Engine.Services.Application.isFocused,
        InputDevice.GetPadButtonDown(PadButton.A),
        InputDevice.GetPadButton(PadButton.A),
        InputDevice.GetPadAxis(PadAxis.RightTrigger)));
}
