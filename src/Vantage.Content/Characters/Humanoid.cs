using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>
/// The people of the missions: a rig of named bone objects, each drawing its own piece of body and clothes (one
/// coarse mesh on all the bones stands in for them from afar), with a clip player and a controller holding every
/// procedural clip. About 1.8 m tall, feet at y = 0 of the root, facing
/// -Z. The bones are plain scene objects, so colliders, hit relays and ragdoll bodies can go onto them.
/// </summary>
public static class Humanoid
{
    public const float Height = 1.8f;

    public const int BoneCount = 17;

    /// <summary>The object at the end of a held gun's barrel, where a muzzle flash belongs.</summary>
    public const string MuzzleName = "Muzzle";

    private static readonly string[] Names =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm.L", "LowerArm.L", "Hand.L", "UpperArm.R", "LowerArm.R", "Hand.R",
        "UpperLeg.L", "LowerLeg.L", "Foot.L", "UpperLeg.R", "LowerLeg.R", "Foot.R",
    ];

    private static readonly int[] Parents = [-1, 0, 1, 2, 3, 2, 5, 6, 2, 8, 9, 0, 11, 12, 0, 14, 15];

    // the character's left is -X, since it faces -Z
    private static readonly Vector3[] Offsets =
    [
        new(0f, 0.98f, 0f), new(0f, 0.10f, 0f), new(0f, 0.18f, 0f), new(0f, 0.24f, 0f), new(0f, 0.08f, 0f),
        new(-0.19f, 0.19f, 0f), new(0f, -0.29f, 0f), new(0f, -0.25f, 0f),
        new(0.19f, 0.19f, 0f), new(0f, -0.29f, 0f), new(0f, -0.25f, 0f),
        new(-0.095f, -0.06f, 0f), new(0f, -0.42f, 0f), new(0f, -0.42f, 0f),
        new(0.095f, -0.06f, 0f), new(0f, -0.42f, 0f), new(0f, -0.42f, 0f),
    ];

    private static readonly Lazy<Material> Skin = new(static () => new Material("Humanoid"));

    public static string BoneName(HumanoidBone bone) => Names[(int)bone];

    public static HumanoidBone? Parent(HumanoidBone bone) => Parents[(int)bone] < 0 ? null : (HumanoidBone)Parents[(int)bone];

    /// <summary>Where a bone sits in its parent when nothing animates it.</summary>
    public static Vector3 RestPosition(HumanoidBone bone) => Offsets[(int)bone];

    /// <summary>
    /// A humanoid named <paramref name="name"/> dressed as <paramref name="look"/>, resting in the state
    /// <paramref name="restState"/> (a clip name of <see cref="HumanoidClips"/>), which it plays from its first frame
    /// and returns to after a gesture.
    /// </summary>
    public static SceneObject Build(string name, HumanoidLook look, string restState = HumanoidClips.Idle, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        var meshes = HumanoidMeshes.For(look);
        var bones = new Transform[BoneCount];
        var near = new List<MeshRenderer>(BoneCount);
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = new SceneObject(Names[i], Parents[i] < 0 ? root.Transform : bones[Parents[i]]);
            bone.Transform.LocalPosition = Offsets[i];
            bones[i] = bone.Transform;
            if (meshes[i] is { } mesh)
            {
                var renderer = bone.AddComponent<MeshRenderer>();
                renderer.mesh = mesh;
                renderer.material = Skin.Value;
                near.Add(renderer);
            }
        }
        HumanoidFarLevel.Add(root, look, bones, [.. near], Skin.Value);
        AddProp(look.prop, bones[(int)HumanoidBone.HandR]);
        var rig = root.AddComponent<HumanoidRig>();
        rig.Bind(bones);
        root.AddComponent<Animation>();
        HumanoidAnimator.Configure(root.AddComponent<Animator>(), restState);
        return root;
    }

    private static void AddProp(HumanoidProp prop, Transform hand)
    {
        if (prop == HumanoidProp.None)
        {
            return;
        }
        var gun = new SceneObject(prop.ToString(), hand);
        var renderer = gun.AddComponent<MeshRenderer>();
        renderer.mesh = HumanoidMeshes.Prop(prop, out var muzzle);
        renderer.material = Skin.Value;
        new SceneObject(MuzzleName, gun.Transform).Transform.LocalPosition = muzzle;
    }
}
