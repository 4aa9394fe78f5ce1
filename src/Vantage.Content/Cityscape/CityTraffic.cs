using System.Numerics;
using Vantage.Content.Missions;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Kits.Movement;

namespace Vantage.Content.Cityscape;

/// <summary>
/// Cars and a bus going round two rings of streets, keeping to the right-hand lane. The rings cross the main street
/// clear of the placeholder missions' stretch and keep off the patches' streets; a mission switches the whole
/// <see cref="Name"/> object off where it wants the streets to itself.
/// </summary>
public static class CityTraffic
{
    public const string Name = "Traffic";
    public const float CarSpeed = 9f;
    public const float BusSpeed = 7f;

    /// <summary>Each ring's corners: west, south, east, north edges of the rectangle.</summary>
    public static readonly Area[] Rings =
    [
        new(32f, -CityPlan.Pitch, 96f, CityPlan.Pitch),
        new(-96f, -CityPlan.Pitch, -32f, 2f * CityPlan.Pitch),
    ];

    private const float LaneOffset = 2.5f;

    public static SceneObject Build(Transform parent)
    {
        var traffic = new SceneObject(Name, parent);
        var count = 0;
        for (var ring = 0; ring < Rings.Length; ring++)
        {
            var corners = Corners(Rings[ring]);
            for (var start = 0; start < corners.Length; start++)
            {
                count++;
                var name = "TrafficCar" + count;
                var points = new Vector3[corners.Length];
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] = corners[(start + i) % corners.Length];
                }
                var path = new SceneObject(name + "Path", traffic.Transform).AddComponent<WaypointPath>();
                path.SetPoints(points);
                path.closed = true;
                var isBus = ring == 1 && start == 0;
                var heading = points[1] - points[0];
                var yaw = MathF.Atan2(-heading.X, -heading.Z) * Mathf.Rad2Deg;
                var vehicle = isBus
                    ? Bus.Build("TrafficBus", Color.FromBytes(200, 60, 40), points[0], yaw, traffic.Transform)
                    : Car.Build(name, StreetKit.CarColours[(count * 3) % StreetKit.CarColours.Length], points[0], yaw, traffic.Transform);
                VehicleParts.Ride(vehicle, path, isBus ? BusSpeed : CarSpeed, PathLoopType.Loop);
            }
        }
        return traffic;
    }

    /// <summary>
    /// The ring's corners in driving order, moved into the right-hand lane: along the south edge eastwards, so the
    /// kerb on the right is on the ring's inside all the way round.
    /// </summary>
    public static Vector3[] Corners(Area ring) =>
    [
        new(ring.MinX + LaneOffset, 0f, ring.MinZ + LaneOffset),
        new(ring.MaxX - LaneOffset, 0f, ring.MinZ + LaneOffset),
        new(ring.MaxX - LaneOffset, 0f, ring.MaxZ - LaneOffset),
        new(ring.MinX + LaneOffset, 0f, ring.MaxZ - LaneOffset),
    ];
}
