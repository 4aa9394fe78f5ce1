using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>
/// How a corpse part hangs on its parent's body, at the part's own pivot: a hinge about <see cref="axis"/> within
/// <see cref="hinge"/>, or a ball joint whose axis stays within <see cref="swing"/> degrees of <see cref="swingAxis"/>
/// and twists within <see cref="twist"/>. Axes are in the part's bone space at rest.
/// </summary>
internal sealed record HumanoidRagdollJoint(HumanoidBone parent, Vector3 axis, float swing = 0f, Vector3? swingAxis = null, JointLimits? twist = null, JointLimits? hinge = null)
{
    public static HumanoidRagdollJoint Ball(HumanoidBone parent, Vector3 axis, float swing, JointLimits twist, Vector3? swingAxis = null) =>
        new(parent, axis, swing, swingAxis, twist);

    public static HumanoidRagdollJoint Hinge(HumanoidBone parent, float min, float max) =>
        new(parent, Vector3.UnitX, hinge: new JointLimits(min, max));
}
