using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Puts a Jitter body at a pose in one move. Jitter's own position and orientation setters each take every shape
/// out of the broadphase tree and put it back, with all its pairs, whether it left its leaf's box or not; moved
/// here, a kinematic body's shape that is still inside the box its leaf holds stays where it is, as the world's own
/// step leaves it, and only one that left is put back.
/// </summary>
internal static class BodyPlacement
{
    public static void Place(JRigidBody handle, JVector position, JQuaternion orientation)
    {
        if (handle.MotionType != MotionType.Kinematic)
        {
            // a dynamic body's world inertia follows its orientation, and a static one wakes what touches it
            handle.Data.Orientation = orientation;
            handle.Position = position;
            return;
        }
        ref var data = ref handle.Data;
        data.Position = position;
        data.Orientation = orientation;
        handle.ClearContactCache();
        handle.SetActivationState(true);
        Refit(handle);
    }

    /// <summary>Brings the tree up to date for a body whose pose was written in place.</summary>
    private static void Refit(JRigidBody handle)
    {
        var tree = handle.World.DynamicTree;
        var shapes = handle.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                tree.Update(shape);
            }
        }
    }
}
