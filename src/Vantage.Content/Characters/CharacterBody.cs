using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.WeaponKit;
using B = Vantage.Game.Characters.HumanoidBone;

namespace Vantage.Content.Characters;

/// <summary>
/// The hit colliders of a humanoid, one per bone, each shaped and placed like the bone's own mesh, with the weapon
/// kit's relay that passes a hit on to the character's record. They are query-only: shots, sights and triggers find
/// them on the animated pose, but loose bodies pass through a living character (its corpse collides). Parts are
/// numbered: 0 the head, 1 neck and torso, 2 the hips, 3 the arms, 4 the legs.
/// </summary>
public static class CharacterBody
{
    public const int HeadPart = 0;
    public const int TorsoPart = 1;
    public const int HipsPart = 2;
    public const int ArmPart = 3;
    public const int LegPart = 4;

    public const float HeadMultiplier = 3f;

    /// <summary>The layer of every character's hit colliders.</summary>
    public const int BodyLayer = 8;

    /// <summary>The part number of each bone, by <see cref="HumanoidBone"/>.</summary>
    public static int Part(HumanoidBone bone) => bone switch
    {
        B.Head => HeadPart,
        B.Neck or B.Chest or B.Spine => TorsoPart,
        B.Hips => HipsPart,
        B.UpperArmL or B.LowerArmL or B.HandL or B.UpperArmR or B.LowerArmR or B.HandR => ArmPart,
        _ => LegPart,
    };

    /// <summary>
    /// Puts a collider and a relay on every bone. With <paramref name="headRelay"/> the head gets a head relay with
    /// triple damage instead of its body relay.
    /// </summary>
    public static void Fit(HumanoidRig rig, bool headRelay)
    {
        for (var i = 0; i < Humanoid.BoneCount; i++)
        {
            var bone = (HumanoidBone)i;
            var part = rig.Bone(bone).SceneObject;
            part.Layer = BodyLayer;
            Shape(part, bone);
            if (bone == B.Head && headRelay)
            {
                part.AddComponent<HeadHitRelay>().DamageMult = HeadMultiplier;
            }
            else
            {
                part.AddComponent<BodyHitRelay>().Suffix = Part(bone);
            }
        }
    }

    private static void Shape(SceneObject part, HumanoidBone bone)
    {
        switch (bone)
        {
            case B.Head:
                Sphere(part, new Vector3(0f, 0.11f, 0f), 0.115f);
                break;
            case B.Neck:
                Capsule(part, new Vector3(0f, 0.05f, 0f), 0.05f, 0.13f);
                break;
            case B.Chest:
                // the shoulders round out past the box of the chest
                Box(part, new Vector3(0f, 0.12f, 0f), new Vector3(0.44f, 0.3f, 0.22f));
                break;
            case B.Spine:
                Box(part, new Vector3(0f, 0.07f, 0f), new Vector3(0.31f, 0.2f, 0.2f));
                break;
            case B.Hips:
                Box(part, new Vector3(0f, -0.03f, 0f), new Vector3(0.33f, 0.19f, 0.21f));
                break;
            case B.UpperArmL or B.UpperArmR:
                Capsule(part, new Vector3(0f, -0.14f, 0f), 0.055f, 0.36f);
                break;
            case B.LowerArmL or B.LowerArmR:
                Capsule(part, new Vector3(0f, -0.12f, 0f), 0.046f, 0.3f);
                break;
            case B.HandL or B.HandR:
                Box(part, new Vector3(0f, -0.05f, -0.01f), new Vector3(0.05f, 0.1f, 0.09f));
                break;
            case B.UpperLegL or B.UpperLegR:
                Capsule(part, new Vector3(0f, -0.19f, 0f), 0.078f, 0.5f);
                break;
            case B.LowerLegL or B.LowerLegR:
                Capsule(part, new Vector3(0f, -0.2f, 0f), 0.062f, 0.46f);
                break;
            default:
                Box(part, new Vector3(0f, -0.045f, -0.055f), new Vector3(0.1f, 0.075f, 0.25f));
                break;
        }
    }

    private static void Sphere(SceneObject part, Vector3 center, float radius)
    {
        var sphere = part.AddComponent<SphereCollider>();
        sphere.queryOnly = true;
        sphere.center = center;
        sphere.radius = radius;
    }

    private static void Capsule(SceneObject part, Vector3 center, float radius, float height)
    {
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.queryOnly = true;
        capsule.center = center;
        capsule.radius = radius;
        capsule.height = height;
    }

    private static void Box(SceneObject part, Vector3 center, Vector3 size)
    {
        var box = part.AddComponent<BoxCollider>();
        box.queryOnly = true;
        box.center = center;
        box.size = size;
    }
}
