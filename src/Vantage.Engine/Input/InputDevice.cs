using System.Numerics;
using System.Text;

namespace Vantage.Engine.Input;

/// <summary>
/// Keyboard, mouse, gamepad and typed text as the host saw them for this frame. The window host polls the real devices;
/// automation and the headless host write the same state.
/// </summary>
public static partial class InputDevice
{
    private const int KeySlots = 512;
    private static readonly RuntimeStatic<bool[]> heldSlot = new(static () => new bool[KeySlots]);
    private static readonly RuntimeStatic<bool[]> pressedSlot = new(static () => new bool[KeySlots]);
    private static readonly RuntimeStatic<bool[]> releasedSlot = new(static () => new bool[KeySlots]);
    private static readonly RuntimeStatic<bool[]> mouseHeldSlot = new(static () => new bool[3]);
    private static readonly RuntimeStatic<bool[]> mousePressedSlot = new(static () => new bool[3]);
    private static readonly RuntimeStatic<bool[]> mouseReleasedSlot = new(static () => new bool[3]);
    private static readonly RuntimeStatic<StringBuilder> typedSlot = new(static () => new StringBuilder());
    private static readonly RuntimeStatic<string> typedThisFrameSlot = new(static () => "");
    private static readonly RuntimeStatic<Vector2> mousePositionSlot = new();
    private static readonly RuntimeStatic<Vector2> mouseDeltaSlot = new();
    private static readonly RuntimeStatic<float> wheelDeltaSlot = new();
    private static readonly RuntimeStatic<bool> cursorLockedSlot = new();
    private static readonly RuntimeStatic<bool> withheldSlot = new();

    private static bool[] Held => heldSlot.Value;
    private static bool[] Pressed => pressedSlot.Value;
    private static bool[] Released => releasedSlot.Value;
    private static bool[] MouseHeld => mouseHeldSlot.Value;
    private static bool[] MousePressed => mousePressedSlot.Value;
    private static bool[] MouseReleased => mouseReleasedSlot.Value;
    private static StringBuilder Typed => typedSlot.Value;

    private static string typedThisFrame
    {
        get => typedThisFrameSlot.Value;
        set => typedThisFrameSlot.Value = value;
    }

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public static Vector2 MousePosition
    {
        get => mousePositionSlot.Value;
        private set => mousePositionSlot.Value = value;
    }

    /// <summary>Relative pointer motion this frame in pixels.</summary>
    public static Vector2 MouseDelta
    {
        get => Withheld ? Vector2.Zero : mouseDeltaSlot.Value;
        private set => mouseDeltaSlot.Value = value;
    }

    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public static float WheelDelta
    {
        get => Withheld ? 0f : wheelDeltaSlot.Value;
        private set => wheelDeltaSlot.Value = value;
    }

    /// <summary>Text typed this frame, in order.</summary>
    public static string TextTyped => Withheld ? "" : typedThisFrame;

    /// <summary>
    /// Set for the frame while a layer that takes all input is up (a full-window ad): the game then reads no keys,
    /// buttons, motion, wheel or text. The interface still gets the pointer, so the layer's own controls work.
    /// </summary>
    public static bool Withheld
    {
        get => withheldSlot.Value;
        internal set => withheldSlot.Value = value;
    }

    /// <summary>When set, the host keeps the pointer captured for mouse look.</summary>
    public static bool CursorLocked
    {
        get => cursorLockedSlot.Value;
        set => cursorLockedSlot.Value = value;
    }

    public static bool GetKey(Key key) => !Withheld && Slot(key) is var i && i >= 0 && Held[i];

    public static bool GetKeyDown(Key key) => !Withheld && Slot(key) is var i && i >= 0 && Pressed[i];

    public static bool GetKeyUp(Key key) => !Withheld && Slot(key) is var i && i >= 0 && Released[i];

    public static bool GetMouseButton(MouseButton button) => !Withheld && MouseHeld[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => !Withheld && MousePressed[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => !Withheld && MouseReleased[(int)button];

    /// <summary>The buttons as the interface reads them, input withheld from the game or not.</summary>
    internal static bool PointerHeld(MouseButton button) => MouseHeld[(int)button];

    internal static bool PointerPressed(MouseButton button) => MousePressed[(int)button];

    internal static bool PointerReleased(MouseButton button) => MouseReleased[(int)button];

    /// <summary>Clears this frame's edges; called by the host before it feeds the new frame's events.</summary>
    public static void BeginFrame()
    {
        Array.Clear(Pressed);
        Array.Clear(Released);
        Array.Clear(MousePressed);
        Array.Clear(MouseReleased);
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
        BeginPadFrame();
        if (Typed.Length > 0)
        {
            Typed.Clear();
            typedThisFrame = "";
        }
    }

    /// <summary>Publishes the text typed since <see cref="BeginFrame"/>.</summary>
    public static void EndFeed()
    {
        if (Typed.Length > 0)
        {
            typedThisFrame = Typed.ToString();
        }
    }

    public static void SetKey(Key key, bool down)
    {
        var i = Slot(key);
        if (i < 0 || Held[i] == down)
        {
            return;
        }
        Held[i] = down;
        (down ? Pressed : Released)[i] = true;
    }

    public static void SetMouseButton(MouseButton button, bool down)
    {
        var i = (int)button;
        if (MouseHeld[i] == down)
        {
            return;
        }
        MouseHeld[i] = down;
        (down ? MousePressed : MouseReleased)[i] = true;
    }

    public static void SetMousePosition(Vector2 position) => MousePosition = position;

    public static void AddMouseDelta(Vector2 delta) => mouseDeltaSlot.Value += delta;

    public static void AddWheel(float steps) => wheelDeltaSlot.Value += steps;

    public static void AddText(string text) => Typed.Append(text);

    public static void AddCharacter(char character) => Typed.Append(character);

    /// <summary>Releases everything held, as when the window loses focus.</summary>
    public static void ReleaseAll()
    {
        for (var i = 0; i < KeySlots; i++)
        {
            if (Held[i])
            {
                Held[i] = false;
                Released[i] = true;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            if (MouseHeld[i])
            {
                MouseHeld[i] = false;
                MouseReleased[i] = true;
            }
        }
        ReleasePad();
    }

    private static int Slot(Key key) => (int)key is var i && i > 0 && i < KeySlots ? i : -1;
}
