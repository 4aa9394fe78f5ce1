using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Puts a Jitter body at a pose in one move. Jitter's own position and orientation setters each take every shape
/// out of the broadphase tree and put it back, with all its pairs, whether it left its leaf's box or not, and put
/// it back in a box that fits it exactly, so the next move takes it out again. Moved here, a kinematic body's
/// shape that is still inside the box its leaf holds stays where it is; an awake one that left waits for
/// <see cref="RefitTree"/>, which puts every such shape back at once in a box with room to move, as the world's own
/// step does; a sleeping one is put back at once. Between two world steps, when only the listed shapes moved since
/// the tree was last refitted whole, <see cref="RefitListed"/> does the same for just those shapes instead of
/// looking at every awake shape in the world again.
/// </summary>
internal static class BodyPlacement
{
    /// <summary>Metres a query-only shape may move from where it was put back in the tree before it is put back again.</summary>
    public const float UnpairedRoom = 0.1f;

    private static readonly JVector Room = new(UnpairedRoom);
    private static readonly Comparison<IDynamicTreeProxy> BySetIndex = static (a, b) => a.SetIndex.CompareTo(b.SetIndex);

    /// <summary>
    /// True when <paramref name="handle"/>'s shapes wait for <see cref="RefitTree"/> before the tree may be searched;
    /// the waiting shapes are added to <paramref name="waiting"/>.
    /// </summary>
    public static bool Place(JRigidBody handle, JVector position, JQuaternion orientation, List<IDynamicTreeProxy> waiting)
    {
        if (handle.MotionType == MotionType.Static && handle.Tag is PhysicsBody { QueryOnly: true })
        {
            PlaceUnpaired(handle, position, orientation);
            return false;
        }
        if (handle.MotionType != MotionType.Kinematic)
        {
            // a dynamic body's world inertia follows its orientation, and a static one wakes what touches it
            handle.Data.Orientation = orientation;
            handle.Position = position;
            return false;
        }
        ref var data = ref handle.Data;
        data.Position = position;
        data.Orientation = orientation;
        handle.ClearContactCache();
        handle.SetActivationState(true);
        return Refit(handle, waiting);
    }

    /// <summary>Puts back every awake shape that left its leaf's box, with its pairs.</summary>
    public static void RefitTree(JWorld world) => world.DynamicTree.Update(false, 0f);

    /// <summary>
    /// What <see cref="RefitTree"/> does when every other awake shape kept its box since the tree was last refitted
    /// whole: the listed shapes that left their leaf's box go back in the order the tree keeps them, then find their
    /// pairs. Empties <paramref name="listed"/>.
    /// </summary>
    public static void RefitListed(JWorld world, List<IDynamicTreeProxy> listed)
    {
        var tree = world.DynamicTree;
        listed.Sort(BySetIndex);
        PruneInvalidPairs(tree);
        var moved = 0;
        IDynamicTreeProxy? previous = null;
        for (var i = 0; i < listed.Count; i++)
        {
            var proxy = listed[i];
            if (ReferenceEquals(proxy, previous))
            {
                continue;
            }
            previous = proxy;
            if (tree.IsActive(proxy) && !tree.Nodes[proxy.NodePtr].ExpandedBox.Contains(proxy.WorldBoundingBox))
            {
                listed[moved++] = proxy;
                InternalAddRemoveProxy(tree, proxy);
            }
        }
        if (tree.EnableAutomaticOptimization)
        {
            OptimizeIncrementally(tree, tree.AutomaticOptimizationBudget);
        }
        for (var i = 0; i < moved; i++)
        {
            OverlapCheckAdd(tree, Root(tree), listed[i].NodePtr);
        }
        listed.Clear();
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "PruneInvalidPairs")]
    private static extern void PruneInvalidPairs(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "InternalAddRemoveProxy")]
    private static extern void InternalAddRemoveProxy(DynamicTree tree, IDynamicTreeProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "OptimizeIncrementally")]
    private static extern int OptimizeIncrementally(DynamicTree tree, int proxyBudget);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "OverlapCheckAdd")]
    private static extern void OverlapCheckAdd(DynamicTree tree, int index, int node);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "root")]
    private static extern ref int Root(DynamicTree tree);

    /// <summary>
    /// A body none of whose shapes is ever paired is never stepped either, so it is moved without waking anything, and
    /// a shape that left its leaf's box goes straight back in the tree without a search for pairs. Never stepped, it
    /// has no velocity for Jitter to give its leaf room to move by, so an animated limb would leave its box at
    /// every move; it goes back with <see cref="UnpairedRoom"/> on every side instead. Searches of the tree test a
    /// leaf's exact box, so the room changes what they visit, not what they find.
    /// </summary>
    private static void PlaceUnpaired(JRigidBody handle, JVector position, JQuaternion orientation)
    {
        ref var data = ref handle.Data;
        data.Position = position;
        data.Orientation = orientation;
        var tree = handle.World.DynamicTree;
        var shapes = handle.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            var exact = shape.WorldBoundingBox;
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(exact))
            {
                var placed = (ColliderShape)shape;
                placed.SetWorldBox(new JBoundingBox(exact.Min - Room, exact.Max + Room));
                InternalAddRemoveProxy(tree, shape);
                placed.SetWorldBox(exact);
            }
        }
    }

    private static bool Refit(JRigidBody handle, List<IDynamicTreeProxy> waiting)
    {
        var tree = handle.World.DynamicTree;
        var shapes = handle.Shapes;
        var waits = false;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                continue;
            }
            if (tree.IsActive(shape))
            {
                waiting.Add(shape);
                waits = true;
            }
            else
            {
                tree.Update(shape);
            }
        }
        return waits;
    }
}
