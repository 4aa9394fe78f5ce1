using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Vantage.Engine.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="connectedBody"/>, or to the world when that is null.
/// Between two bodies, the pose this object held in the connected body's frame when the joint was enabled (or given
/// its connected body) is the joint's rest: anchors meet there and angle limits count from it, however the bodies
/// have been moved before the joint is made, so a ragdoll can be built standing and posed like the living body before
/// its first step. A joint to the world is made from the body's pose when it enters the world. Jointed bodies do not
/// collide with each other unless <see cref="enableCollision"/> is set.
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
    private Quaternion restTurn = Quaternion.Identity;
    private Vector3 restOffset;

    public Rigidbody? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            RememberRest();
            PhysicsWorld.Current.Restart(this);
        }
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

    protected internal sealed override void OnEnable()
    {
        RememberRest();
        PhysicsWorld.Current.Add(this);
    }

    protected internal sealed override void OnDisable() => PhysicsWorld.Current.Remove(this);

    internal bool TryCreate()
    {
        if (SceneObject.GetComponent<Rigidbody>() is not { body: { Handle: { } ownHandle, NeedsRebuild: false } own })
        {
            return false;
        }
        PhysicsBody? other = null;
        var otherHandle = PhysicsWorld.Current.World.NullBody;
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
        if (other is null)
        {
            Build(otherHandle, ownHandle, WorldAnchor(position, rotation), rotation);
        }
        else
        {
            BuildAtRest(own, other, ownHandle, otherHandle);
        }
        ownBody = own;
        otherBody = other;
        own.Joints.Add(this);
        if (other is not null)
        {
            other.Joints.Add(this);
            if (!collide)
            {
                PhysicsWorld.Current.Filter.IgnoreBodies(own, other, true);
            }
        }
        return true;
    }

    internal void DestroyConstraints()
    {
        var world = PhysicsWorld.Current.World;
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
                PhysicsWorld.Current.Filter.IgnoreBodies(ownBody, otherBody, false);
            }
        }
        ownBody = null;
        otherBody = null;
        Forget();
    }

    /// <summary>
    /// Adds what turning this kind of joint allows, between the connected body (first) and this object's body
    /// (second), with this body in its rest pose, turned by <paramref name="ownRotation"/>; the socket holding the
    /// anchor is already made. <paramref name="worldAxis"/> is <see cref="axis"/> in world space.
    /// </summary>
    private protected abstract void AddTurnLimits(JRigidBody connectedHandle, JRigidBody ownHandle, Vector3 worldAxis, Quaternion ownRotation);

    /// <summary>Adds a constraint of this joint between the connected body and this object's body.</summary>
    private protected T AddConstraint<T>(JRigidBody connectedHandle, JRigidBody ownHandle) where T : Constraint, new()
    {
        var constraint = PhysicsWorld.Current.World.CreateConstraint<T>(connectedHandle, ownHandle);
        constraints.Add(constraint);
        return constraint;
    }

    /// <summary>A direction of this object's local space in world space, for the given pose of the object.</summary>
    private protected static Vector3 WorldDirection(Vector3 local, Quaternion rotation) =>
        Vector3.Transform(local.LengthSquared() > 1e-12f ? Vector3.Normalize(local) : Vector3.UnitX, rotation);

    /// <summary>Sets a field the constraints are made from; they are made again before the next step.</summary>
    private protected void Remake<T>(ref T field, T value)
    {
        field = value;
        PhysicsWorld.Current.Restart(this);
    }

    /// <summary>Makes the constraints with this body moved for a moment to its rest pose in the connected body's frame.</summary>
    private void BuildAtRest(PhysicsBody own, PhysicsBody other, JRigidBody ownHandle, JRigidBody otherHandle)
    {
        other.ReadAnchorPose(out var otherPosition, out var otherRotation);
        var rotation = Quaternion.Normalize(otherRotation * restTurn);
        var position = otherPosition + Vector3.Transform(restOffset, otherRotation);
        var livePosition = ownHandle.Position;
        var liveOrientation = ownHandle.Orientation;
        PhysicsWorld.Current.Place(ownHandle, position + Vector3.Transform(own.CenterOfMass, rotation), rotation);
        try
        {
            Build(otherHandle, ownHandle, WorldAnchor(position, rotation), rotation);
        }
        finally
        {
            PhysicsWorld.Current.Place(ownHandle, livePosition, liveOrientation);
        }
    }

    // every joint holds the anchor in a ball socket; the kinds differ in how they limit the turning
    private void Build(JRigidBody connectedHandle, JRigidBody ownHandle, Vector3 worldAnchor, Quaternion ownRotation)
    {
        AddConstraint<BallSocket>(connectedHandle, ownHandle).Initialize(worldAnchor);
        AddTurnLimits(connectedHandle, ownHandle, WorldDirection(jointAxis, ownRotation), ownRotation);
    }

    private Vector3 WorldAnchor(Vector3 position, Quaternion rotation) => position + Vector3.Transform(anchorPoint * Transform.LossyScale, rotation);

    private void RememberRest()
    {
        if (connected is null)
        {
            return;
        }
        var inverse = Quaternion.Inverse(connected.Transform.Rotation);
        restTurn = Quaternion.Normalize(inverse * Transform.Rotation);
        restOffset = Vector3.Transform(Transform.Position - connected.Transform.Position, inverse);
    }

    /// <summary>Drops references to constraints that are gone.</summary>
    internal virtual void Forget()
    {
    }
}
