using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Physics;

/// <summary>
/// Keeps the two bodies together at <see cref="Joint.anchor"/> and lets them turn freely, within a cone of
/// <see cref="swingLimit"/> degrees around <see cref="Joint.axis"/> and a twist range about it: a neck, shoulder or hip.
/// </summary>
public sealed class BallJoint : Joint
{
    private float swing = 180f;
    private JointLimits? twist;

    /// <summary>The widest tilt of the axis in degrees; 180 or more leaves the swing free.</summary>
    public float swingLimit
    {
        get => swing;
        set => Remake(ref swing, value);
    }

    /// <summary>Degrees of twist about the axis from the pose the joint was made in; null leaves the twist free.</summary>
    public JointLimits? twistLimits
    {
        get => twist;
        set => Remake(ref twist, value);
    }

    internal override void Build(JRigidBody connectedHandle, JRigidBody ownHandle, Vector3 worldAnchor, Vector3 worldAxis, List<Constraint> into)
    {
        var world = PhysicsWorld.World;
        var socket = world.CreateConstraint<BallSocket>(connectedHandle, ownHandle);
        socket.Initialize(worldAnchor);
        into.Add(socket);
        if (swing < 180f)
        {
            // Jitter refuses a cone that pins the tilt at exactly zero
            var cone = world.CreateConstraint<ConeLimit>(connectedHandle, ownHandle);
            cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, Math.Clamp(swing, 0.5f, 179.5f)));
            into.Add(cone);
        }
        if (twist is { } range)
        {
            var twistAngle = world.CreateConstraint<TwistAngle>(connectedHandle, ownHandle);
            var low = Math.Clamp(MathF.Min(range.min, range.max), -179.5f, 179.5f);
            var high = Math.Clamp(MathF.Max(range.min, range.max), -179.5f, 179.5f);
            twistAngle.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(low, high));
            into.Add(twistAngle);
        }
    }
}
