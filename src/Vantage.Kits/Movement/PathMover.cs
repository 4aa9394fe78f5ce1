using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Kits.Movement;

/// <summary>
/// Moves its object's transform along a <see cref="WaypointPath"/> at <see cref="speed"/> units per second of scaled
/// time, raising events as it passes waypoints. A disabled mover does not advance; a stopped one stays where it is
/// until resumed; changing the speed never starts one that is stopped.
/// </summary>
public sealed class PathMover : Component
{
    public WaypointPath? path;

    /// <summary>Units per second along the path.</summary>
    public float speed = 2f;

    public PathLoopType loop = PathLoopType.Once;

    /// <summary>Sets off from the first waypoint on the first frame; off waits for <see cref="StartMove"/>.</summary>
    public bool moveOnStart = true;

    public bool faceAlongPath = true;

    /// <summary>Seconds in which a turn mostly closes (about two thirds of it); 0 turns at once.</summary>
    public float turnSmoothing = 0.15f;

    /// <summary>Faces along the path's level heading, so a walker on a slope stays upright.</summary>
    public bool keepUpright = true;

    /// <summary>Raised with a waypoint's index each time the mover reaches it, the first one on setting off included.</summary>
    public event Action<int>? onWaypointReached;

    /// <summary>Raised each time the mover reaches an end of its run: the path's end, and back at its start when ping-ponging.</summary>
    public readonly UiEvent onPathEnd = new();

    /// <summary>
    /// Raised by <see cref="LevelFail(int)"/> with its whole seconds: the mission's rules listen on the movers of
    /// their scene, so a waypoint wired to it fails the mission.
    /// </summary>
    public event Action<int>? onLevelFail;

    private readonly List<UiEvent> waypointEvents = [];
    private bool started;
    private bool moving;
    private bool finished;
    private float position;
    private int direction = 1;
    private int nextStop;
    private float travelled;
    private float pauseLeft;
    private int run;

    public bool IsMoving => moving && isActiveAndEnabled;

    /// <summary>Distance moved since the last <see cref="StartMove"/>, every lap and turn counted.</summary>
    public float DistanceTravelled => travelled;

    /// <summary>Where on the path the mover stands, as a distance from its start.</summary>
    public float PathPosition => position;

    /// <summary>1 along the path, -1 on the way back of a ping-pong.</summary>
    public int Direction => direction;

    protected override void Start()
    {
        if (moveOnStart && !started)
        {
            StartMove();
        }
    }

    protected override void Update()
    {
        if (pauseLeft > 0f)
        {
            pauseLeft -= Time.deltaTime;
            if (pauseLeft <= 0f)
            {
                pauseLeft = 0f;
                Resume();
            }
            return;
        }
        if (!moving || path is null || Time.deltaTime <= 0f)
        {
            return;
        }
        Advance(MathF.Max(0f, speed) * Time.deltaTime);
        Place(Time.deltaTime);
    }

    /// <summary>Sets off from the first waypoint, facing along the path.</summary>
    public void StartMove()
    {
        if (path is null)
        {
            return;
        }
        run++;
        started = true;
        moving = true;
        finished = false;
        pauseLeft = 0f;
        position = 0f;
        direction = 1;
        travelled = 0f;
        nextStop = 1;
        Place(0f);
        Reach(0);
        if (moving && path.StopCount <= 1)
        {
            End();
        }
    }

    /// <summary>Halts where it is; <see cref="Resume"/> goes on from here.</summary>
    public void Stop()
    {
        moving = false;
        pauseLeft = 0f;
    }

    /// <summary>Halts, and with seconds above 0 goes on by itself after that much scaled time.</summary>
    public void Pause(float seconds = 0f)
    {
        Stop();
        pauseLeft = MathF.Max(0f, seconds);
    }

    /// <summary>Goes on after a stop or a pause; nothing before the first start or after the end of a single run.</summary>
    public void Resume()
    {
        if (started && !finished)
        {
            moving = true;
            pauseLeft = 0f;
        }
    }

    public void ChangeSpeed(float value) => speed = value;

    /// <summary>The calls wired to one waypoint, raised each time the mover reaches it.</summary>
    public UiEvent WaypointEvent(int index)
    {
        while (waypointEvents.Count <= index)
        {
            waypointEvents.Add(new UiEvent());
        }
        return waypointEvents[index];
    }

    /// <summary>
    /// A waypoint event's target: asks the mission to fail after that many whole seconds, through the listeners on
    /// <see cref="onLevelFail"/>, or where none listen, the scene's <see cref="ILevelFail"/>.
    /// </summary>
    public void LevelFail(int time)
    {
        if (onLevelFail is { } listeners)
        {
            listeners(time);
        }
        else if (SceneObject.FindObjectOfType<ILevelFail>() is { } mission)
        {
            mission.LevelFail(time);
        }
        else
        {
            DebugLog.Log($"path mover: {SceneObject.Name} asked for a failed mission, but the scene has nothing to fail");
        }
    }

    /// <summary>Moves the distance along the path, stop by stop, so every waypoint passed raises its events in order.</summary>
    private void Advance(float distance)
    {
        var route = path!;
        var stops = route.StopCount;
        if (stops < 2 || route.Length <= 0f)
        {
            return;
        }
        var thisRun = run;
        // each pass ends at a stop or uses up the distance; the guard keeps a zero-length loop from spinning
        for (var guard = 0; distance > 0f && moving && guard < 4 * stops + 8; guard++)
        {
            var target = route.DistanceAtStop(nextStop);
            var gap = MathF.Abs(target - position);
            if (distance < gap)
            {
                position += direction * distance;
                travelled += distance;
                return;
            }
            position = target;
            travelled += gap;
            distance -= gap;
            var reached = nextStop;
            Reach(reached % route.WaypointCount);
            if (!moving || run != thisRun)
            {
                // a waypoint's listener stopped the mover or started it afresh
                continue;
            }
            var atEnd = direction > 0 ? reached >= stops - 1 : reached <= 0;
            if (atEnd)
            {
                End();
            }
            else
            {
                nextStop = reached + direction;
            }
        }
    }

    private void End()
    {
        onPathEnd.Invoke();
        if (!moving)
        {
            return;
        }
        var route = path!;
        if (route.StopCount < 2)
        {
            // a single waypoint has nowhere to go round or back to
            moving = false;
            finished = true;
            return;
        }
        switch (loop)
        {
            case PathLoopType.Loop:
                position = 0f;
                nextStop = 1;
                if (!route.closed)
                {
                    // an open path starts over by going back to its first waypoint
                    Place(0f);
                    Reach(0);
                }
                break;
            case PathLoopType.PingPong:
                direction = -direction;
                nextStop = direction > 0 ? 1 : route.StopCount - 2;
                break;
            default:
                moving = false;
                finished = true;
                break;
        }
    }

    private void Reach(int waypoint)
    {
        onWaypointReached?.Invoke(waypoint);
        if (waypoint < waypointEvents.Count)
        {
            waypointEvents[waypoint].Invoke();
        }
    }

    private void Place(float deltaTime)
    {
        var route = path!;
        Transform.Position = route.PointAt(position);
        if (!faceAlongPath)
        {
            return;
        }
        var heading = route.TangentAt(position) * direction;
        if (keepUpright)
        {
            heading.Y = 0f;
        }
        if (heading.LengthSquared() < 1e-8f)
        {
            return;
        }
        var target = Transform.LookRotation(heading, Vector3.UnitY);
        var blend = turnSmoothing <= 0f || deltaTime <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / turnSmoothing);
        Transform.Rotation = blend >= 1f ? target : Quaternion.Slerp(Transform.Rotation, target, blend);
    }
}
