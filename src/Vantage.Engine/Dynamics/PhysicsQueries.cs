/*
 * Answers ray, sphere and capsule queries against the Jitter tree and pushes controller capsules
 * out of overlaps. Apart from RaycastCollider, which tests one shape directly, each public query
 * goes through Begin, which rejects unusable input, has PhysicsWorld apply pending changes and
 * stores the settings in fields. Casts then hand the tree filters that read those fields, while
 * the overlap and push-out queries gather shapes by bounding box and test each one exactly. The
 * fields and the candidate list are shared, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Casts and overlap tests on Jitter's tree. The filters are made once and read the settings of the query in hand
/// from fields, so a cast allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre RayAccepts;
    /// <summary>
    /// Jitter gives a zero normal when a ray starts inside a shape; refusing that hit lets the cast
    /// go on to a surface further along.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPost RayOutside = static result => result.Normal.LengthSquared() > 0f;
    private readonly DynamicTree.RayCastFilterPost RayCollect;
    private readonly DynamicTree.SweepCastFilterPre SweepAccepts;
    /// <summary>
    /// Refuses shapes already touched at distance zero, so SphereCast finds what lies ahead;
    /// SweepAny keeps them because a controller has to know it is stuck.
    /// </summary>
    private static readonly DynamicTree.SweepCastFilterPost SweepClear = static result => result.Lambda > 0f;
    private static readonly DynamicTree.SweepCastFilterPost SweepAny = static _ => true;
    /// <summary>
    /// List.Sort is not stable, so hits at equal distances come out in no fixed order.
    /// </summary>
    private static readonly Comparison<RaycastHit> Nearest = static (a, b) => a.distance.CompareTo(b.distance);
    /// <summary>
    /// Refilled by each Gather, so an index into it is good only until the next one.
    /// </summary>
    private readonly List<IDynamicTreeProxy> Candidates = [];

    private int layerMask;
    private bool hitTriggers;
    /// <summary>
    /// Set only for controller queries; null turns off the self and ignored-pair tests in Accepts.
    /// </summary>
    private Collider? mover;
    /// <summary>
    /// Non-null only while RaycastAll walks the tree, since Collect has no other way to reach the
    /// caller's list.
    /// </summary>
    private List<RaycastHit>? collected;
    private Vector3 castOrigin;
    private Vector3 castDirection;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        RayAccepts = Accepts;
        RayCollect = Collect;
        SweepAccepts = Accepts;
    }

    /// <summary>
    /// Begin normalizes the direction through the ref, so lambda is a world distance: direction (0,
    /// 0, 5) becomes (0, 0, 1), and a lambda of 3 puts the point three units along z.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!Begin(ref direction, maxDistance, mask, triggers, null))
        {
            return false;
        }
        var tree = physics.World.DynamicTree;
        if (!tree.RayCast(origin, direction, maxDistance, RayAccepts, RayOutside, out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit(shape.Owner, origin + direction * lambda, Unit(normal), lambda);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the caller's list (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        results.Clear();
        if (!Begin(ref direction, maxDistance, mask, triggers, null))
        {
            return 0;
        }
        collected = results;
        castOrigin = origin;
        castDirection = direction;
        // the collecting filter refuses every hit, so the walk goes on past each one
        physics.World.DynamicTree.RayCast(origin, direction, maxDistance, RayAccepts, RayCollect, out _, out _, out _);
        // Lets go of the caller's list so that this long-lived object does not keep it alive.
        collected = null;
        results.Sort(Nearest);
        return results.Count;
    }

    /// <summary>The first collider a sphere meets moving along the ray; ones it starts inside are passed over.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !Begin(ref direction, maxDistance, mask, triggers, null))
        {
            return false;
        }
        var tree = physics.World.DynamicTree;
        JVector position = origin;
        JVector sweep = direction;
        if (!tree.SweepCastSphere(radius, in position, in sweep, maxDistance, SweepAccepts, SweepClear, out var proxy, out _, out var pointB, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }
        // The sweep's normal runs from the sphere into the shape, so it is negated to face back
        // towards the sphere. The point is the contact on the shape, not the sphere's centre.
        hit = new RaycastHit(shape.Owner, pointB, -Unit(normal), lambda);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int mask, QueryTriggerInteraction triggers)
    {
        results.Clear();
        // An overlap has no direction or length; this unit vector and the 1 below only satisfy
        // Begin's checks.
        var direction = Vector3.UnitY;
        if (!(radius >= 0f) || !Begin(ref direction, 1f, mask, triggers, null))
        {
            return 0;
        }
        // The box is only a coarse test: with radius 1, a tiny collider offset by (0.9, 0.9, 0.9)
        // is inside it yet about 1.56 away, and the exact test below drops it.
        var count = Gather(center, new Vector3(radius));
        // Radius zero is allowed and acts as a point query, with a tiny sphere in its place so the
        // shape keeps some size.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var identity = JQuaternion.Identity;
        JVector position = center;
        for (var i = 0; i < count; i++)
        {
            if (Candidate(i, out var shape, out var orientation, out var bodyPosition)
                && NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
            {
                results.Add(shape.Owner);
            }
        }
        return results.Count;
    }

    /// <summary>
    /// Tests this collider alone, so layer mask, trigger setting and mover play no part.
    /// </summary>
    public bool RaycastCollider(Collider collider, Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        // Must come before the shape is read, because the flush may rebuild the body that holds
        // it.
        physics.FlushFor(collider);
        if (collider.shape is not { RigidBody: not null } shape || !(maxDistance > 0f))
        {
            return false;
        }
        JVector origin = ray.origin;
        JVector direction = ray.direction;
        // The shape's own ray test takes no length limit, so the distance is checked afterwards.
        // Lambda counts in lengths of ray.direction, which is not normalized here.
        if (!shape.RayCast(in origin, in direction, out var normal, out var lambda) || lambda > maxDistance || normal.LengthSquared() == 0f)
        {
            return false;
        }
        hit = new RaycastHit(collider, ray.GetPoint(lambda), Unit(normal), lambda);
        return true;
    }

    /// <summary>
    /// Sweeps a character controller's upright capsule; the normal returned faces the controller. A capsule that
    /// starts inside something reports a hit at distance zero.
    /// </summary>
    public bool SweepCapsule(CharacterController controller, Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
        out Vector3 point, out Vector3 normal, out float travelled)
    {
        point = default;
        normal = default;
        travelled = 0f;
        if (!BeginMover(controller))
        {
            return false;
        }
        var tree = physics.World.DynamicTree;
        var orientation = JQuaternion.Identity;
        JVector position = center;
        JVector sweep = direction;
        if (!tree.SweepCastCapsule(radius, halfLength, in orientation, in position, in sweep, distance, SweepAccepts, SweepAny,
                out _, out _, out var pointB, out var sweepNormal, out var lambda))
        {
            return false;
        }
        point = pointB;
        // An overlapping start may give no usable direction, so callers must expect a zero normal
        // even when the result is true.
        normal = sweepNormal.LengthSquared() > 0f ? -Unit(sweepNormal) : Vector3.Zero;
        travelled = lambda;
        return true;
    }

    /// <summary>Pushes a controller's capsule out of whatever it starts inside; returns the corrected centre.</summary>
    public Vector3 Depenetrate(CharacterController controller, Vector3 center, float radius, float halfLength)
    {
        if (!BeginMover(controller))
        {
            return center;
        }
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        // Half extents of the upright capsule: radius 0.3 and half length 0.6 reach 0.9 up and
        // down but 0.3 sideways.
        var reach = new Vector3(radius, radius + halfLength, radius);
        // Leaving one shape can push the capsule into another, so the candidates are gathered
        // again around the new centre, at most three times.
        for (var pass = 0; pass < 3; pass++)
        {
            var count = Gather(center, reach);
            var pushed = false;
            for (var i = 0; i < count; i++)
            {
                // Read afresh for each candidate, since an earlier push in this pass may have
                // moved the centre.
                JVector position = center;
                if (Candidate(i, out var shape, out var orientation, out var bodyPosition)
                    && NarrowPhase.MprEpa(in capsule, in shape, in identity, in orientation, in position, in bodyPosition,
                        out _, out _, out var normal, out var penetration, 1e-6f) && penetration > 1e-5f)
                {
                    // the normal runs from the capsule into the other shape
                    center -= Unit(normal) * (penetration + 1e-4f);
                    // A depth of 0.02 moves the centre 0.0201; the small extra gap keeps the next
                    // pass from finding the same contact again.
                    pushed = true;
                }
            }
            if (!pushed)
            {
                break;
            }
        }
        return center;
    }

    /// <summary>
    /// Returns false, leaving the stored settings untouched, for a distance that is not positive or
    /// a direction that is not finite or is shorter than about 1e-9.
    /// </summary>
    private bool Begin(ref Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, Collider? moving)
    {
        if (!(maxDistance > 0f) || direction.LengthSquared() < 1e-18f || !float.IsFinite(direction.X + direction.Y + direction.Z))
        {
            return false;
        }
        // A mover narrows the flush to layers it can hit, so moved query-only bodies elsewhere
        // stay waiting.
        physics.Flush(moving is null ? mask : mask & physics.LayersMetBy(moving));
        direction = Vector3.Normalize(direction);
        layerMask = mask;
        hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => physics.QueriesHitTriggers,
        };
        // Assigned even when null, otherwise an ordinary query after a sweep would still skip that
        // controller's ignored colliders.
        mover = moving;
        return true;
    }

    /// <summary>
    /// Controllers look at all layers but never at triggers. The up vector only passes Begin's
    /// checks; the sweep's real direction and distance are not examined here.
    /// </summary>
    private bool BeginMover(CharacterController controller)
    {
        var up = Vector3.UnitY;
        return Begin(ref up, 1f, ~0, QueryTriggerInteraction.Ignore, controller);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape { Owner: var collider })
        {
            return false;
        }
        // The mask holds one bit per layer: layer 3 is bit 8, so masks 8 and 9 admit it and 7 does
        // not.
        if ((layerMask & (1 << ContactFilter.Layer(collider))) == 0 || (collider.isTrigger && !hitTriggers))
        {
            return false;
        }
        return mover is null || (collider != mover && !physics.Filter.Ignores(mover, collider));
    }

    /// <summary>Fills the candidate list with the shapes whose boxes reach into the box around the centre.</summary>
    private int Gather(Vector3 center, Vector3 reach)
    {
        var box = new JBoundingBox(center - reach, center + reach);
        Candidates.Clear();
        physics.World.DynamicTree.Query(Candidates, in box);
        return Candidates.Count;
    }

    /// <summary>The candidate at the index if the query accepts it, with its body's pose for an exact test.</summary>
    private bool Candidate(int index, out ColliderShape shape, out JQuaternion orientation, out JVector position)
    {
        // A shape without a body has no pose to test with, so it is turned down; the out values
        // mean something only when this returns true.
        if (Accepts(Candidates[index]) && Candidates[index] is ColliderShape { RigidBody: { } body } found)
        {
            shape = found;
            orientation = body.Orientation;
            position = body.Position;
            return true;
        }
        shape = null!;
        orientation = default;
        position = default;
        return false;
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Normal.LengthSquared() > 0f && result.Entity is ColliderShape shape)
        {
            collected!.Add(new RaycastHit(shape.Owner, castOrigin + castDirection * result.Lambda, Unit(result.Normal), result.Lambda));
        }
        return false;
    }

    /// <summary>
    /// Gives zero for a zero vector, where a plain division would give NaN.
    /// </summary>
    private static Vector3 Unit(JVector value)
    {
        Vector3 v = value;
        var length = v.Length();
        return length > 0f ? v / length : Vector3.Zero;
    }
}
