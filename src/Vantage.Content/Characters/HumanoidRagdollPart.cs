namespace Vantage.Content.Characters;

/// <summary>One body of a corpse: its bone, collider, mass in kilograms, joint to its parent (none for the hips) and a collider carried along on a child bone.</summary>
internal sealed record HumanoidRagdollPart(HumanoidBone bone, HumanoidRagdollShape shape, float mass, HumanoidRagdollJoint? joint, HumanoidRagdollShape? rider = null);
