using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Decides which shape pairs touch: a query-only shape is never paired, ignored collider pairs, jointed bodies and
/// ignored layer pairs never touch, and a pair with a trigger is recorded as an overlap and then dropped. Everything
/// else goes to Jitter's default filter.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter inner = new();

    /// <summary>The tree's own pair filter: shapes of one body and query-only shapes are never kept as a pair.</summary>
    public static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> Pairs = static (a, b) =>
        a is not ColliderShape { QueryOnly: true } && b is not ColliderShape { QueryOnly: true } && Jitter2.World.DefaultDynamicTreeFilter(a, b);

    private readonly HashSet<long> ignoredColliders = [];
    private readonly Dictionary<long, int> jointedBodies = [];
    private readonly int[] ignoredLayers = new int[32];

    /// <summary>Counts changes to what is ignored.</summary>
    public int Version { get; private set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || !Ignores(a.Owner, b.Owner);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b)
        {
            if (Ignores(a.Owner, b.Owner))
            {
                return false;
            }
            if (a.Owner.isTrigger || b.Owner.isTrigger)
            {
                if (penetration >= 0f)
                {
                    PhysicsWorld.Current.Tracker.Record(a.Owner, b.Owner);
                }
                return false;
            }
        }
        return inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    public bool Ignores(Collider a, Collider b)
    {
        if ((ignoredLayers[Layer(a)] & (1 << Layer(b))) != 0)
        {
            return true;
        }
        if (ignoredColliders.Count > 0 && ignoredColliders.Contains(Key(a.id, b.id)))
        {
            return true;
        }
        return jointedBodies.Count > 0 && a.body is { } bodyA && b.body is { } bodyB && jointedBodies.ContainsKey(Key(bodyA.Id, bodyB.Id));
    }

    /// <summary>The layers whose colliders never touch this one's.</summary>
    public int IgnoredLayers(Collider collider) => ignoredLayers[Layer(collider)];

    public void IgnoreColliders(Collider a, Collider b, bool ignore)
    {
        Version++;
        if (ignore)
        {
            ignoredColliders.Add(Key(a.id, b.id));
        }
        else
        {
            ignoredColliders.Remove(Key(a.id, b.id));
        }
    }

    public bool IgnoresColliders(Collider a, Collider b) => ignoredColliders.Contains(Key(a.id, b.id));

    /// <summary>Counted, since two bodies may share more than one joint.</summary>
    public void IgnoreBodies(PhysicsBody a, PhysicsBody b, bool ignore)
    {
        Version++;
        var key = Key(a.Id, b.Id);
        jointedBodies.TryGetValue(key, out var count);
        count += ignore ? 1 : -1;
        if (count > 0)
        {
            jointedBodies[key] = count;
        }
        else
        {
            jointedBodies.Remove(key);
        }
    }

    public void IgnoreLayers(int layerA, int layerB, bool ignore)
    {
        Version++;
        var a = layerA & 31;
        var b = layerB & 31;
        if (ignore)
        {
            ignoredLayers[a] |= 1 << b;
            ignoredLayers[b] |= 1 << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1 << b);
            ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool IgnoresLayers(int layerA, int layerB) => (ignoredLayers[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>A destroyed collider's ignore pairs go with it.</summary>
    public void Forget(Collider collider)
    {
        if (ignoredColliders.Count == 0)
        {
            return;
        }
        Version++;
        var id = (long)collider.id;
        ignoredColliders.RemoveWhere(key => key >> 32 == id || (key & 0xffffffffL) == id);
    }

    public void Reset()
    {
        Version++;
        ignoredColliders.Clear();
        jointedBodies.Clear();
        Array.Clear(ignoredLayers);
    }

    internal static int Layer(Collider collider) => collider.SceneObject.Layer & 31;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
