using System.Numerics;

namespace Vantage.Engine.Animations;

/// <summary>
/// Keyed motion of a set of bones: per bone a track of local rotations and optional local positions. A clip holds no
/// playing state, so one clip serves every character that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> trackList = [];
    private float? explicitLength;

    public AnimationClip(string name) => this.name = name;

    public string name { get; set; }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float length
    {
        get
        {
            if (explicitLength is { } set)
            {
                return set;
            }
            var end = 0f;
            foreach (var track in trackList)
            {
                end = MathF.Max(end, track.endTime);
            }
            return end;
        }
        set => explicitLength = MathF.Max(0f, value);
    }

    /// <summary>How a player treats the clip's end, unless the player is told otherwise.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public bool loop
    {
        get => wrapMode is WrapMode.Loop or WrapMode.PingPong;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    public IReadOnlyList<BoneTrack> tracks => trackList;

    /// <summary>The track of a bone, created empty the first time it is asked for.</summary>
    public BoneTrack Track(string bonePath)
    {
        foreach (var track in trackList)
        {
            if (track.bonePath == bonePath)
            {
                return track;
            }
        }
        var created = new BoneTrack(bonePath);
        trackList.Add(created);
        return created;
    }

    public void AddRotationKey(string bonePath, float time, Quaternion rotation) => Track(bonePath).AddRotationKey(time, rotation);

    public void AddPositionKey(string bonePath, float time, Vector3 position) => Track(bonePath).AddPositionKey(time, position);

    public void SetPositionCurves(string bonePath, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        Track(bonePath).SetPositionCurves(x, y, z);

    /// <summary>Where in the clip a playing time falls under a wrap mode.</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        switch (mode)
        {
            case WrapMode.Loop:
                var r = time % length;
                return r < 0f ? r + length : r;
            case WrapMode.PingPong:
                var m = time % (2f * length);
                if (m < 0f)
                {
                    m += 2f * length;
                }
                return m <= length ? m : 2f * length - m;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    public override string ToString() => name;
}
