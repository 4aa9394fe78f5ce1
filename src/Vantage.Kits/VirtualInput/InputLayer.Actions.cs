using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Input;
using Vantage.Engine.Timing;

namespace Vantage.Kits.VirtualInput;

// the actions: each read from its binding (see InputBindings), the pad's fixed layout (PadBindings) and the
// on-screen buttons that carry it
public static partial class InputLayer
{
    /// <summary>Of the right stick's travel, the share around the centre that does not aim.</summary>
    public const float DefaultPadDeadZone = 0.15f;

    /// <summary>The power the stick's travel beyond the dead zone is raised to: small tilts aim finely.</summary>
    public const float DefaultPadCurve = 2f;

    /// <summary>The look of the right stick at full tilt, in pixels of mouse motion per second.</summary>
    public const float PadLookPixelsPerSecond = 900f;

    /// <summary>Pointer speed, in pixels per second, at which accelerated (not raw) motion is doubled.</summary>
    public const float AccelerationPixelsPerSecond = 2000f;

    /// <summary>A stick or trigger moved this far from rest tells the pad is in use.</summary>
    private const float PadUseThreshold = 0.3f;

    private const int MouseButtons = 3;
    private static readonly RuntimeStatic<bool[]> mouseCapturedPressSlot = new(static () => new bool[MouseButtons]);
    private static readonly RuntimeStatic<bool[]> mouseCapturedDownSlot = new(static () => new bool[MouseButtons]);
    private static readonly RuntimeStatic<bool[]> triggerHeldSlot = new(static () => new bool[2]);
    private static readonly RuntimeStatic<bool[]> triggerDownSlot = new(static () => new bool[2]);
    private static readonly RuntimeStatic<Vector2> stickLookSlot = new();
    private static readonly RuntimeStatic<InputDeviceKind> deviceSlot = new();
    private static readonly RuntimeStatic<bool> rawMouseSlot = new(static () => true);
    private static readonly RuntimeStatic<float> deadZoneSlot = new(static () => DefaultPadDeadZone);
    private static readonly RuntimeStatic<float> curveSlot = new(static () => DefaultPadCurve);

    private static bool[] MouseCapturedPress => mouseCapturedPressSlot.Value;
    private static bool[] MouseCapturedDown => mouseCapturedDownSlot.Value;
    private static bool[] TriggerHeld => triggerHeldSlot.Value;
    private static bool[] TriggerDown => triggerDownSlot.Value;

    /// <summary>The device the player used last: prompts show its buttons, and a pad hides the touch controls.</summary>
    public static InputDeviceKind deviceInUse
    {
        get
        {
            Refresh();
            return deviceSlot.Value;
        }
    }

    /// <summary>Mouse motion as the device reports it; when off, fast motion is sped up as a desktop pointer is.</summary>
    public static bool rawMouse
    {
        get => rawMouseSlot.Value;
        set => rawMouseSlot.Value = value;
    }

    public static float padDeadZone
    {
        get => deadZoneSlot.Value;
        set => deadZoneSlot.Value = Math.Clamp(value, 0f, 0.9f);
    }

    public static float padCurve
    {
        get => curveSlot.Value;
        set => curveSlot.Value = Math.Clamp(value, 0.2f, 5f);
    }

    /// <summary>Held on every frame while down, from its binding, the pad or an on-screen button.</summary>
    public static bool GetAction(InputAction action)
    {
        Refresh();
        return BoundHeld(action, pressedOnly: false) || PadHeld(action, pressedOnly: false) || AnyVirtualAction(action, pressedOnly: false);
    }

    /// <summary>True only on the frame the action's key, button or wheel step came.</summary>
    public static bool GetActionDown(InputAction action)
    {
        Refresh();
        return BoundHeld(action, pressedOnly: true) || PadHeld(action, pressedOnly: true) || AnyVirtualAction(action, pressedOnly: true);
    }

    /// <summary>The name of what does the action on the device in use, for prompts.</summary>
    public static string PromptFor(InputAction action) =>
        deviceInUse == InputDeviceKind.Pad ? PadBindings.Label(action) : InputBindings.Get(action).Label;

    private static bool BoundHeld(InputAction action, bool pressedOnly)
    {
        var source = InputBindings.Get(action);
        return source.Kind switch
        {
            InputSourceKind.Key => KeyboardFree() && (pressedOnly ? InputDevice.GetKeyDown((Key)source.Value) : InputDevice.GetKey((Key)source.Value)),
            InputSourceKind.Mouse => (pressedOnly ? MouseCapturedDown : MouseCapturedPress)[source.Value],
            InputSourceKind.WheelUp => InputDevice.WheelDelta > 0f,
            InputSourceKind.WheelDown => InputDevice.WheelDelta < 0f,
            _ => false,
        };
    }

    private static bool PadHeld(InputAction action, bool pressedOnly)
    {
        if (PadBindings.Trigger(action) is { } trigger)
        {
            var i = trigger == PadAxis.RightTrigger ? 1 : 0;
            return (pressedOnly ? TriggerDown : TriggerHeld)[i];
        }
        return PadBindings.Button(action) is { } button && (pressedOnly ? InputDevice.GetPadButtonDown(button) : InputDevice.GetPadButton(button));
    }

    private static bool AnyVirtualAction(InputAction action, bool pressedOnly)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (button.action == action && (pressedOnly ? button.PressedThisFrame : button.HeldThisFrame))
            {
                return true;
            }
        }
        return false;
    }

    // once a frame from Refresh
    private static void TrackDevices()
    {
        TrackMouseButtons();
        TrackTrigger(0, PadAxis.LeftTrigger);
        TrackTrigger(1, PadAxis.RightTrigger);
        var stick = PadBindings.Shape(new Vector2(InputDevice.GetPadAxis(PadAxis.RightX), InputDevice.GetPadAxis(PadAxis.RightY)), padDeadZone, padCurve);
        stickLookSlot.Value = capture ? stick * (PadLookPixelsPerSecond * Time.unscaledDeltaTime) : Vector2.Zero;
        if (PadUsed())
        {
            deviceSlot.Value = InputDeviceKind.Pad;
        }
        else if (KeyboardOrMouseUsed())
        {
            deviceSlot.Value = InputDeviceKind.KeyboardMouse;
        }
    }

    /// <summary>Captured mouse motion this frame in pixels, sped up when <see cref="rawMouse"/> is off.</summary>
    private static Vector2 PointerLook()
    {
        var delta = InputDevice.MouseDelta;
        if (rawMouse || delta == Vector2.Zero)
        {
            return delta;
        }
        var speed = delta.Length() / MathF.Max(Time.unscaledDeltaTime, 1e-4f);
        return delta * (1f + MathF.Min(1f, speed / AccelerationPixelsPerSecond));
    }

    // a press belongs to the game only when it went down while the pointer was captured
    private static void TrackMouseButtons()
    {
        for (var i = 0; i < MouseButtons; i++)
        {
            var button = (MouseButton)i;
            MouseCapturedDown[i] = false;
            if (!IsCaptured || !InputDevice.GetMouseButton(button))
            {
                MouseCapturedPress[i] = false;
            }
            else if (InputDevice.GetMouseButtonDown(button))
            {
                MouseCapturedPress[i] = true;
                MouseCapturedDown[i] = true;
            }
        }
    }

    private static void TrackTrigger(int i, PadAxis axis)
    {
        var held = InputDevice.GetPadAxis(axis) >= PadBindings.TriggerPull;
        TriggerDown[i] = held && !TriggerHeld[i];
        TriggerHeld[i] = held;
    }

    private static bool PadUsed()
    {
        for (var i = 0; i <= (int)PadButton.RightStick; i++)
        {
            if (InputDevice.GetPadButtonDown((PadButton)i))
            {
                return true;
            }
        }
        for (var i = 0; i <= (int)PadAxis.RightTrigger; i++)
        {
            if (MathF.Abs(InputDevice.GetPadAxis((PadAxis)i)) >= PadUseThreshold)
            {
                return true;
            }
        }
        return false;
    }

    private static bool KeyboardOrMouseUsed()
    {
        if (InputDevice.MouseDelta != Vector2.Zero || InputDevice.WheelDelta != 0f)
        {
            return true;
        }
        for (var i = 0; i < MouseButtons; i++)
        {
            if (InputDevice.GetMouseButtonDown((MouseButton)i))
            {
                return true;
            }
        }
        foreach (var action in InputBindings.Actions)
        {
            if (InputBindings.Get(action) is { Kind: InputSourceKind.Key } source && InputDevice.GetKeyDown((Key)source.Value))
            {
                return true;
            }
        }
        return false;
    }
}
