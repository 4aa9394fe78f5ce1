using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>
/// One body of a corpse: the bone its collider sits on, its mass in kilograms, its joint to its parent (none for the
/// hips) and a collider carried along on a child bone without a body of its own.
/// </summary>
internal sealed record HumanoidRagdollPart(HumanoidRagdollShape shape, float mass, HumanoidRagdollJoint? joint, HumanoidRagdollShape? rider = null)
{
    public HumanoidBone bone => shape.bone;
}
