using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Physics;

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

    /// <summary>Moves by the motion, sliding along surfaces; returns where it touched them.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        PhysicsWorld.Flush();
        Dimensions(out var r, out var half);
        var skin = MathF.Max(skinWidth, 1e-4f);
        var minimumUp = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var start = Transform.TransformPoint(center);
        var position = PhysicsQueries.Depenetrate(this, start, r, half);
        var flags = CollisionFlags.None;
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
            {
                break;
            }
            var direction = remaining / length;
            if (!PhysicsQueries.SweepCapsule(this, position, r, half, direction, length + skin, out _, out var normal, out var distance))
            {
                position += remaining;
                break;
            }
            if (normal == Vector3.Zero)
            {
                position = PhysicsQueries.Depenetrate(this, position, r, half);
                continue;
            }
            var travel = Math.Clamp(distance - skin, 0f, length);
            position += direction * travel;
            remaining -= direction * travel;
            var touched = Classify(normal);
            var onGround = isGrounded || (flags & CollisionFlags.Below) != 0;
            if (touched == CollisionFlags.Sides && onGround && TryStep(ref position, ref remaining, r, half, skin, minimumUp))
            {
                flags |= CollisionFlags.Below;
                continue;
            }
            flags |= touched;
            remaining = Slide(remaining, normal, minimumUp);
        }
        var moved = position - start;
        Transform.Position += moved;
        if (body is not null)
        {
            PhysicsWorld.Prepare(body);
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

    /// <summary>Up on a ledge, across, and down onto walkable ground; leaves the position alone when that fails.</summary>
    private bool TryStep(ref Vector3 position, ref Vector3 remaining, float r, float half, float skin, float minimumUp)
    {
        var across = new Vector3(remaining.X, 0f, remaining.Z);
        var length = across.Length();
        if (stepOffset <= 0f || length < 1e-5f)
        {
            return false;
        }
        var rise = stepOffset;
        if (PhysicsQueries.SweepCapsule(this, position, r, half, Vector3.UnitY, stepOffset + skin, out _, out _, out var overhead))
        {
            rise = MathF.Max(0f, overhead - skin);
        }
        if (rise < 1e-4f)
        {
            return false;
        }
        var raised = position + Vector3.UnitY * rise;
        var direction = across / length;
        var forward = length;
        if (PhysicsQueries.SweepCapsule(this, raised, r, half, direction, length + skin, out _, out _, out var ahead))
        {
            forward = MathF.Max(0f, ahead - skin);
        }
        if (forward < 1e-4f)
        {
            return false;
        }
        var over = raised + direction * forward;
        if (!PhysicsQueries.SweepCapsule(this, over, r, half, -Vector3.UnitY, rise + skin, out _, out var ground, out var drop) || ground.Y < minimumUp)
        {
            return false;
        }
        position = over - Vector3.UnitY * MathF.Max(0f, drop - skin);
        remaining = direction * (length - forward);
        return true;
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
