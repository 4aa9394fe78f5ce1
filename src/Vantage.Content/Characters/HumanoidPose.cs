using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Content.Characters;

/// <summary>
/// One moment of a procedural clip: every bone's turn in degrees (applied about Z, then X, then Y of its parent)
/// and how far the hips stand off their rest place. With the limbs hanging, +X swings a limb forward and bends an
/// elbow; -X bends a knee; on the spine +X leans back; +Y turns left; -Z raises the left arm sideways and +Z the right.
/// </summary>
internal sealed class HumanoidPose
{
    private readonly Vector3[] angles = new Vector3[Humanoid.BoneCount];

    public Vector3 hipsOffset;

    public Vector3 this[HumanoidBone bone]
    {
        get => angles[(int)bone];
        set => angles[(int)bone] = value;
    }

    public void Clear()
    {
        Array.Clear(angles);
        hipsOffset = Vector3.Zero;
    }

    public void Set(HumanoidBone bone, float x, float y = 0f, float z = 0f) => angles[(int)bone] = new Vector3(x, y, z);

    public void Add(HumanoidBone bone, float x, float y = 0f, float z = 0f) => angles[(int)bone] += new Vector3(x, y, z);

    /// <summary>The left side's turn mirrored onto the right: X kept, Y and Z reversed.</summary>
    public void Mirror(HumanoidBone left, HumanoidBone right, float x, float y = 0f, float z = 0f)
    {
        Set(left, x, y, z);
        Set(right, x, -y, -z);
    }

    public Quaternion Rotation(HumanoidBone bone) => Transform.EulerToQuaternion(angles[(int)bone]);

    /// <summary>This pose moved towards another by the fraction, bone by bone.</summary>
    public void Blend(HumanoidPose other, float t)
    {
        for (var i = 0; i < angles.Length; i++)
        {
            angles[i] = Vector3.Lerp(angles[i], other.angles[i], t);
        }
        hipsOffset = Vector3.Lerp(hipsOffset, other.hipsOffset, t);
    }

    public void CopyFrom(HumanoidPose other)
    {
        Array.Copy(other.angles, angles, angles.Length);
        hipsOffset = other.hipsOffset;
    }
}
