using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Overlaps of trigger colliders, step by step. Jitter reports pairs with an awake dynamic body through the contact
/// filter; pairs of static, kinematic or sleeping bodies it never tests, nor any pair with a query-only shape, so
/// those are tested here after the step.
/// A pair that overlaps now and did not overlap in the step before is an entry, announced once after the step.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly List<ColliderPair> Entered = [];
    private readonly List<IDynamicTreeProxy> Candidates = [];
    private readonly Action<Component> NotifyEnter;
    private readonly Predicate<ColliderPair> Involved;
    private HashSet<ColliderPair> previous = [];
    private HashSet<ColliderPair> current = [];
    private readonly List<ColliderPair> Found = [];
    private Collider? notifiedOther;
    private Collider? forgotten;
    private int foundAtChanges = -1;
    private int foundAtFilter = -1;

    public TriggerTracker(PhysicsWorld physics)
    {
        this.physics = physics;
        NotifyEnter = component => component.OnTriggerEnter(notifiedOther!);
        Involved = pair => pair.Contains(forgotten!);
    }

    public void Record(Collider a, Collider b)
    {
        var pair = new ColliderPair(a, b);
        if (current.Add(pair) && !previous.Contains(pair))
        {
            Entered.Add(pair);
        }
    }

    public void EndStep()
    {
        DetectUntested();
        KeepUnreported();
        (previous, current) = (current, previous);
        current.Clear();
        for (var i = 0; i < Entered.Count; i++)
        {
            var pair = Entered[i];
            // an earlier handler may have taken either collider out of the world
            if (pair.A.body is null || pair.B.body is null)
            {
                continue;
            }
            Notify(pair.A, pair.B);
            if (pair.A.body is not null && pair.B.body is not null)
            {
                Notify(pair.B, pair.A);
            }
        }
        Entered.Clear();
    }

    /// <summary>A collider leaving the world ends its overlaps, so coming back counts as a new entry.</summary>
    public void Forget(Collider collider)
    {
        forgotten = collider;
        previous.RemoveWhere(Involved);
        current.RemoveWhere(Involved);
        forgotten = null;
    }

    private void DetectUntested()
    {
        if (!Unchanged())
        {
            Search();
            return;
        }
        for (var i = 0; i < Found.Count; i++)
        {
            var pair = Found[i];
            if (pair.A.body is { IsAwakeDynamic: false } && pair.B.body is { IsAwakeDynamic: false })
            {
                Record(pair.A, pair.B);
            }
        }
    }

    /// <summary>
    /// Nothing these tests see moved since they last searched, so they would find the same overlaps: steps between
    /// two frames' moves, where only awake dynamic bodies move and Jitter tests those. An awake dynamic trigger is
    /// searched for every step.
    /// </summary>
    private bool Unchanged()
    {
        if (physics.Changes != foundAtChanges || physics.Filter.Version != foundAtFilter)
        {
            return false;
        }
        var triggers = physics.TriggerColliders;
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].body is { IsAwakeDynamic: true })
            {
                return false;
            }
        }
        return true;
    }

    private void Search()
    {
        foundAtChanges = physics.Changes;
        foundAtFilter = physics.Filter.Version;
        Found.Clear();
        var triggers = physics.TriggerColliders;
        var tree = physics.World.DynamicTree;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.shape is not { RigidBody: { } handle } shape || trigger.body is not { } body)
            {
                continue;
            }
            // an awake dynamic trigger meets all but query-only shapes in Jitter's own step
            var awake = body.IsAwakeDynamic;
            var box = shape.WorldBoundingBox;
            Candidates.Clear();
            tree.Query(Candidates, in box);
            for (var c = 0; c < Candidates.Count; c++)
            {
                if (Candidates[c] is not ColliderShape { Owner: var other, RigidBody: { } otherHandle } otherShape
                    || other.body is not { } otherBody || otherBody == body
                    || (awake ? !otherShape.QueryOnly : otherBody.IsAwakeDynamic)
                    || (body.Still && otherBody.Still)
                    || physics.Filter.Ignores(trigger, other))
                {
                    continue;
                }
                if (Overlap(shape, handle, otherShape, otherHandle))
                {
                    Record(trigger, other);
                    Found.Add(new ColliderPair(trigger, other));
                }
            }
        }
    }

    /// <summary>
    /// Jitter skips a pair for a step when a body wakes or its box grows past its neighbours; an overlap that went
    /// unreported is tested here before it counts as ended, so waking inside a trigger is not a new entry.
    /// </summary>
    private void KeepUnreported()
    {
        foreach (var pair in previous)
        {
            if (!current.Contains(pair)
                && pair.A.shape is { RigidBody: { } bodyA } a && pair.B.shape is { RigidBody: { } bodyB } b
                && !physics.Filter.Ignores(pair.A, pair.B) && Overlap(a, bodyA, b, bodyB))
            {
                current.Add(pair);
            }
        }
    }

    private static bool Overlap(ColliderShape a, RigidBody bodyA, ColliderShape b, RigidBody bodyB)
    {
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>Both the collider's object and its rigidbody's object hear of it, disabled components too.</summary>
    private void Notify(Collider self, Collider other)
    {
        Deliver(self.SceneObject, other);
        if (self.attachedRigidbody is { } rigidbody && rigidbody.SceneObject != self.SceneObject)
        {
            Deliver(rigidbody.SceneObject, other);
        }
    }

    private void Deliver(SceneObject sceneObject, Collider other)
    {
        if (sceneObject.IsDestroyed || !sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.destroyed || !component.typeInfo.HasTriggerEnter)
            {
                continue;
            }
            notifiedOther = other;
            Lifecycle.Call(component, NotifyEnter, nameof(Component.OnTriggerEnter));
        }
        notifiedOther = null;
    }
}
