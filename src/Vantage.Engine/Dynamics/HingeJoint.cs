using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantage.Engine.Dynamics;

/// <summary>Turns about <see cref="Joint.axis"/> through <see cref="Joint.anchor"/> only, as an elbow or a knee.</summary>
public sealed class HingeJoint : Joint
{
    private bool limited;
    private JointLimits range = new(-90f, 90f);
    private HingeAngle? hinge;

    public bool useLimits
    {
        get => limited;
        set => Remake(ref limited, value);
    }

    /// <summary>Degrees about the axis from the rest pose; applies when <see cref="useLimits"/> is set.</summary>
    public JointLimits limits
    {
        get => range;
        set => Remake(ref range, value);
    }

    /// <summary>The current turn about the axis in degrees, from the rest pose.</summary>
    public float angle => hinge is { IsValid: true } h ? h.Angle.Degree : 0f;

    private protected override void AddTurnLimits(JRigidBody connectedHandle, JRigidBody ownHandle, Vector3 worldAxis, Quaternion ownRotation)
    {
        hinge = AddConstraint<HingeAngle>(connectedHandle, ownHandle);
        hinge.Initialize(worldAxis, limited ? AngularLimit.FromDegree(MathF.Min(range.min, range.max), MathF.Max(range.min, range.max)) : AngularLimit.Full);
    }

    internal override void Forget() => hinge = null;
}
