using System.Numerics;

namespace Vantage.Engine.Animations;

/// <summary>
/// The keys of one bone in a clip: local rotations, slerped between keys, and optionally local position curves.
/// The bone is named by a path below the animated object ("Hips/Spine") or by a bone name found anywhere below it.
/// </summary>
public sealed class BoneTrack
{
    private readonly List<float> rotationTimes = [];
    private readonly List<Quaternion> rotations = [];

    internal BoneTrack(string bonePath) => this.bonePath = bonePath;

    public string bonePath { get; }

    public int rotationKeyCount => rotations.Count;

    public bool hasRotation => rotations.Count > 0;

    public AnimationCurve? positionX { get; private set; }

    public AnimationCurve? positionY { get; private set; }

    public AnimationCurve? positionZ { get; private set; }

    public bool hasPosition => positionX is not null;

    /// <summary>The time of the last key of any kind.</summary>
    public float endTime
    {
        get
        {
            var end = rotationTimes.Count > 0 ? rotationTimes[^1] : 0f;
            if (positionX is not null)
            {
                end = MathF.Max(end, LastTime(positionX));
                end = MathF.Max(end, LastTime(positionY!));
                end = MathF.Max(end, LastTime(positionZ!));
            }
            return end;
        }
    }

    /// <summary>Adds a rotation key in time order; a key at the same time is replaced.</summary>
    public void AddRotationKey(float time, Quaternion rotation)
    {
        var index = 0;
        while (index < rotationTimes.Count && rotationTimes[index] < time)
        {
            index++;
        }
        rotation = Quaternion.Normalize(rotation);
        if (index < rotationTimes.Count && rotationTimes[index] == time)
        {
            rotations[index] = rotation;
            return;
        }
        rotationTimes.Insert(index, time);
        rotations.Insert(index, rotation);
    }

    /// <summary>Adds an auto-smoothed key to each position curve, creating them on first use.</summary>
    public void AddPositionKey(float time, Vector3 position)
    {
        positionX ??= new AnimationCurve();
        positionY ??= new AnimationCurve();
        positionZ ??= new AnimationCurve();
        positionX.AddKey(time, position.X);
        positionY.AddKey(time, position.Y);
        positionZ.AddKey(time, position.Z);
    }

    public void SetPositionCurves(AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        positionX = x;
        positionY = y;
        positionZ = z;
    }

    /// <summary>The rotation at a time within the clip; before the first key or after the last, that key's.</summary>
    public Quaternion SampleRotation(float time)
    {
        var count = rotations.Count;
        if (count == 0)
        {
            return Quaternion.Identity;
        }
        if (time <= rotationTimes[0])
        {
            return rotations[0];
        }
        if (time >= rotationTimes[count - 1])
        {
            return rotations[count - 1];
        }
        int low = 0, high = count - 2;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (rotationTimes[mid] <= time)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        var span = rotationTimes[low + 1] - rotationTimes[low];
        var s = span > 0f ? (time - rotationTimes[low]) / span : 1f;
        return Quaternion.Slerp(rotations[low], rotations[low + 1], s);
    }

    public Vector3 SamplePosition(float time) =>
        positionX is null ? Vector3.Zero : new Vector3(positionX.Evaluate(time), positionY!.Evaluate(time), positionZ!.Evaluate(time));

    private static float LastTime(AnimationCurve curve) => curve.length > 0 ? curve[curve.length - 1].time : 0f;
}
