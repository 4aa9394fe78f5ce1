using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Animations;

/// <summary>
/// The bones a player drives, with the weighted sum of the clips sampled this frame. Where the weights of a bone add
/// up to less than one, the rest is the pose the bone already holds, so a fade in from nothing does not jump.
/// </summary>
internal sealed class PoseBuffer
{
    private Transform[] bones = [];
    private Quaternion[] rotations = [];
    private float[] rotationWeights = [];
    private Vector3[] positions = [];
    private float[] positionWeights = [];
    private int count;

    public int Count => count;

    /// <summary>The slot of a bone, added on first sight; only while binding clips, never per frame.</summary>
    public int Slot(Transform bone)
    {
        for (var i = 0; i < count; i++)
        {
            if (bones[i] == bone)
            {
                return i;
            }
        }
        if (count == bones.Length)
        {
            var size = Math.Max(8, count * 2);
            Array.Resize(ref bones, size);
            Array.Resize(ref rotations, size);
            Array.Resize(ref rotationWeights, size);
            Array.Resize(ref positions, size);
            Array.Resize(ref positionWeights, size);
        }
        bones[count] = bone;
        return count++;
    }

    public void Clear()
    {
        Array.Clear(rotationWeights, 0, count);
        Array.Clear(positionWeights, 0, count);
    }

    public void AddRotation(int slot, Quaternion rotation, float weight)
    {
        var sum = rotationWeights[slot] + weight;
        rotations[slot] = rotationWeights[slot] <= 0f ? rotation : Quaternion.Slerp(rotations[slot], rotation, weight / sum);
        rotationWeights[slot] = sum;
    }

    public void AddPosition(int slot, Vector3 position, float weight)
    {
        positions[slot] = positionWeights[slot] <= 0f ? position * weight : positions[slot] + position * weight;
        positionWeights[slot] += weight;
    }

    public void Apply()
    {
        for (var i = 0; i < count; i++)
        {
            var bone = bones[i];
            var rotationWeight = rotationWeights[i];
            if (rotationWeight > 0f)
            {
                bone.LocalRotation = rotationWeight >= 1f ? rotations[i] : Quaternion.Slerp(bone.LocalRotation, rotations[i], rotationWeight);
            }
            var positionWeight = positionWeights[i];
            if (positionWeight > 0f)
            {
                var blended = positions[i] / positionWeight;
                bone.LocalPosition = positionWeight >= 1f ? blended : Vector3.Lerp(bone.LocalPosition, blended, positionWeight);
            }
        }
    }

    public void Forget() => count = 0;
}
