using System.Numerics;

namespace Vantage.Engine.Tests.Automation;

/// <summary>What a component saw of the input devices in one frame.</summary>
public sealed record InputSnapshot(
    int Frame,
    bool RDown,
    bool RHeld,
    bool RUp,
    bool ShiftHeld,
    bool LeftDown,
    bool LeftHeld,
    bool LeftUp,
    bool RightDown,
    bool RightUp,
    Vector2 Position,
    Vector2 Delta,
    float Wheel,
    string Text,
    bool Focused,
    bool PadADown,
    bool PadAHeld,
    float RightTrigger);
