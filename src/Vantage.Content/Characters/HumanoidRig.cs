using Vantage.Engine.Scenes;

namespace Vantage.Content.Characters;

/// <summary>The bones of a built humanoid by name of part, and the look it wears.</summary>
public sealed class HumanoidRig : Component
{
    private Transform[] bones = [];

    public HumanoidLook look { get; private set; } = HumanoidLook.Civilian(0);

    public Transform Bone(HumanoidBone bone) => bones[(int)bone];

    public IReadOnlyList<Transform> Bones => bones;

    internal void Bind(HumanoidLook dressedAs, Transform[] rig)
    {
        look = dressedAs;
        bones = rig;
    }
}
