using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Keeps the two bodies together at <see cref="Joint.anchor"/> and lets them turn freely, within a cone of
/// <see cref="swingLimit"/> degrees around <see cref="Joint.axis"/> and a twist range about it: a neck, shoulder or hip.
/// </summary>
public sealed class BallJoint : Joint
{
    private float swing = 180f;
    private JointLimits? twist;
    private Vector3? coneAxis;

    /// <summary>The widest tilt of the axis in degrees; 180 or more leaves the swing free.</summary>
    public float swingLimit
    {
        get => swing;
        set => Remake(ref swing, value);
    }

    /// <summary>
    /// The centre of the swing cone, in this object's local space at the rest pose and fixed to the connected body
    /// from then on; null centres it on <see cref="Joint.axis"/>. A shoulder's cone leans out and forward of the
    /// hanging arm, so the arm rises further to the side than it crosses the chest.
    /// </summary>
    public Vector3? swingAxis
    {
        get => coneAxis;
        set => Remake(ref coneAxis, value);
    }

    /// <summary>Degrees of twist about the axis from the rest pose; null leaves the twist free.</summary>
    public JointLimits? twistLimits
    {
        get => twist;
        set => Remake(ref twist, value);
    }

    private protected override void AddTurnLimits(JRigidBody connectedHandle, JRigidBody ownHandle, Vector3 worldAxis, Quaternion ownRotation)
    {
        if (swing < 180f)
        {
            // Jitter refuses a cone that pins the tilt at exactly zero
            var centre = coneAxis is { } c ? WorldDirection(c, ownRotation) : worldAxis;
            AddConstraint<ConeLimit>(connectedHandle, ownHandle)
                .Initialize(centre, worldAxis, AngularLimit.FromDegree(0f, Math.Clamp(swing, 0.5f, 179.5f)));
        }
        if (twist is { } range)
        {
            var low = Math.Clamp(MathF.Min(range.min, range.max), -179.5f, 179.5f);
            var high = Math.Clamp(MathF.Max(range.min, range.max), -179.5f, 179.5f);
            AddConstraint<TwistAngle>(connectedHandle, ownHandle).Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(low, high));
        }
    }
}
