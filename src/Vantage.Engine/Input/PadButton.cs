namespace Vantage.Engine.Input;

/// <summary>The buttons of a gamepad laid out as the common twin-stick pads are; A is the bottom face button.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStick,
    RightStick,
}
