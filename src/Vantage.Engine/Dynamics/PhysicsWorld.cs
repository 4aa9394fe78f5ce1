using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Vantage.Engine.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// The runtime's Jitter world and the engine objects in it. Bodies are built lazily; a body listens to its
/// transforms, and those moved since the last look are read back by <see cref="Transform.Version"/> before every
/// step and query, so game code may move objects at any time and a query costs nothing for bodies that did not move.
/// Moved query-only bodies are read back only before a query, or a step's trigger checks, that can meet their layer.
/// Dynamic bodies keep their last two stepped poses; <see cref="PresentPoses"/> writes the pose between them into
/// their transforms once a frame, at the fraction of a step the frame loop has accumulated (the latest pose in slow
/// motion, where the loop steps the world every frame).
/// </summary>
internal sealed class PhysicsWorld
{
    // a joint's anchors drift apart along the arc a body turns through in one substep, and a limit is overrun by as
    // much, so fast bodies get more substeps: a limb struck at tens of metres a second stays on its joint
    private const int MinimumSubsteps = 2;
    private const int MaximumSubsteps = 16;
    private const float MaximumTravelPerSubstep = 0.05f;
    private const float TurnReach = 0.25f;

    private readonly List<PhysicsBody> Bodies = [];
    private readonly List<PhysicsBody> Moved = [];
    private readonly List<PhysicsBody> MovedQueryOnly = [];
    private int movedQueryOnlyLayers;
    private readonly List<PhysicsBody> Simulated = [];
    private readonly List<PhysicsBody> Rebuilds = [];
    private readonly List<Joint> PendingJoints = [];
    private readonly List<Collider> Triggers = [];
    private static readonly Comparison<PhysicsBody> ParentsFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    private bool simulatedOrderDirty;
    private bool treeStale;
    /// <summary>Whether the next refit must look at every awake shape: the world stepped since the last whole one.</summary>
    private bool wholeRefitDue = true;
    private readonly List<IDynamicTreeProxy> waitingShapes = [];
    private bool stepping;
    private int changes;
    private int stepsSincePresent = 1;
    private float presentedAlpha = -1f;

    public PhysicsWorld()
    {
        World = new JWorld { SolveMode = SolveMode.Deterministic, SubstepCount = MinimumSubsteps };
        Filter = new ContactFilter();
        World.NarrowPhaseFilter = Filter;
        World.BroadPhaseFilter = Filter;
        World.DynamicTree.Filter = ContactFilter.Pairs;
        Pairs = new PairTable(World.DynamicTree);
        Tracker = new TriggerTracker(this);
        Queries = new PhysicsQueries(this);
    }

    public static PhysicsWorld Current => EngineRuntime.Current.Physics;

    public JWorld World { get; }

    public ContactFilter Filter { get; }

    public PairTable Pairs { get; }

    public TriggerTracker Tracker { get; }

    public PhysicsQueries Queries { get; }

    /// <summary>Whether queries that do not say otherwise hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; }

    public IReadOnlyList<Collider> TriggerColliders => Triggers;

    /// <summary>
    /// Counts what can change which colliders overlap outside Jitter's own tests: a body placed (kinematic bodies
    /// swept by a step land by a placement too), a collider added or taken out. Dynamic bodies move only in a step,
    /// where Jitter tests them while awake, and a body that falls asleep keeps what it overlapped then.
    /// </summary>
    public int Changes => changes;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Builds what changed and follows transforms moved since the last look. Queries call it first.</summary>
    public void Flush() => Flush(~0);

    /// <summary>
    /// <see cref="Flush()"/> for a query that sees only the given layers: moved query-only bodies on none of them
    /// wait for a query that can find them, so a character controller's sweeps do not follow every limb of every
    /// character that moved.
    /// </summary>
    public void Flush(int layers)
    {
        if (stepping)
        {
            return;
        }
        for (var i = 0; i < Rebuilds.Count; i++)
        {
            var body = Rebuilds[i];
            if (body.NeedsRebuild && body.Index >= 0)
            {
                body.Rebuild();
            }
        }
        Rebuilds.Clear();
        Follow(Moved);
        if ((movedQueryOnlyLayers & layers) != 0)
        {
            movedQueryOnlyLayers = 0;
            Follow(MovedQueryOnly);
        }
        RefitTree();
        for (var i = PendingJoints.Count - 1; i >= 0; i--)
        {
            if (PendingJoints[i].TryCreate())
            {
                PendingJoints.RemoveAt(i);
            }
        }
    }

    /// <summary>Moves a Jitter body; the broadphase tree is brought up to date before it is next searched.</summary>
    public void Place(JRigidBody handle, JVector position, JQuaternion orientation)
    {
        changes++;
        treeStale |= BodyPlacement.Place(handle, position, orientation, waitingShapes);
    }

    /// <summary>A body whose transforms moved since the last flush, for the next one to follow.</summary>
    public void ListMoved(PhysicsBody body)
    {
        if (body is { QueryOnly: true, NeedsRebuild: false })
        {
            // the layers are read as the body is listed; a query-only collider is not expected to change layer as it moves
            MovedQueryOnly.Add(body);
            movedQueryOnlyLayers |= body.LayerMask();
        }
        else
        {
            Moved.Add(body);
        }
    }

    /// <summary>Brings the collider's own body up to date, and whatever else a flush of its layer takes.</summary>
    public void FlushFor(Collider collider) => Flush(1 << ContactFilter.Layer(collider));

    /// <summary>The layers a character controller's sweeps can hit.</summary>
    public int LayersMetBy(Collider mover) => ~Filter.IgnoredLayers(mover);

    /// <summary>Brings one body up to date, for a rigidbody's own properties, without looking at every other.</summary>
    public void Prepare(PhysicsBody body)
    {
        if (!stepping && body.Index >= 0)
        {
            body.Sync();
        }
    }

    /// <summary>Writes interpolated poses of moving bodies into their transforms; the frame loop calls it after the steps.</summary>
    public void PresentPoses(float interpolation)
    {
        var alpha = Math.Clamp(interpolation, 0f, 1f);
        if (stepsSincePresent == 0 && alpha == presentedAlpha)
        {
            return;
        }
        stepsSincePresent = 0;
        presentedAlpha = alpha;
        if (simulatedOrderDirty)
        {
            // a parent's write moves its children, so parents go first and children then set their own pose
            Simulated.Sort(ParentsFirst);
            simulatedOrderDirty = false;
        }
        var wrote = false;
        for (var i = 0; i < Simulated.Count; i++)
        {
            wrote |= Simulated[i].Present(alpha);
        }
        if (!wrote)
        {
            return;
        }
        for (var i = 0; i < Simulated.Count; i++)
        {
            Simulated[i].RecordVersions();
        }
    }

    public void Add(Collider collider)
    {
        if (collider is CharacterController controller)
        {
            var own = new PhysicsBody(this, controller.Transform, null, controller);
            Attach(collider, own);
            Register(own);
        }
        else if (FindRigidbody(collider.Transform) is { body: { } owner })
        {
            Attach(collider, owner);
        }
        else
        {
            AddStatic(collider);
        }
        if (collider.isTrigger)
        {
            Triggers.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.body is not { } body)
        {
            return;
        }
        Detach(collider);
        if (body.Rigidbody is null)
        {
            Unregister(body);
        }
        Triggers.Remove(collider);
        Tracker.Forget(collider);
    }

    public void Forget(Collider collider) => Filter.Forget(collider);

    public void Add(Rigidbody rigidbody)
    {
        var body = new PhysicsBody(this, rigidbody.Transform, rigidbody, null);
        rigidbody.body = body;
        Register(body);
        Simulated.Add(body);
        simulatedOrderDirty = true;
        Adopt(rigidbody.Transform, body);
    }

    public void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.body is not { } body)
        {
            return;
        }
        rigidbody.body = null;
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            Detach(collider);
            if (FindRigidbody(collider.Transform) is { body: { } owner })
            {
                Attach(collider, owner);
            }
            else
            {
                AddStatic(collider);
            }
        }
        Simulated.Remove(body);
        Unregister(body);
    }

    /// <summary>A size, centre or trigger flag changed: the owning body is rebuilt before the next step or query.</summary>
    public void ShapeChanged(Collider collider)
    {
        if (collider.body is not { } body)
        {
            return;
        }
        MarkRebuild(body);
        var listed = Triggers.Contains(collider);
        if (collider.isTrigger && !listed)
        {
            Triggers.Add(collider);
        }
        else if (!collider.isTrigger && listed)
        {
            Triggers.Remove(collider);
            Tracker.Forget(collider);
        }
    }

    public void MarkRebuild(PhysicsBody? body)
    {
        if (body is null || body.Index < 0)
        {
            return;
        }
        if (!body.NeedsRebuild)
        {
            body.NeedsRebuild = true;
        }
        if (!Rebuilds.Contains(body))
        {
            Rebuilds.Add(body);
        }
    }

    public void Add(Joint joint)
    {
        if (!PendingJoints.Contains(joint))
        {
            PendingJoints.Add(joint);
        }
    }

    public void Remove(Joint joint)
    {
        joint.DestroyConstraints();
        PendingJoints.Remove(joint);
    }

    /// <summary>A joint's settings or bodies changed: it is made again from the current poses.</summary>
    public void Restart(Joint joint)
    {
        joint.DestroyConstraints();
        if (joint.isActiveAndEnabled)
        {
            Add(joint);
        }
    }

    /// <summary>Joints hold anchors relative to the body's centre of mass, so a rebuilt or removed body remakes them.</summary>
    public void RestartJoints(PhysicsBody body)
    {
        for (var i = body.Joints.Count - 1; i >= 0; i--)
        {
            if (i < body.Joints.Count)
            {
                Restart(body.Joints[i]);
            }
        }
    }

    public Bounds BoundsOf(Collider collider)
    {
        FlushFor(collider);
        if (collider.shape is not { RigidBody: { } handle } shape)
        {
            return new Bounds(collider.Transform.TransformPoint(collider.center), Vector3.Zero);
        }
        var orientation = handle.Orientation;
        var position = handle.Position;
        shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
        return Bounds.FromMinMax(box.Min, box.Max);
    }

    /// <summary>The nearest enabled rigidbody on the transform's object or above it.</summary>
    public static Rigidbody? FindRigidbody(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { body: not null } rigidbody)
                {
                    return rigidbody;
                }
            }
        }
        return null;
    }

    /// <summary>One step of the given seconds; the physics stage runs it after FixedUpdate.</summary>
    public void Step(float step)
    {
        // Jitter never meets a query-only shape; only the trigger checks after the step may
        Flush(LayersMetByTriggers());
        for (var i = 0; i < Simulated.Count; i++)
        {
            Simulated[i].BeforeStep(step);
        }
        Pairs.Trim();
        var substeps = SubstepsFor(step);
        if (World.SubstepCount != substeps)
        {
            World.SubstepCount = substeps;
        }
        stepping = true;
        try
        {
            World.Step(step, false);
        }
        finally
        {
            stepping = false;
            wholeRefitDue = true;
        }
        for (var i = 0; i < Simulated.Count; i++)
        {
            Simulated[i].AfterStep();
        }
        stepsSincePresent++;
        // the trigger checks search the tree
        RefitTree();
        Tracker.EndStep();
    }

    private int LayersMetByTriggers()
    {
        var layers = 0;
        for (var i = 0; i < Triggers.Count; i++)
        {
            layers |= LayersMetBy(Triggers[i]);
        }
        return layers;
    }

    /// <summary>Enough substeps that no awake body moves a point at its reach further than the limit in one of them.</summary>
    private int SubstepsFor(float step)
    {
        var fastest = 0f;
        for (var i = 0; i < Simulated.Count; i++)
        {
            if (Simulated[i] is { IsAwakeDynamic: true, Handle: { } handle })
            {
                fastest = MathF.Max(fastest, handle.Velocity.Length() + handle.AngularVelocity.Length() * TurnReach);
            }
        }
        var needed = (int)MathF.Ceiling(fastest * step / MaximumTravelPerSubstep);
        return Math.Clamp(needed, MinimumSubsteps, MaximumSubsteps);
    }

    private void RefitTree()
    {
        if (!treeStale)
        {
            return;
        }
        treeStale = false;
        if (wholeRefitDue)
        {
            wholeRefitDue = false;
            waitingShapes.Clear();
            BodyPlacement.RefitTree(World);
        }
        else
        {
            BodyPlacement.RefitListed(World, waitingShapes);
        }
    }

    private static void Follow(List<PhysicsBody> moved)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var body = moved[i];
            body.Unlist();
            if (body.Index >= 0)
            {
                body.Sync();
            }
        }
        moved.Clear();
    }

    private void AddStatic(Collider collider)
    {
        var body = new PhysicsBody(this, collider.Transform, null, null);
        Attach(collider, body);
        Register(body);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        changes++;
        collider.body = body;
        body.Colliders.Add(collider);
        collider.Transform.AddListener(body);
        MarkRebuild(body);
    }

    private void Detach(Collider collider)
    {
        if (collider.body is not { } body)
        {
            return;
        }
        changes++;
        body.Colliders.Remove(collider);
        collider.Transform.RemoveListener(body);
        if (collider.shape is { } shape && body.Handle is { } handle)
        {
            handle.RemoveShape(shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        collider.shape = null;
        collider.body = null;
        MarkRebuild(body);
    }

    /// <summary>Takes over the colliders below a newly enabled rigidbody that now have it as their nearest.</summary>
    private void Adopt(Transform transform, PhysicsBody body)
    {
        var components = transform.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { body: { } current } collider and not CharacterController
                && current != body && FindRigidbody(collider.Transform) == body.Rigidbody)
            {
                var wasStatic = current.Rigidbody is null;
                Detach(collider);
                if (wasStatic)
                {
                    Unregister(current);
                }
                Attach(collider, body);
            }
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Adopt(children[i], body);
        }
    }

    private void Register(PhysicsBody body)
    {
        body.Index = Bodies.Count;
        Bodies.Add(body);
        body.Anchor.AddListener(body);
        MarkRebuild(body);
    }

    private void Unregister(PhysicsBody body)
    {
        if (body.Index < 0)
        {
            return;
        }
        RestartJoints(body);
        body.Anchor.RemoveListener(body);
        body.Destroy();
        // the last body takes the freed place, so removal costs the same however many there are
        var last = Bodies[^1];
        Bodies[body.Index] = last;
        last.Index = body.Index;
        Bodies.RemoveAt(Bodies.Count - 1);
        body.Index = -1;
        Rebuilds.Remove(body);
    }
}
