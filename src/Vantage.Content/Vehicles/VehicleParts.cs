using System.Collections.Concurrent;
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Content.Vehicles;

/// <summary>
/// What the vehicles share: one white material over vertex-coloured meshes, cached per shape and paint, wheels
/// that roll with <see cref="TyreRotation"/>, a box collider with a kinematic body so triggers and bullets meet
/// the vehicle, and the path mover that drives it.
/// </summary>
public static class VehicleParts
{
    /// <summary>The frame rate the wheels' per-frame turn is worked out for.</summary>
    public const float FramesPerSecond = 60f;

    internal static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    internal static readonly Color Rim = new(0.7f, 0.7f, 0.72f);
    internal static readonly Color Glass = new(0.14f, 0.18f, 0.24f);
    internal static readonly Color Chrome = new(0.78f, 0.78f, 0.8f);
    internal static readonly Color Lamp = new(1f, 0.96f, 0.85f);
    internal static readonly Color TailLamp = new(0.75f, 0.06f, 0.05f);

    private static readonly Lazy<Material> Paint = new(static () => new Material("vehicle"));
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new();

    /// <summary>
    /// Sends the vehicle along the path at the speed in metres per second, its wheels turning to match; the wheels of
    /// a vehicle without a path, or that a script stops, are set by their <see cref="TyreRotation.speed"/>.
    /// </summary>
    public static PathMover Ride(SceneObject vehicle, WaypointPath path, float speed, PathLoopType loop = PathLoopType.Loop)
    {
        var mover = vehicle.AddComponent<PathMover>();
        mover.path = path;
        mover.speed = speed;
        mover.loop = loop;
        mover.turnSmoothing = 0.4f;
        foreach (var wheel in Wheels(vehicle))
        {
            wheel.speed = WheelDegreesPerFrame(speed, wheel.Transform.LossyScale.Y * WheelRadius(wheel));
        }
        return mover;
    }

    /// <summary>Every wheel of the vehicle, for scripts that stop them.</summary>
    public static TyreRotation[] Wheels(SceneObject vehicle) => [.. vehicle.GetComponentsInChildren<TyreRotation>()];

    /// <summary>The turn per frame of a wheel of the radius rolling at the speed, at <see cref="FramesPerSecond"/>.</summary>
    public static float WheelDegreesPerFrame(float speed, float radius) => speed / radius * Mathf.Rad2Deg / FramesPerSecond;

    internal static SceneObject Root(string name, Vector3 position, float yaw, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        root.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad));
        return root;
    }

    /// <summary>A piece drawn with a cached mesh; <paramref name="key"/> names the shape and its colours.</summary>
    internal static SceneObject Piece(string name, Transform parent, Vector3 localPosition, string key, Func<BodyPartMesh> shape)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = localPosition;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = Meshes.GetOrAdd(key, _ => shape().Build(name));
        renderer.material = Paint.Value;
        return piece;
    }

    /// <summary>
    /// A pair of wheels on each axle, <paramref name="track"/> apart, named Wheel1, Wheel2 … front to back; each
    /// turns about its axle (X) and rolls forward (-Z) for a positive speed.
    /// </summary>
    internal static void Axles(Transform parent, ReadOnlySpan<float> axles, float track, float radius, float width)
    {
        var index = 0;
        foreach (var z in axles)
        {
            foreach (var x in (ReadOnlySpan<float>)[-track / 2f, track / 2f])
            {
                var hub = new Vector3(x, radius, z);
                var wheel = Piece("Wheel" + ++index, parent, hub, $"wheel {radius} {width}", () => WheelShape(radius, width));
                wheel.AddComponent<TyreRotation>().rotationVector = -Vector3.UnitX;
            }
        }
    }

    /// <summary>A box collider round the body and a kinematic body, so the vehicle pushes and is seen moving.</summary>
    internal static void Solid(SceneObject root, Vector3 center, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
    }

    internal static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);

    // the tyre is the widest part of a wheel's mesh
    private static float WheelRadius(TyreRotation wheel) => wheel.SceneObject.GetComponent<MeshRenderer>()!.mesh!.bounds.extents.Y;

    // a tyre with a rim and two spokes across it, so the turning shows
    private static BodyPartMesh WheelShape(float radius, float width)
    {
        var axle = Turn(Vector3.UnitZ, 90f);
        return new BodyPartMesh()
            .Cylinder(Vector3.Zero, radius * 2f, width, Tyre, axle)
            .Cylinder(Vector3.Zero, radius * 1.2f, width * 1.06f, Rim, axle)
            .Box(Vector3.Zero, new Vector3(width * 1.1f, radius * 1.5f, radius * 0.22f), Tyre)
            .Box(Vector3.Zero, new Vector3(width * 1.1f, radius * 0.22f, radius * 1.5f), Tyre);
    }
}
