using System.Numerics;
using Vantage.Engine.Hosting;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// What <see cref="ShotForecast"/> found: whether the round strikes, and the turn in degrees (x to the right about
/// the vertical, y up) that would carry its impact onto the middle of the part.
/// </summary>
public readonly record struct ShotOutlook(AimState State, Vector2 TurnDegrees);
