using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Vantage.Engine.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="connectedBody"/>, or to the world when that is null.
/// The joint is made once both bodies are in the world, from their poses at that moment: pose a ragdoll first, then
/// add its joints. Jointed bodies do not collide with each other unless <see cref="enableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> constraints = [];
    private Rigidbody? connected;
    private Vector3 anchorPoint;
    private Vector3 jointAxis = Vector3.UnitX;
    private bool collide;
    private PhysicsBody? ownBody;
    private PhysicsBody? otherBody;

    public Rigidbody? connectedBody
    {
        get => connected;
        set => Remake(ref connected, value);
    }

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector3 anchor
    {
        get => anchorPoint;
        set => Remake(ref anchorPoint, value);
    }

    /// <summary>The hinge axis, or a ball joint's twist axis and cone centre, in this object's local space.</summary>
    public Vector3 axis
    {
        get => jointAxis;
        set => Remake(ref jointAxis, value);
    }

    public bool enableCollision
    {
        get => collide;
        set => Remake(ref collide, value);
    }

    /// <summary>Whether the joint is in the world now, rather than waiting for its bodies.</summary>
    public bool isConnected => constraints.Count > 0;

    protected internal sealed override void OnEnable() => PhysicsWorld.Add(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Remove(this);

    internal bool TryCreate()
    {
        if (SceneObject.GetComponent<Rigidbody>() is not { body: { Handle: { } ownHandle, NeedsRebuild: false } own })
        {
            return false;
        }
        PhysicsBody? other = null;
        var otherHandle = PhysicsWorld.World.NullBody;
        if (connected is not null)
        {
            if (connected.body is not { Handle: { } handle, NeedsRebuild: false } body || body == own)
            {
                return false;
            }
            other = body;
            otherHandle = handle;
        }
        own.ReadAnchorPose(out var position, out var rotation);
        var worldAnchor = position + Vector3.Transform(anchorPoint * Transform.LossyScale, rotation);
        var worldAxis = Vector3.Transform(jointAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(jointAxis) : Vector3.UnitX, rotation);
        Build(otherHandle, ownHandle, worldAnchor, worldAxis, constraints);
        ownBody = own;
        otherBody = other;
        own.Joints.Add(this);
        if (other is not null)
        {
            other.Joints.Add(this);
            if (!collide)
            {
                PhysicsWorld.Filter.IgnoreBodies(own, other, true);
            }
        }
        return true;
    }

    internal void DestroyConstraints()
    {
        var world = PhysicsWorld.World;
        for (var i = 0; i < constraints.Count; i++)
        {
            if (constraints[i].IsValid)
            {
                world.Remove(constraints[i]);
            }
        }
        constraints.Clear();
        ownBody?.Joints.Remove(this);
        if (otherBody is not null)
        {
            otherBody.Joints.Remove(this);
            if (!collide && ownBody is not null)
            {
                PhysicsWorld.Filter.IgnoreBodies(ownBody, otherBody, false);
            }
        }
        ownBody = null;
        otherBody = null;
        Forget();
    }

    /// <summary>Adds the constraints between the connected body (first) and this object's body (second), in world space.</summary>
    internal abstract void Build(JRigidBody connectedHandle, JRigidBody ownHandle, Vector3 worldAnchor, Vector3 worldAxis, List<Constraint> into);

    /// <summary>Sets a field the constraints are made from; they are made again from the current poses.</summary>
    private protected void Remake<T>(ref T field, T value)
    {
        field = value;
        PhysicsWorld.Restart(this);
    }

    /// <summary>Drops references to constraints that are gone.</summary>
    internal virtual void Forget()
    {
    }
}
