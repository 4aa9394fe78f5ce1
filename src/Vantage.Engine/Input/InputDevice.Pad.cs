namespace Vantage.Engine.Input;

// the gamepad: the window host polls the first one plugged in, automation writes the same state with its pad step
public static partial class InputDevice
{
    private const int PadButtons = (int)PadButton.RightStick + 1;
    private const int PadAxes = (int)PadAxis.RightTrigger + 1;
    private static readonly RuntimeStatic<bool[]> padHeldSlot = new(static () => new bool[PadButtons]);
    private static readonly RuntimeStatic<bool[]> padPressedSlot = new(static () => new bool[PadButtons]);
    private static readonly RuntimeStatic<bool[]> padReleasedSlot = new(static () => new bool[PadButtons]);
    private static readonly RuntimeStatic<float[]> padAxesSlot = new(static () => new float[PadAxes]);

    private static bool[] PadHeld => padHeldSlot.Value;
    private static bool[] PadPressed => padPressedSlot.Value;
    private static bool[] PadReleased => padReleasedSlot.Value;
    private static float[] Axes => padAxesSlot.Value;

    public static bool GetPadButton(PadButton button) => !Withheld && PadHeld[(int)button];

    public static bool GetPadButtonDown(PadButton button) => !Withheld && PadPressed[(int)button];

    public static bool GetPadButtonUp(PadButton button) => !Withheld && PadReleased[(int)button];

    /// <summary>The axis as the pad reports it, before any dead zone.</summary>
    public static float GetPadAxis(PadAxis axis) => Withheld ? 0f : Axes[(int)axis];

    /// <summary>The interface's view of the pad, withheld from the game or not.</summary>
    internal static bool PadPressedForInterface(PadButton button) => PadPressed[(int)button];

    internal static float PadAxisForInterface(PadAxis axis) => Axes[(int)axis];

    /// <summary>The pad's B is the back key, as on phones: it presses and lets go of Escape with itself.</summary>
    public static void SetPadButton(PadButton button, bool down)
    {
        var i = (int)button;
        if (PadHeld[i] == down)
        {
            return;
        }
        PadHeld[i] = down;
        (down ? PadPressed : PadReleased)[i] = true;
        if (button == PadButton.B)
        {
            SetKey(Key.Escape, down);
        }
    }

    /// <summary>Sets an axis, clamped to its range; it holds until set again.</summary>
    public static void SetPadAxis(PadAxis axis, float value)
    {
        var low = axis >= PadAxis.LeftTrigger ? 0f : -1f;
        Axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, low, 1f) : 0f;
    }

    private static void BeginPadFrame()
    {
        Array.Clear(PadPressed);
        Array.Clear(PadReleased);
    }

    private static void ReleasePad()
    {
        for (var i = 0; i < PadButtons; i++)
        {
            if (PadHeld[i])
            {
                SetPadButton((PadButton)i, false);
            }
        }
        Array.Clear(Axes);
    }
}
