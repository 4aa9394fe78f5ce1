using Vantage.Engine.Scenes;

namespace Vantage.Game.Characters;

/// <summary>The bones of a built humanoid by name of part.</summary>
public sealed class HumanoidRig : Component
{
    private Transform[] bones = [];

    public Transform Bone(HumanoidBone bone) => bones[(int)bone];

    public IReadOnlyList<Transform> Bones => bones;

    /// <summary>Takes the built bones, one per <see cref="HumanoidBone"/> in its order.</summary>
    public void Bind(Transform[] rig) => bones = rig;
}
