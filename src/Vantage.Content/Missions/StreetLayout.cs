using System.Numerics;

namespace Vantage.Content.Missions;

/// <summary>Where a built street puts its cameras: the player's vantage point, and the cut scene's sweep.</summary>
public sealed record StreetLayout(
    Vector3 VantagePoint,
    Vector3 VantageLookAt,
    Vector3 PanStart,
    Vector3 PanStartLookAt,
    Vector3 PanEnd,
    Vector3 PanEndLookAt);
