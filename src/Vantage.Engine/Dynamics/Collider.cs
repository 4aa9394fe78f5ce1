using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Dynamics;

/// <summary>A shape on a scene object that physics tests against; a trigger reports entries instead of colliding.</summary>
/// <remarks>
/// A collider belongs to the nearest enabled <see cref="Rigidbody"/> on its object or its parents; without one it is
/// static and follows its transform when game code moves it. The transform's lossy scale scales the shape.
/// </remarks>
public abstract class Collider : Component
{
    private static int nextId;
    private bool trigger;
    private bool queries;
    private Vector3 centre;

    internal readonly int id = Interlocked.Increment(ref nextId);

    /// <summary>The body this collider is part of while it is enabled and active.</summary>
    internal PhysicsBody? body;

    internal ColliderShape? shape;
    internal int syncedVersion;
    internal Vector3 builtScale;
    internal Vector3 localPosition;
    internal Quaternion localRotation = Quaternion.Identity;

    public bool isTrigger
    {
        get => trigger;
        set => Switch(ref trigger, value);
    }

    /// <summary>
    /// A solid collider with no rigidbody that is only looked for: casts, sweeps, overlap tests and triggers find it
    /// where its transform is now, but it is never simulated and no body collides with it or is pushed by it. For
    /// shapes moved every frame that only need to be hit, such as a living character's limbs. A trigger, or a
    /// collider in a rigidbody's compound, ignores it.
    /// </summary>
    public bool queryOnly
    {
        get => queries;
        set => Switch(ref queries, value);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centre;
        set => Reshape(ref centre, value);
    }

    /// <summary>The world-space box around the shape; an empty box at the centre while the collider is not in the world.</summary>
    public Bounds bounds => PhysicsWorld.Current.BoundsOf(this);

    public Rigidbody? attachedRigidbody => body?.Rigidbody;

    /// <summary>Casts against this collider alone, trigger or not; a ray starting inside it does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance) => PhysicsWorld.Current.Queries.RaycastCollider(this, ray, out hitInfo, maxDistance);

    protected internal sealed override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Current.Remove(this);

    protected internal sealed override void OnDestroy() => PhysicsWorld.Current.Forget(this);

    /// <summary>The primitive at the origin, sized by the absolute lossy scale, in the axes of <see cref="ShapeRotation"/>.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Turns the primitive's own axes into the collider's local axes (a capsule along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal static float Positive(float value) => MathF.Max(value, 1e-4f);

    private void Switch(ref bool field, bool value)
    {
        if (field != value)
        {
            Reshape(ref field, value);
        }
    }

    /// <summary>Sets a field that shapes the collider; its body is rebuilt before the next step or query.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        PhysicsWorld.Current.ShapeChanged(this);
    }
}
