using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Input;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Kits.VirtualInput;

/// <summary>
/// Named axes, buttons and key codes read by the game, combining the desktop devices with the on-screen touch
/// controls (<see cref="VirtualButton"/>, <see cref="TouchPad"/>). While play captures the pointer the mouse is a
/// desktop mouse: motion looks, and the buttons and keys do the actions they are bound to
/// (<see cref="InputBindings"/>); "Fire1" is the fire action, which a key or the pad does only while play runs.
/// While the pointer is free (outside play, or freed with the free-pointer action) the mouse works the touch
/// controls like a finger. A gamepad aims with its right stick and does the actions of <see cref="PadBindings"/>.
/// </summary>
public static partial class InputLayer
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const string Fire1 = "Fire1";
    public const string Jump = "Jump";

    private static readonly RuntimeStatic<List<VirtualButton>> buttonsSlot = new(static () => []);
    private static readonly RuntimeStatic<List<TouchPad>> padsSlot = new(static () => []);
    private static readonly RuntimeStatic<Dictionary<string, float>> scriptedAxesSlot = new(static () => []);
    private static readonly RuntimeStatic<Dictionary<string, ScriptedHold>> scriptedButtonsSlot = new(static () => []);
    private static readonly RuntimeStatic<Dictionary<int, ScriptedHold>> scriptedKeysSlot = new(static () => []);
    private static readonly RuntimeStatic<int> refreshedFrameSlot = new(static () => -1);
    private static readonly RuntimeStatic<bool> captureSlot = new();
    private static readonly RuntimeStatic<bool> freedSlot = new();
    private static readonly RuntimeStatic<Vector2> padLookSlot = new();
    private static readonly RuntimeStatic<float> mouseScaleSlot = new(static () => DefaultMouseScale);
    private static readonly RuntimeStatic<float> padScaleSlot = new(static () => DefaultPadScale);
    private static readonly RuntimeStatic<float> wheelScaleSlot = new(static () => DefaultWheelScale);

    private static List<VirtualButton> Buttons => buttonsSlot.Value;
    private static List<TouchPad> Pads => padsSlot.Value;
    private static Dictionary<string, float> ScriptedAxes => scriptedAxesSlot.Value;
    private static Dictionary<string, ScriptedHold> ScriptedButtons => scriptedButtonsSlot.Value;
    private static Dictionary<int, ScriptedHold> ScriptedKeys => scriptedKeysSlot.Value;

    private static int refreshedFrame
    {
        get => refreshedFrameSlot.Value;
        set => refreshedFrameSlot.Value = value;
    }

    private static bool capture
    {
        get => captureSlot.Value;
        set => captureSlot.Value = value;
    }

    private static bool freed
    {
        get => freedSlot.Value;
        set => freedSlot.Value = value;
    }

    private static Vector2 padLook
    {
        get => padLookSlot.Value;
        set => padLookSlot.Value = value;
    }

    public const float DefaultMouseScale = 0.5f;
    public const float DefaultPadScale = 0.4f;
    public const float DefaultWheelScale = 0.1f;

    /// <summary>Axis units per pixel of captured mouse motion; raw, with no acceleration.</summary>
    public static float mouseScale
    {
        get => mouseScaleSlot.Value;
        set => mouseScaleSlot.Value = value;
    }

    /// <summary>Axis units per reference unit dragged on a touch pad.</summary>
    public static float padScale
    {
        get => padScaleSlot.Value;
        set => padScaleSlot.Value = value;
    }

    /// <summary>Axis units per wheel step.</summary>
    public static float wheelScale
    {
        get => wheelScaleSlot.Value;
        set => wheelScaleSlot.Value = value;
    }

    /// <summary>
    /// Set by the game every frame: true while play runs, false on every screen, pause and result. The pointer is
    /// captured while this holds and the player has not freed it.
    /// </summary>
    public static bool captureCursor
    {
        get
        {
            Refresh();
            return capture;
        }
        set
        {
            Refresh();
            capture = value;
            // each stretch of play starts captured
            if (!value)
            {
                freed = false;
            }
            ApplyCursor();
        }
    }

    /// <summary>The player freed the pointer during this stretch of play with the free-pointer action.</summary>
    public static bool pointerFreed
    {
        get
        {
            Refresh();
            return freed;
        }
    }

    /// <summary>The mouse is a desktop mouse this frame: captured for look and fire.</summary>
    public static bool IsCaptured => InputDevice.CursorLocked;

    public static float GetAxis(string axisName)
    {
        Refresh();
        return axisName switch
        {
            MouseX => ((IsCaptured ? PointerLook().X : 0f) + stickLookSlot.Value.X) * mouseScale + padLook.X,
            // the pointer's and the stick's y grow downwards; looking up is positive
            MouseY => -((IsCaptured ? PointerLook().Y : 0f) + stickLookSlot.Value.Y) * mouseScale + padLook.Y,
            Horizontal => KeyAxis(Key.D, Key.RightArrow, Key.A, Key.LeftArrow),
            Vertical => KeyAxis(Key.W, Key.UpArrow, Key.S, Key.DownArrow),
            MouseScrollWheel => InputDevice.WheelDelta * wheelScale,
            _ => 0f,
        } + ScriptedAxes.GetValueOrDefault(axisName);
    }

    /// <summary>Held on every frame while down.</summary>
    public static bool GetButton(string buttonName)
    {
        Refresh();
        return DesktopButton(buttonName) || AnyVirtualButton(buttonName, pressedOnly: false) ||
            ScriptedButtons.TryGetValue(buttonName, out var hold) && hold.HeldThisFrame;
    }

    /// <summary>True only on the frame the button went down.</summary>
    public static bool GetButtonDown(string buttonName)
    {
        Refresh();
        return DesktopButtonDown(buttonName) || AnyVirtualButton(buttonName, pressedOnly: true) ||
            ScriptedButtons.TryGetValue(buttonName, out var hold) && hold.PressedThisFrame;
    }

    /// <summary>A key by its code (the engine's <see cref="Key"/> values), held on the keyboard or on screen.</summary>
    public static bool GetKey(int keyCode)
    {
        Refresh();
        return KeyboardFree() && InputDevice.GetKey((Key)keyCode) || AnyVirtualKey(keyCode, pressedOnly: false) ||
            ScriptedKeys.TryGetValue(keyCode, out var hold) && hold.HeldThisFrame;
    }

    public static bool GetKeyDown(int keyCode)
    {
        Refresh();
        return KeyboardFree() && InputDevice.GetKeyDown((Key)keyCode) || AnyVirtualKey(keyCode, pressedOnly: true) ||
            ScriptedKeys.TryGetValue(keyCode, out var hold) && hold.PressedThisFrame;
    }

    /// <summary>Adds a value to the named axis on every frame until it is set again (0 to stop).</summary>
    public static void SetVirtualAxis(string axisName, float value)
    {
        Refresh();
        ScriptedAxes[axisName] = value;
    }

    /// <summary>Holds or lets go of the named button from the next frame on; a hold reads as pressed on its first frame.</summary>
    public static void SetVirtualButton(string buttonName, bool held) => Hold(ScriptedButtons, buttonName, held);

    /// <summary>Holds or lets go of a key code, as <see cref="SetVirtualButton"/> does a button.</summary>
    public static void SetVirtualKey(int keyCode, bool held) => Hold(ScriptedKeys, keyCode, held);

    internal static void Register(VirtualButton button) => Buttons.Add(button);

    internal static void Unregister(VirtualButton button) => Buttons.Remove(button);

    internal static void Register(TouchPad pad) => Pads.Add(pad);

    internal static void Unregister(TouchPad pad) => Pads.Remove(pad);

    // once a frame, at the first question: the touch controls' edges are then the same for every reader of the frame,
    // whatever order the readers update in
    private static void Refresh()
    {
        var frame = Time.frameCount;
        if (frame == refreshedFrame)
        {
            return;
        }
        refreshedFrame = frame;
        if (capture && BoundHeld(InputAction.FreePointer, pressedOnly: true))
        {
            freed = !freed;
        }
        ApplyCursor();
        TrackDevices();
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].Track();
        }
        foreach (var hold in ScriptedButtons.Values)
        {
            hold.Track();
        }
        foreach (var hold in ScriptedKeys.Values)
        {
            hold.Track();
        }
        padLook = Vector2.Zero;
        for (var i = 0; i < Pads.Count; i++)
        {
            padLook += Pads[i].Track(IsCaptured) * padScale;
        }
    }

    private static void Hold<TName>(Dictionary<TName, ScriptedHold> holds, TName name, bool held) where TName : notnull
    {
        // a new run is noticed before the hold is stored, so the hold survives it
        Refresh();
        if (!holds.TryGetValue(name, out var hold))
        {
            hold = new ScriptedHold();
            holds[name] = hold;
        }
        hold.wanted = held;
    }

    private static void ApplyCursor()
    {
        // the window host keeps the pointer's travel before a new capture, and its jump to the centre, out of the look
        InputDevice.CursorLocked = capture && !freed;
    }

    private static bool DesktopButton(string name) => name switch
    {
        Fire1 => capture && (BoundHeld(InputAction.Fire, pressedOnly: false) || PadHeld(InputAction.Fire, pressedOnly: false)),
        Jump => KeyboardFree() && InputDevice.GetKey(Key.Space),
        _ => false,
    };

    private static bool DesktopButtonDown(string name) => name switch
    {
        Fire1 => capture && (BoundHeld(InputAction.Fire, pressedOnly: true) || PadHeld(InputAction.Fire, pressedOnly: true)),
        Jump => KeyboardFree() && InputDevice.GetKeyDown(Key.Space),
        _ => false,
    };

    private static bool AnyVirtualButton(string name, bool pressedOnly)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (button.buttonName == name && (pressedOnly ? button.PressedThisFrame : button.HeldThisFrame))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyVirtualKey(int keyCode, bool pressedOnly)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (button.keyCode != 0 && button.keyCode == keyCode && (pressedOnly ? button.PressedThisFrame : button.HeldThisFrame))
            {
                return true;
            }
        }
        return false;
    }

    private static float KeyAxis(Key positive, Key positiveAlternative, Key negative, Key negativeAlternative)
    {
        if (!KeyboardFree())
        {
            return 0f;
        }
        var value = 0f;
        if (InputDevice.GetKey(positive) || InputDevice.GetKey(positiveAlternative))
        {
            value += 1f;
        }
        if (InputDevice.GetKey(negative) || InputDevice.GetKey(negativeAlternative))
        {
            value -= 1f;
        }
        return value;
    }

    // letters typed into a text field are not the game's keys
    private static bool KeyboardFree() => !EventSystem.IsEditingText;
}
