using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Puts its object under physics, with every collider on the object and below it that has no rigidbody of its own.
/// A dynamic body writes its pose back to the transform once a frame, between the last two steps (its latest in
/// slow motion), so it draws smoothly at any time scale; a kinematic one follows its transform, or <see cref="MovePosition"/>, and pushes
/// dynamic bodies out of its way. <see cref="position"/> and <see cref="rotation"/> are the stepped pose.
/// </summary>
public sealed class Rigidbody : Component
{
    private float bodyMass = 1f;
    private float linearDrag;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private bool frozenRotation;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    internal PhysicsBody? body;

    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-6f);
            PhysicsWorld.Current.MarkRebuild(body);
        }
    }

    /// <summary>The fraction of linear velocity lost per second.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            body?.ApplyMotion();
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            body?.ApplyMotion();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            body?.ApplyMotion();
        }
    }

    /// <summary>A kinematic body is moved by its transform or <see cref="MovePosition"/>; clearing this hands it to the simulation.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
            {
                return;
            }
            // the animated pose is where the simulation takes over, and the stepped pose is where it lets go
            if (Ready() is not null && value)
            {
                body!.ReadAnchorPose(out var p, out var r);
                Place(p, r);
            }
            kinematic = value;
            body?.ApplyMotion();
        }
    }

    public bool freezeRotation
    {
        get => frozenRotation;
        set
        {
            frozenRotation = value;
            body?.ApplyMotion();
        }
    }

    public Vector3 velocity
    {
        get => Ready() is { } handle ? handle.Velocity : pendingVelocity;
        set
        {
            if (Ready() is not { } handle)
            {
                pendingVelocity = value;
            }
            else if (handle.MotionType == MotionType.Dynamic)
            {
                handle.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Ready() is { } handle ? handle.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (Ready() is not { } handle)
            {
                pendingAngularVelocity = value;
            }
            else if (handle.MotionType == MotionType.Dynamic)
            {
                handle.AngularVelocity = value;
            }
        }
    }

    /// <summary>The transform's pivot as last stepped; setting it moves the body and the transform at once.</summary>
    public Vector3 position
    {
        get
        {
            if (Ready() is null)
            {
                return Transform.Position;
            }
            body!.ReadAnchorPose(out var p, out _);
            return p;
        }
        set
        {
            if (Ready() is null)
            {
                Transform.Position = value;
                return;
            }
            body!.ReadAnchorPose(out _, out var r);
            Place(value, r);
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (Ready() is null)
            {
                return Transform.Rotation;
            }
            body!.ReadAnchorPose(out _, out var r);
            return r;
        }
        set
        {
            if (Ready() is null)
            {
                Transform.Rotation = value;
                return;
            }
            body!.ReadAnchorPose(out var p, out _);
            Place(p, Quaternion.Normalize(value));
        }
    }

    public Vector3 worldCenterOfMass => Ready() is { } handle ? handle.Position : Transform.Position;

    protected internal override void OnEnable()
    {
        PhysicsWorld.Current.Add(this);
        if (pendingVelocity != Vector3.Zero || pendingAngularVelocity != Vector3.Zero)
        {
            velocity = pendingVelocity;
            angularVelocity = pendingAngularVelocity;
            pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        }
    }

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    /// <summary>Force and Acceleration act over one step; Impulse and VelocityChange act at once. Only dynamic bodies move.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is { } handle)
        {
            JVector impulse = Impulse(force, mode, handle.Mass);
            handle.ApplyImpulse(impulse, true);
        }
    }

    /// <summary>As <see cref="AddForce"/>, at a world point, so a hit off the centre also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is { } handle)
        {
            JVector impulse = Impulse(force, mode, handle.Mass);
            JVector at = position;
            handle.ApplyImpulse(impulse, at, true);
        }
    }

    /// <summary>A torque about the world axes, read by mode as in <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } handle)
        {
            return;
        }
        var step = Time.fixedDeltaTime;
        Vector3 change;
        if (mode is ForceMode.VelocityChange or ForceMode.Acceleration)
        {
            change = mode == ForceMode.Acceleration ? torque * step : torque;
        }
        else
        {
            JVector angularImpulse = mode == ForceMode.Force ? torque * step : torque;
            var inverseInertia = handle.Data.InverseInertiaWorld;
            change = JVector.Transform(angularImpulse, inverseInertia);
        }
        handle.AngularVelocity = (Vector3)handle.AngularVelocity + change;
        handle.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from a blast that falls off linearly to nothing at the radius (no falloff at radius 0),
    /// applied at the centre of mass seen from a point <paramref name="upwardsModifier"/> below the blast.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } handle)
        {
            return;
        }
        Vector3 centre = handle.Position;
        var away = centre - explosionPosition;
        var distance = away.Length();
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var push = centre - from;
        var direction = push.LengthSquared() > 1e-12f ? Vector3.Normalize(push) : Vector3.UnitY;
        AddForceAtPosition(direction * (explosionForce * falloff), centre, mode);
    }

    /// <summary>Moves the body to the point during the next step: a kinematic body sweeps there, a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (body is not null)
        {
            body.MoveTarget = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (body is not null)
        {
            body.RotateTarget = Quaternion.Normalize(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Stops the body and the bodies touching it at once; they stay put until woken or hit.</summary>
    public void Sleep()
    {
        if (Ready() is { MotionType: not MotionType.Static, Island: { } island })
        {
            PhysicsWorld.Current.World.ForceSleepIsland(island);
        }
    }

    public void WakeUp() => Ready()?.SetActivationState(true);

    public bool IsSleeping() => Ready() is { IsActive: false };

    private Jitter2.Dynamics.RigidBody? Ready()
    {
        if (body is null)
        {
            return null;
        }
        PhysicsWorld.Current.Prepare(body);
        return body.Handle;
    }

    private Jitter2.Dynamics.RigidBody? Dynamic() => Ready() is { MotionType: MotionType.Dynamic } handle ? handle : null;

    private void Place(Vector3 pivot, Quaternion turn)
    {
        Transform.SetPositionAndRotation(pivot, turn);
        body!.Teleport(pivot, turn);
        body.RecordVersions();
    }

    private static Vector3 Impulse(Vector3 force, ForceMode mode, float bodyMass) => mode switch
    {
        ForceMode.Impulse => force,
        ForceMode.VelocityChange => force * bodyMass,
        ForceMode.Acceleration => force * (bodyMass * Time.fixedDeltaTime),
        _ => force * Time.fixedDeltaTime,
    };
}
