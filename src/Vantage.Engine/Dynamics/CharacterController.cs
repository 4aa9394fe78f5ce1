using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it meets, climbs steps up to
/// <see cref="stepOffset"/> and stays <see cref="skinWidth"/> clear of surfaces. It is not a rigidbody, but
/// rays and triggers see its capsule, and dynamic bodies are pushed out of its way.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 5;

    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private float fallSpeed;

    public float radius
    {
        get => capsuleRadius;
        set => Reshape(ref capsuleRadius, value);
    }

    /// <summary>Total height, caps included.</summary>
    public float height
    {
        get => capsuleHeight;
        set => Reshape(ref capsuleHeight, value);
    }

    /// <summary>The steepest ground in degrees it walks up; steeper slopes stop it like walls.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>The tallest ledge it steps onto while walking on the ground.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>The gap it keeps from what it touches, so the next move does not start inside it.</summary>
    public float skinWidth { get; set; } = 0.08f;

    /// <summary>Whether the last move touched ground below.</summary>
    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>How far the last move went, per second of that frame.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>
    /// Moves by the motion, sliding along surfaces; returns where it touched them. On the ground it moves in three
    /// passes: up by the step offset, across, and down again, so ledges and gentle slopes are walked onto; landing
    /// higher on a slope steeper than the limit undoes the step and the move is made without it.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        PhysicsWorld.Current.Flush(PhysicsWorld.Current.LayersMetBy(this));
        Dimensions(out var r, out var half);
        var skin = MathF.Max(skinWidth, 1e-4f);
        var minimumUp = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var start = Transform.TransformPoint(center);
        var from = PhysicsWorld.Current.Queries.Depenetrate(this, start, r, half);
        var across = new Vector3(motion.X, 0f, motion.Z);
        var lift = 0f;
        if (isGrounded && stepOffset > 0f && across.LengthSquared() > 1e-12f)
        {
            lift = stepOffset;
            if (PhysicsWorld.Current.Queries.SweepCapsule(this, from, r, half, Vector3.UnitY, stepOffset + skin, out _, out _, out var overhead))
            {
                lift = MathF.Max(0f, overhead - skin);
            }
        }
        var flags = CollisionFlags.None;
        var position = Passes(from, motion.Y, across, lift, r, half, skin, minimumUp, ref flags, out var ground);
        if (lift > 0f && ground.Y < minimumUp && position.Y > from.Y + MathF.Max(motion.Y, 0f) + 1e-3f)
        {
            flags = CollisionFlags.None;
            position = Passes(from, motion.Y, across, 0f, r, half, skin, minimumUp, ref flags, out _);
        }
        var moved = position - start;
        Transform.Position += moved;
        if (body is not null)
        {
            PhysicsWorld.Current.Prepare(body);
        }
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        velocity = Time.deltaTime > 0f ? moved / Time.deltaTime : Vector3.Zero;
        return flags;
    }

    /// <summary>Walks at the speed (per second, vertical part ignored) with gravity added; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var step = Time.deltaTime;
        var fall = Physics.gravity.Y * step;
        fallSpeed = isGrounded ? fall : fallSpeed + fall;
        Move(new Vector3(speed.X * step, fallSpeed * step, speed.Z * step));
        return isGrounded;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        CapsuleCollider.Capsule(capsuleRadius * MathF.Max(scale.X, scale.Z), capsuleHeight * scale.Y);

    private void Dimensions(out float r, out float half)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        r = Positive(capsuleRadius * MathF.Max(scale.X, scale.Z));
        half = MathF.Max(0f, capsuleHeight * scale.Y * 0.5f - r);
    }

    /// <summary>Up by the rise and the lift, across, then down by the lift and the fall; the ground is the last surface met going down.</summary>
    private Vector3 Passes(Vector3 position, float vertical, Vector3 across, float lift, float r, float half, float skin, float minimumUp,
        ref CollisionFlags flags, out Vector3 ground)
    {
        var up = MathF.Max(vertical, 0f) + lift;
        position = Slide(position, new Vector3(0f, up, 0f), r, half, skin, minimumUp, ref flags, out _);
        position = Slide(position, across, r, half, skin, minimumUp, ref flags, out _);
        var down = MathF.Max(-vertical, 0f) + lift;
        return Slide(position, new Vector3(0f, -down, 0f), r, half, skin, minimumUp, ref flags, out ground);
    }

    /// <summary>Sweeps along the motion, stopping a skin short of what it meets and sliding along it, a few times over.</summary>
    private Vector3 Slide(Vector3 position, Vector3 motion, float r, float half, float skin, float minimumUp, ref CollisionFlags flags, out Vector3 lastNormal)
    {
        lastNormal = Vector3.Zero;
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
            {
                break;
            }
            var direction = remaining / length;
            if (!PhysicsWorld.Current.Queries.SweepCapsule(this, position, r, half, direction, length + skin, out _, out var normal, out var distance))
            {
                position += remaining;
                break;
            }
            if (normal == Vector3.Zero)
            {
                position = PhysicsWorld.Current.Queries.Depenetrate(this, position, r, half);
                continue;
            }
            // the skin is kept square to the surface, so a glancing approach stops further back along the motion
            var facing = MathF.Max(-Vector3.Dot(direction, normal), 0.05f);
            var travel = Math.Clamp(distance - skin / facing, 0f, length);
            position += direction * travel;
            remaining -= direction * travel;
            flags |= Classify(normal);
            lastNormal = normal;
            remaining = Slide(remaining, normal, minimumUp);
        }
        return position;
    }

    private static CollisionFlags Classify(Vector3 normal) => normal.Y switch
    {
        > 0.1f => CollisionFlags.Below,
        < -0.1f => CollisionFlags.Above,
        _ => CollisionFlags.Sides,
    };

    /// <summary>Keeps the part of the motion along the surface; a slope too steep to walk is slid along as a wall.</summary>
    private static Vector3 Slide(Vector3 remaining, Vector3 normal, float minimumUp)
    {
        var into = Vector3.Dot(remaining, normal);
        if (into >= 0f)
        {
            return remaining;
        }
        var slid = remaining - normal * into;
        if (normal.Y > 0f && normal.Y < minimumUp && slid.Y > 0f && slid.Y > remaining.Y)
        {
            var wall = Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z));
            var push = Vector3.Dot(remaining, wall);
            slid = push < 0f ? remaining - wall * push : remaining;
        }
        return slid;
    }
}
