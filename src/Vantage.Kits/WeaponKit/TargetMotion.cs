using System.Numerics;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// How a target will have moved when a round fired now reaches it: at <see cref="Velocity"/>, for the seconds
/// between the measurement and the shot's flight (somewhere from <see cref="EarliestDelay"/> to
/// <see cref="LatestDelay"/>, the frame to come being of a length not yet known), and for the flight itself
/// unless the shot stops it where it stands.
/// </summary>
public readonly record struct TargetMotion(Vector3 Velocity, float EarliestDelay, float LatestDelay, bool MovesDuringFlight)
{
    public bool IsStill => Velocity.LengthSquared() < 0.05f * 0.05f;

    /// <summary>The target's displacement at the given delay for a flight of <paramref name="flightTime"/> seconds.</summary>
    public Vector3 Lead(float delay, float flightTime) => Velocity * (delay + (MovesDuringFlight ? flightTime : 0f));
}
