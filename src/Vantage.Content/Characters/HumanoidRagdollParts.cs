using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Game.Characters;
using static Vantage.Content.Characters.HumanoidRagdollJoint;
using static Vantage.Content.Characters.HumanoidRagdollShape;
using static Vantage.Game.Characters.HumanoidBone;

namespace Vantage.Content.Characters;

/// <summary>
/// The bodies of a corpse, parents first, sized to the humanoid's meshes and weighing about 72 kg together. With the
/// limbs hanging, +X about a limb's pivot swings it forward and bends an elbow, -X bends a knee; the character's left
/// is -X and its front -Z.
/// </summary>
internal static class HumanoidRagdollParts
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 Front = -Vector3.UnitZ;

    public static readonly HumanoidRagdollPart[] All =
    [
        new(Box(Hips, new Vector3(0f, -0.03f, 0f), new Vector3(0.31f, 0.19f, 0.2f)), 11f, null),
        new(Box(Spine, new Vector3(0f, 0.07f, 0f), new Vector3(0.29f, 0.18f, 0.19f)), 9f, Ball(Hips, Up, 20f, new JointLimits(-15f, 15f))),
        new(Box(Chest, new Vector3(0f, 0.12f, 0f), new Vector3(0.36f, 0.25f, 0.21f)), 14f, Ball(Spine, Up, 20f, new JointLimits(-15f, 15f))),
        new(Capsule(Head, 0.11f, 0.105f, 0.235f), 5f, Ball(Chest, Up, 40f, new JointLimits(-50f, 50f))),
        Arm(UpperArmL, -1f),
        Forearm(LowerArmL, UpperArmL, HandL),
        Arm(UpperArmR, 1f),
        Forearm(LowerArmR, UpperArmR, HandR),
        Leg(UpperLegL, -1f),
        Shin(LowerLegL, UpperLegL, FootL),
        Leg(UpperLegR, 1f),
        Shin(LowerLegR, UpperLegR, FootR),
    ];

    // the shoulder's cone leans out and a little forward, so an arm rises high to the side and barely crosses the chest
    private static HumanoidRagdollPart Arm(HumanoidBone bone, float side) =>
        new(Capsule(bone, -0.14f, 0.055f, 0.36f), 2.2f,
            Ball(Chest, Down, 75f, new JointLimits(-45f, 45f), Lean(Down, new Vector3(side * 0.47f, 0f, 0f) + Front * 0.18f)));

    private static HumanoidRagdollPart Forearm(HumanoidBone bone, HumanoidBone upper, HumanoidBone hand) =>
        new(Capsule(bone, -0.12f, 0.045f, 0.3f), 1.6f, Hinge(upper, 0f, 140f),
            Box(hand, new Vector3(0f, -0.05f, -0.005f), new Vector3(0.045f, 0.1f, 0.085f)));

    // the hip's cone leans forward, so a thigh swings far to the front, little behind and some way to the side
    private static HumanoidRagdollPart Leg(HumanoidBone bone, float side) =>
        new(Capsule(bone, -0.19f, 0.078f, 0.5f), 8f,
            Ball(Hips, Down, 55f, new JointLimits(-30f, 30f), Lean(Down, Front * 0.7f + new Vector3(side * 0.14f, 0f, 0f))));

    private static HumanoidRagdollPart Shin(HumanoidBone bone, HumanoidBone upper, HumanoidBone foot) =>
        new(Capsule(bone, -0.2f, 0.062f, 0.46f), 4.5f, Hinge(upper, -140f, 0f),
            Box(foot, new Vector3(0f, -0.045f, -0.055f), new Vector3(0.1f, 0.075f, 0.25f)));

    private static Vector3 Lean(Vector3 axis, Vector3 offset) => Vector3.Normalize(axis + offset);
}
