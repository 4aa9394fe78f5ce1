using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// One Jitter body and the engine objects it stands for: a rigidbody with its compound of colliders, a static
/// collider, or a character controller's capsule. The Jitter body sits at the centre of mass; the anchor transform
/// keeps its own pivot, so the two differ by <see cref="CenterOfMass"/> turned by the rotation.
/// </summary>
internal sealed class PhysicsBody : ITransformListener
{
    private static int nextId;

    private readonly PhysicsWorld world;
    private bool listedMoved;
    private bool wasMoving;
    private Vector3 sweep;
    private float dampedStep;

    public PhysicsBody(PhysicsWorld world, Transform anchor, Rigidbody? rigidbody, CharacterController? controller)
    {
        this.world = world;
        Anchor = anchor;
        Rigidbody = rigidbody;
        Controller = controller;
    }

    public int Id { get; } = Interlocked.Increment(ref nextId);

    public Transform Anchor { get; }

    public Rigidbody? Rigidbody { get; }

    public CharacterController? Controller { get; }

    public List<Collider> Colliders { get; } = [];

    public List<Joint> Joints { get; } = [];

    public JRigidBody? Handle { get; private set; }

    public bool NeedsRebuild { get; set; } = true;

    /// <summary>A static collider that game code has moved is simulated as kinematic from then on, unless it is query-only.</summary>
    public bool MovedByGame { get; private set; }

    /// <summary>
    /// A static body of query-only colliders: a Jitter body that is never stepped, whose shapes stay in the tree for
    /// queries and triggers but are never paired with another in the broadphase.
    /// </summary>
    public bool QueryOnly { get; private set; }

    /// <summary>A static collider that game code has never moved: two of them never meet.</summary>
    public bool Still => Rigidbody is null && Controller is null && !MovedByGame;

    public int Index { get; set; } = -1;

    public int SyncedVersion { get; set; }

    /// <summary>From the anchor's pivot to the centre of mass, in the anchor's rotated frame.</summary>
    public Vector3 CenterOfMass { get; private set; }

    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;

    public Vector3 CurrentPosition { get; private set; }

    public Quaternion CurrentRotation { get; private set; } = Quaternion.Identity;

    public bool PresentPending { get; private set; }

    public Vector3? MoveTarget { get; set; }

    public Quaternion? RotateTarget { get; set; }

    public bool IsDynamic => Handle is { MotionType: MotionType.Dynamic };

    public bool IsAwakeDynamic => Handle is { MotionType: MotionType.Dynamic, IsActive: true };

    public int Depth
    {
        get
        {
            var depth = 0;
            for (var t = Anchor.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }
            return depth;
        }
    }

    /// <summary>The anchor or a collider's transform moved: the body is looked at in the next flush.</summary>
    public void TransformMoved()
    {
        if (!listedMoved)
        {
            listedMoved = true;
            world.ListMoved(this);
        }
    }

    /// <summary>Taken off the world's list of moved bodies; the next move lists it again.</summary>
    public void Unlist() => listedMoved = false;

    /// <summary>Puts every collider's shape back on the Jitter body, placing the body at the new centre of mass.</summary>
    public void Rebuild()
    {
        NeedsRebuild = false;
        var handle = Handle;
        if (handle is null)
        {
            handle = world.World.CreateRigidBody();
            handle.Tag = this;
            Handle = handle;
        }
        else
        {
            handle.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        QueryOnly = Rigidbody is null && Controller is null && AllQueryOnly();
        AnchorPose(out var anchorPosition, out var anchorRotation);
        var inverse = Quaternion.Inverse(anchorRotation);
        var weighted = Vector3.Zero;
        var volume = 0f;
        var primitives = new Jitter2.Collision.Shapes.RigidBodyShape[Colliders.Count];
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            collider.builtScale = Abs(collider.Transform.LossyScale);
            primitives[i] = collider.CreatePrimitive(collider.builtScale);
            RelativePose(collider, anchorPosition, inverse, out collider.localPosition, out collider.localRotation);
            collider.syncedVersion = collider.Transform.Version;
            if (Rigidbody is not null && !collider.isTrigger)
            {
                primitives[i].CalculateMassInertia(out _, out _, out var mass);
                weighted += collider.localPosition * mass;
                volume += mass;
            }
        }
        CenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;

        world.Place(handle, anchorPosition + Vector3.Transform(CenterOfMass, anchorRotation), anchorRotation);
        for (var pass = 0; pass < 2; pass++)
        {
            // solid shapes first so the mass and inertia come from them alone; triggers ride along massless
            for (var i = 0; i < Colliders.Count; i++)
            {
                var collider = Colliders[i];
                if (collider.isTrigger == (pass == 0))
                {
                    continue;
                }
                var shape = new ColliderShape(collider, primitives[i], collider.localPosition - CenterOfMass, ToMatrix(collider.localRotation), QueryOnly);
                collider.shape = shape;
                handle.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
            if (pass == 0 && Rigidbody is not null)
            {
                handle.SetMassInertia(Rigidbody.mass);
            }
        }
        ApplyMotion();
        SyncedVersion = Anchor.Version;
        ResetInterpolation(anchorPosition, anchorRotation);
        PhysicsWorld.Current.RestartJoints(this);
    }

    /// <summary>Follows a transform that game code moved; reshapes only when a scale or a child's offset changed.</summary>
    public void Sync()
    {
        if (NeedsRebuild)
        {
            Rebuild();
            return;
        }
        var anchorMoved = Anchor.Version != SyncedVersion;
        if (anchorMoved || ChildMoved())
        {
            if (!RefreshShapes())
            {
                Rebuild();
                return;
            }
        }
        if (anchorMoved)
        {
            SyncedVersion = Anchor.Version;
            AnchorPose(out var position, out var rotation);
            Teleport(position, rotation, swept: true);
        }
    }

    public void ApplyMotion()
    {
        var handle = Handle;
        if (handle is null)
        {
            return;
        }
        var motion = Rigidbody switch
        {
            { isKinematic: false } => MotionType.Dynamic,
            not null => MotionType.Kinematic,
            _ => Controller is not null || (MovedByGame && !QueryOnly) ? MotionType.Kinematic : MotionType.Static,
        };
        if (handle.MotionType != motion)
        {
            handle.MotionType = motion;
        }
        if (Rigidbody is { } rigidbody)
        {
            handle.AffectedByGravity = rigidbody.useGravity;
            dampedStep = Time.fixedDeltaTime;
            handle.Damping = (Damping(rigidbody.drag, dampedStep), Damping(rigidbody.angularDrag, dampedStep));
            handle.AllowedMotion = rigidbody.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>
    /// Moves the body to an anchor pose set from outside the simulation, with no interpolation smear. A swept
    /// kinematic rigidbody is there at once for queries, and the next step moves it there again from where it was,
    /// so that what it runs into is pushed at its speed rather than only pried out of it.
    /// </summary>
    public void Teleport(Vector3 anchorPosition, Quaternion anchorRotation, bool swept = false)
    {
        var handle = Handle;
        if (handle is null)
        {
            return;
        }
        if (Rigidbody is null && Controller is null && !MovedByGame)
        {
            MovedByGame = true;
            ApplyMotion();
        }
        var position = anchorPosition + Vector3.Transform(CenterOfMass, anchorRotation);
        if (swept && Rigidbody is not null && handle.MotionType == MotionType.Kinematic)
        {
            sweep += position - (Vector3)handle.Position;
        }
        world.Place(handle, position, anchorRotation);
        ResetInterpolation(anchorPosition, anchorRotation);
    }

    public void BeforeStep(float step)
    {
        var handle = Handle;
        if (handle is null)
        {
            return;
        }
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        if (step != dampedStep && Rigidbody is { } rigidbody)
        {
            // Jitter damps per step, and slow motion steps by a piece of a step
            dampedStep = step;
            handle.Damping = (Damping(rigidbody.drag, step), Damping(rigidbody.angularDrag, step));
        }
        var kinematic = handle.MotionType == MotionType.Kinematic;
        if (kinematic && MoveTarget is null && sweep != Vector3.Zero)
        {
            ReadAnchorPose(out var followed, out _);
            world.Place(handle, (Vector3)handle.Position - sweep, handle.Orientation);
            MoveTarget = followed;
        }
        sweep = Vector3.Zero;
        if (MoveTarget is { } target)
        {
            var bodyTarget = target + Vector3.Transform(CenterOfMass, RotateTarget ?? CurrentRotation);
            if (kinematic)
            {
                // a kinematic body sweeps to its target so it pushes what is in the way instead of jumping through it
                handle.Velocity = (bodyTarget - (Vector3)handle.Position) / step;
            }
            else
            {
                handle.Position = bodyTarget;
                MoveTarget = null;
            }
        }
        if (RotateTarget is { } rotation)
        {
            if (kinematic)
            {
                handle.AngularVelocity = AngularVelocity(handle.Orientation, rotation, step);
            }
            else
            {
                handle.Orientation = rotation;
                RotateTarget = null;
            }
        }
    }

    public void AfterStep()
    {
        var handle = Handle;
        if (handle is null)
        {
            return;
        }
        if (MoveTarget is not null || RotateTarget is not null)
        {
            // land exactly on the targets; the swept velocity has done its pushing
            var rotation = RotateTarget ?? (Quaternion)handle.Orientation;
            var position = MoveTarget is { } target ? target + Vector3.Transform(CenterOfMass, rotation) : (Vector3)handle.Position;
            handle.Velocity = JVector.Zero;
            handle.AngularVelocity = JVector.Zero;
            world.Place(handle, position, rotation);
            MoveTarget = null;
            RotateTarget = null;
        }
        ReadAnchorPose(out var anchorPosition, out var anchorRotation);
        CurrentPosition = anchorPosition;
        CurrentRotation = anchorRotation;
        var moving = CurrentPosition != PreviousPosition || CurrentRotation != PreviousRotation;
        // one more write after motion stops puts the transform on the final pose rather than between two
        PresentPending |= moving || wasMoving;
        wasMoving = moving;
    }

    /// <summary>Writes the pose between the last two steps into the anchor transform.</summary>
    public bool Present(float alpha)
    {
        if (!PresentPending)
        {
            return false;
        }
        var position = Vector3.Lerp(PreviousPosition, CurrentPosition, alpha);
        var rotation = Quaternion.Slerp(PreviousRotation, CurrentRotation, alpha);
        Anchor.SetPositionAndRotation(position, rotation);
        if (!wasMoving)
        {
            PresentPending = false;
        }
        return true;
    }

    /// <summary>Marks the transforms as seen, so the poses physics wrote are not taken for moves by game code.</summary>
    public void RecordVersions()
    {
        SyncedVersion = Anchor.Version;
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].syncedVersion = Colliders[i].Transform.Version;
        }
    }

    /// <summary>The pose of the anchor's pivot as physics has it.</summary>
    public void ReadAnchorPose(out Vector3 position, out Quaternion rotation)
    {
        if (Handle is not { } handle)
        {
            AnchorPose(out position, out rotation);
            return;
        }
        rotation = handle.Orientation;
        position = (Vector3)handle.Position - Vector3.Transform(CenterOfMass, rotation);
    }

    public void Destroy()
    {
        if (Handle is { } handle)
        {
            PhysicsWorld.Current.World.Remove(handle);
            Handle = null;
        }
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].shape = null;
        }
    }

    /// <summary>A character controller stays upright at its capsule's centre whatever its object's rotation.</summary>
    private void AnchorPose(out Vector3 position, out Quaternion rotation)
    {
        if (Controller is { } controller)
        {
            position = controller.Transform.TransformPoint(controller.center);
            rotation = Quaternion.Identity;
            return;
        }
        position = Anchor.Position;
        rotation = Anchor.Rotation;
    }

    private void RelativePose(Collider collider, Vector3 anchorPosition, Quaternion inverseAnchor, out Vector3 position, out Quaternion rotation)
    {
        if (collider == Controller)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var transform = collider.Transform;
        position = Vector3.Transform(transform.TransformPoint(collider.center) - anchorPosition, inverseAnchor);
        rotation = Quaternion.Normalize(inverseAnchor * transform.Rotation * collider.ShapeRotation);
    }

    /// <summary>The layers of the body's colliders, one bit each.</summary>
    public int LayerMask()
    {
        var mask = 0;
        for (var i = 0; i < Colliders.Count; i++)
        {
            mask |= 1 << ContactFilter.Layer(Colliders[i]);
        }
        return mask;
    }

    private bool AllQueryOnly()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (!Colliders[i].queryOnly || Colliders[i].isTrigger)
            {
                return false;
            }
        }
        return Colliders.Count > 0;
    }

    private bool ChildMoved()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].Transform.Version != Colliders[i].syncedVersion)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves shapes whose transforms moved within the body; false when a scale changed and they must be remade.</summary>
    private bool RefreshShapes()
    {
        AnchorPose(out var anchorPosition, out var anchorRotation);
        var inverse = Quaternion.Inverse(anchorRotation);
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            var transform = collider.Transform;
            if (transform.Version == collider.syncedVersion)
            {
                continue;
            }
            collider.syncedVersion = transform.Version;
            if (Vector3.DistanceSquared(Abs(transform.LossyScale), collider.builtScale) > 1e-10f || collider.shape is not { } shape)
            {
                return false;
            }
            if (transform == Anchor)
            {
                // a shape on the anchor keeps its place on the body while the scale holds; worked out again from
                // world coordinates far from the origin it would only pick up rounding, and be put back in the tree for it
                continue;
            }
            RelativePose(collider, anchorPosition, inverse, out var position, out var rotation);
            if (Vector3.DistanceSquared(position, collider.localPosition) < 1e-12f && MathF.Abs(Quaternion.Dot(rotation, collider.localRotation)) > 0.9999999f)
            {
                continue;
            }
            collider.localPosition = position;
            collider.localRotation = rotation;
            shape.Translation = position - CenterOfMass;
            shape.Transformation = ToMatrix(rotation);
            PhysicsWorld.Current.World.DynamicTree.Update(shape);
        }
        return true;
    }

    private void ResetInterpolation(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
        PresentPending = false;
        wasMoving = false;
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / step);
    }

    /// <summary>Drag as a fraction lost per second, turned into Jitter's fraction lost in a step of that many seconds.</summary>
    private static float Damping(float drag, float seconds)
    {
        var perStep = MathF.Max(0f, drag) * seconds;
        return Math.Clamp(perStep / (1f + perStep), 0f, 1f);
    }

    private static JMatrix ToMatrix(Quaternion rotation) => JMatrix.CreateFromQuaternion(rotation);

    private static Vector3 Abs(Vector3 value) => Vector3.Abs(value);
}
