using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Kits.Movement;

namespace Vantage.Kits.Tests.Movement;


/// <summary>
/// A box riding a 10 x 10 square of waypoints, (0,0,0) → (10,0,0) → (10,0,-10) → (0,0,-10), closed into a loop of
/// 40 units unless asked otherwise, at 5 units per second: one unit every 1/150 s, a lap in 8 s. The mover's
/// waypoint events are written down in order.
/// </summary>
public sealed class Ride
{
    public static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, -10), new(0, 0, -10)];

    public Ride(PathLoopType loop = PathLoopType.Loop, bool closed = true, float speed = 5f, bool moveOnStart = true)
    {
        Path = new SceneObject("Route").AddComponent<WaypointPath>();
        Path.closed = closed;
        Path.SetPoints(Square);
        var box = new SceneObject("Box");
        Mover = box.AddComponent<PathMover>();
        Mover.path = Path;
        Mover.speed = speed;
        Mover.loop = loop;
        Mover.moveOnStart = moveOnStart;
        Mover.turnSmoothing = 0f;
        Mover.onWaypointReached += Reached.Add;
        Mover.onPathEnd.AddListener(() => Ends++);
    }

    public WaypointPath Path { get; }

    public PathMover Mover { get; }

    public Transform Box => Mover.Transform;

    public List<int> Reached { get; } = [];

    public int Ends { get; private set; }
}
