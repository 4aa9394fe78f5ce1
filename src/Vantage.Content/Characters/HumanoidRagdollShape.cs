using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>A collider of a corpse part, in its bone's space: a box of <see cref="size"/>, or a capsule along Y when <see cref="radius"/> is set.</summary>
internal sealed record HumanoidRagdollShape(HumanoidBone bone, Vector3 center, Vector3 size, float radius = 0f)
{
    public static HumanoidRagdollShape Box(HumanoidBone bone, Vector3 center, Vector3 size) => new(bone, center, size);

    /// <summary>A capsule of total <paramref name="height"/>, caps included.</summary>
    public static HumanoidRagdollShape Capsule(HumanoidBone bone, float centerY, float radius, float height) =>
        new(bone, new Vector3(0f, centerY, 0f), new Vector3(0f, height, 0f), radius);

    public void AddTo(HumanoidRig rig)
    {
        var boneObject = rig.Bone(bone).SceneObject;
        if (radius > 0f)
        {
            var capsule = boneObject.AddComponent<CapsuleCollider>();
            capsule.center = center;
            capsule.radius = radius;
            capsule.height = size.Y;
            capsule.direction = 1;
            return;
        }
        var box = boneObject.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }
}
