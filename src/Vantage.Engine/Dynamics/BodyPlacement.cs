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
/// step does; a sleeping one is put back at once.
/// </summary>
internal static class BodyPlacement
{
    /// <summary>True when <paramref name="handle"/>'s shapes wait for <see cref="RefitTree"/> before the tree may be searched.</summary>
    public static bool Place(JRigidBody handle, JVector position, JQuaternion orientation)
    {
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
        return Refit(handle);
    }

    /// <summary>Puts back every awake shape that left its leaf's box, with its pairs.</summary>
    public static void RefitTree(JWorld world) => world.DynamicTree.Update(false, 0f);

    private static bool Refit(JRigidBody handle)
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
