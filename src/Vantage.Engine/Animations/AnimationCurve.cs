namespace Vantage.Engine.Animations;

/// <summary>
/// A float over time through keys, cubic between them (Hermite, from each key's slopes). Evaluating allocates
/// nothing, so curves can drive values every frame.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> items = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    public WrapMode preWrapMode { get; set; } = WrapMode.Clamp;

    public WrapMode postWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Both wrap modes at once; reads the one after the last key.</summary>
    public WrapMode wrapMode
    {
        get => postWrapMode;
        set
        {
            preWrapMode = value;
            postWrapMode = value;
        }
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => [.. items];
        set
        {
            items.Clear();
            items.AddRange(value);
            items.Sort(static (a, b) => a.time.CompareTo(b.time));
            Smooth();
        }
    }

    public int length => items.Count;

    public Keyframe this[int index] => items[index];

    /// <summary>An auto-smoothed key; the index it took, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < items.Count && items[index].time < key.time)
        {
            index++;
        }
        if (index < items.Count && items[index].time == key.time)
        {
            return -1;
        }
        items.Insert(index, key);
        Smooth();
        return index;
    }

    /// <summary>Replaces the key at the index with another, keeping time order; the index it ends up at.</summary>
    /// <remarks>A key already at the new time leaves the curve as it was.</remarks>
    public int MoveKey(int index, Keyframe key)
    {
        var old = items[index];
        items.RemoveAt(index);
        var placed = AddKey(key);
        if (placed < 0)
        {
            items.Insert(index, old);
            Smooth();
            return index;
        }
        return placed;
    }

    public void RemoveKey(int index)
    {
        items.RemoveAt(index);
        Smooth();
    }

    public float Evaluate(float time)
    {
        var count = items.Count;
        if (count == 0)
        {
            return 0f;
        }
        var first = items[0];
        if (count == 1)
        {
            return first.value;
        }
        var last = items[count - 1];
        if (time < first.time)
        {
            time = Wrap(preWrapMode, time, first.time, last.time);
        }
        else if (time > last.time)
        {
            time = Wrap(postWrapMode, time, first.time, last.time);
        }
        var i = SegmentAt(time);
        var a = items[i];
        var b = items[i + 1];
        var span = b.time - a.time;
        if (span <= 0f || time >= b.time)
        {
            return b.value;
        }
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
            + (s3 - 2f * s2 + s) * span * a.outTangent
            + (-2f * s3 + 3f * s2) * b.value
            + (s3 - s2) * span * b.inTangent;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat at both ends, so the value starts and arrives gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value, 0f, 0f), new Keyframe(timeEnd, value, 0f, 0f));

    private static float Wrap(WrapMode mode, float time, float first, float last)
    {
        var span = last - first;
        if (span <= 0f)
        {
            return first;
        }
        switch (mode)
        {
            case WrapMode.Loop:
                return first + Modulo(time - first, span);
            case WrapMode.PingPong:
                var m = Modulo(time - first, 2f * span);
                return first + (m <= span ? m : 2f * span - m);
            default:
                return Math.Clamp(time, first, last);
        }
    }

    private static float Modulo(float x, float m)
    {
        var r = x % m;
        return r < 0f ? r + m : r;
    }

    /// <summary>The index of the key that starts the segment holding the time, between 0 and the second-last key.</summary>
    private int SegmentAt(float time)
    {
        int low = 0, high = items.Count - 2;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (items[mid].time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return low;
    }

    /// <summary>
    /// Auto-smoothed keys take the slope between their neighbours (one-sided at the ends), flattened where the key is
    /// a peak or a dip so the curve does not overshoot it.
    /// </summary>
    private void Smooth()
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var key = items[i];
            if (!key.autoSmooth)
            {
                continue;
            }
            var previous = items[Math.Max(0, i - 1)];
            var next = items[Math.Min(count - 1, i + 1)];
            float slope;
            if (next.time == previous.time)
            {
                slope = 0f;
            }
            else if (i > 0 && i < count - 1 && (key.value - previous.value) * (next.value - key.value) <= 0f)
            {
                slope = 0f;
            }
            else
            {
                slope = (next.value - previous.value) / (next.time - previous.time);
            }
            key.inTangent = slope;
            key.outTangent = slope;
            items[i] = key;
        }
    }
}
