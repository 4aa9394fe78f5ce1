using System.Numerics;

namespace Vantage.Engine.Hosting;

/// <summary>
/// One measurement of an <see cref="IAimAssist"/>: the state, and the relative pointer motion in pixels (x right,
/// y down, as the pointer moves) that would bring the round's impact onto the part if the look followed it exactly.
/// </summary>
public readonly record struct AimReading(AimState State, Vector2 Offset);
