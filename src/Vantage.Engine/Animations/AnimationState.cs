namespace Vantage.Engine.Animations;

/// <summary>
/// One clip in one player: where it is (time), how fast it runs, how much it counts in the blend (weight) and
/// whether it plays at all. Reached through the player's indexer, <c>animation["Run"]</c>.
/// </summary>
public sealed class AnimationState
{
    internal float targetWeight;
    internal float fadeRate;
    internal bool justStarted;
    internal int[]? slots;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds played; grows past the length for a looping clip, so whole cycles can be counted.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 1f;
        set => time = value * length;
    }

    public float length => clip.length;

    /// <summary>Multiplies the player's seconds; 2 plays twice as fast.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Share in the blend, 0 to 1; fades move it over time.</summary>
    public float weight { get; set; }

    public bool enabled { get; set; }

    public WrapMode wrapMode { get; set; }

    /// <summary>The clip time the pose is sampled at: the played time folded by the wrap mode.</summary>
    public float sampleTime => AnimationClip.WrapTime(time, length, wrapMode);

    public override string ToString() => name;
}
