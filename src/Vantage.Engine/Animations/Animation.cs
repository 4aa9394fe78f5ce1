using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Animations;

/// <summary>
/// Plays clips on the bones below its object: play, cross-fade, queue, stop. Clips blend by weight, so a fade moves
/// from one pose to the next without a jump. It advances in LateUpdate with scaled time, after every Update has asked
/// for what it wants this frame; an <see cref="Animator"/> on the same object advances it instead.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> states = [];
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private readonly List<QueuedPlay> queue = [];
    private readonly PoseBuffer pose = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private AnimationState? current;
    private bool fadeHeld;

    internal Animator? driver;

    /// <summary>The clip <see cref="Play()"/> plays, and the one started on the first frame when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    public AnimationState? this[string name] => byName.GetValueOrDefault(name);

    /// <summary>Whether any clip plays, fading ones included.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var state in states)
            {
                if (state.enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The clip last started by a play, a cross-fade or the queue.</summary>
    public AnimationState? currentState => current;

    /// <summary>Whether a cross-fade is still moving weights.</summary>
    public bool isFading
    {
        get
        {
            foreach (var state in states)
            {
                if (state.enabled && state.fadeRate > 0f && state.weight != state.targetWeight)
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected internal override void Start()
    {
        if (playAutomatically && clip is not null && current is null)
        {
            if (this[clip.name] is null)
            {
                AddClip(clip);
            }
            Play(clip.name);
        }
    }

    protected internal override void LateUpdate()
    {
        if (driver is { IsDestroyed: false })
        {
            return;
        }
        Advance(Time.deltaTime);
    }

    /// <summary>Adds a clip under its own name, or another; a name already taken is replaced.</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    public void AddClip(AnimationClip clip, string newName)
    {
        if (byName.TryGetValue(newName, out var old))
        {
            states.Remove(old);
            queue.RemoveAll(q => q.State == old);
            if (current == old)
            {
                current = null;
            }
        }
        var state = new AnimationState(newName, clip);
        states.Add(state);
        byName[newName] = state;
    }

    public void RemoveClip(string name)
    {
        if (byName.Remove(name, out var state))
        {
            states.Remove(state);
            queue.RemoveAll(q => q.State == state);
            if (current == state)
            {
                current = null;
            }
        }
    }

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public int GetClipCount() => states.Count;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>
    /// Plays the clip at full weight at once and stops every other; a clip already playing goes on from where it is.
    /// Anything queued is dropped.
    /// </summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } state)
        {
            return false;
        }
        queue.Clear();
        Begin(state, 0f);
        return true;
    }

    /// <summary>
    /// Fades the clip in and every other out over the seconds, each weight moving in a straight line so they keep
    /// adding up to one. Asking again for the fade already under way changes nothing, so it can be asked every frame.
    /// The first pose after the request is the one the playing clips would have shown anyway.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (Find(name) is not { } state)
        {
            return;
        }
        queue.Clear();
        Begin(state, fadeLength);
    }

    /// <summary>Plays the clip once the current one reaches its end (for a looping clip, the end of a cycle); at once when nothing plays.</summary>
    public void PlayQueued(string name) => Enqueue(name, 0f);

    public void CrossFadeQueued(string name, float fadeLength = 0.3f) => Enqueue(name, fadeLength);

    /// <summary>Stops every clip and drops the queue; the bones keep the last pose.</summary>
    public void Stop()
    {
        queue.Clear();
        foreach (var state in states)
        {
            Halt(state);
        }
        current = null;
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
        {
            Halt(state);
            queue.RemoveAll(q => q.State == state);
            if (current == state)
            {
                current = null;
            }
        }
    }

    public bool IsPlaying(string name) => this[name] is { enabled: true };

    public void Rewind(string name)
    {
        if (this[name] is { } state)
        {
            state.time = 0f;
        }
    }

    /// <summary>Poses the bones from the playing clips as they stand, without moving time.</summary>
    public void Sample()
    {
        pose.Clear();
        foreach (var state in states)
        {
            if (!state.enabled || state.weight <= 0f)
            {
                continue;
            }
            var slots = state.slots ??= Bind(state.clip);
            var tracks = state.clip.tracks;
            var time = state.sampleTime;
            for (var i = 0; i < slots.Length; i++)
            {
                var slot = slots[i];
                if (slot < 0)
                {
                    continue;
                }
                var track = tracks[i];
                if (track.hasRotation)
                {
                    pose.AddRotation(slot, track.SampleRotation(time), state.weight);
                }
                if (track.hasPosition)
                {
                    pose.AddPosition(slot, track.SamplePosition(time), state.weight);
                }
            }
        }
        pose.Apply();
    }

    /// <summary>Looks the bones of every clip up again, after bones were added, renamed or moved.</summary>
    public void Rebind()
    {
        pose.Forget();
        foreach (var state in states)
        {
            state.slots = null;
        }
    }

    /// <summary>Moves time and fades on by the seconds, starts what the queue holds when the current clip ends, then poses the bones.</summary>
    internal void Advance(float seconds)
    {
        var holdFade = fadeHeld;
        fadeHeld = false;
        var currentEnded = false;
        foreach (var state in states)
        {
            if (!state.enabled)
            {
                continue;
            }
            var before = state.time;
            if (state.justStarted)
            {
                state.justStarted = false;
            }
            else
            {
                state.time += seconds * state.speed;
            }
            if (!holdFade && state.fadeRate > 0f)
            {
                state.weight = Approach(state.weight, state.targetWeight, state.fadeRate * seconds);
            }
            if (state == current && ReachedEnd(state, before))
            {
                currentEnded = true;
            }
        }
        if (currentEnded && queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            Begin(next.State, next.FadeLength);
            if (next.FadeLength > 0f)
            {
                // a queued fade starts now, where the ending clip stands, rather than after a held frame
                fadeHeld = false;
            }
        }
        Sample();
        foreach (var state in states)
        {
            if (!state.enabled)
            {
                continue;
            }
            var fadedOut = state.fadeRate > 0f && state.targetWeight <= 0f && state.weight <= 0f;
            // a clip that ends while a fade still moves its weight holds its last pose until the fade is done
            var finished = state.wrapMode == WrapMode.Once && state.time >= state.length && !state.justStarted && state.weight == state.targetWeight;
            if (fadedOut || finished)
            {
                Halt(state);
                if (state == current)
                {
                    current = null;
                }
            }
        }
    }

    private AnimationState? Find(string name)
    {
        if (byName.TryGetValue(name, out var state))
        {
            return state;
        }
        // told once per name, so a caller asking every frame does not fill the log or allocate
        if (reportedMissing.Add(name))
        {
            DebugLog.Log($"animation: {SceneObject.Name} has no clip {name}");
        }
        return null;
    }

    private void Enqueue(string name, float fadeLength)
    {
        if (Find(name) is not { } state)
        {
            return;
        }
        if (current is not { enabled: true })
        {
            Begin(state, fadeLength);
            return;
        }
        queue.Add(new QueuedPlay(state, fadeLength));
    }

    private void Begin(AnimationState state, float fadeLength)
    {
        current = state;
        if (fadeLength <= 0f)
        {
            foreach (var other in states)
            {
                if (other != state)
                {
                    Halt(other);
                }
            }
            StartIfStopped(state);
            state.weight = 1f;
            state.targetWeight = 1f;
            state.fadeRate = 0f;
            return;
        }
        if (state.enabled && state.targetWeight >= 1f && OthersFadingOut(state))
        {
            return;
        }
        if (!state.enabled)
        {
            StartIfStopped(state);
            state.weight = 0f;
        }
        state.targetWeight = 1f;
        state.fadeRate = (1f - state.weight) / fadeLength;
        foreach (var other in states)
        {
            if (other != state && other.enabled)
            {
                other.targetWeight = 0f;
                other.fadeRate = other.weight / fadeLength;
            }
        }
        fadeHeld = true;
    }

    private bool OthersFadingOut(AnimationState state)
    {
        foreach (var other in states)
        {
            if (other != state && other.enabled && other.targetWeight > 0f)
            {
                return false;
            }
        }
        return true;
    }

    private static void StartIfStopped(AnimationState state)
    {
        if (!state.enabled)
        {
            state.enabled = true;
            state.time = 0f;
            state.justStarted = true;
        }
    }

    private static void Halt(AnimationState state)
    {
        state.enabled = false;
        state.weight = 0f;
        state.targetWeight = 0f;
        state.fadeRate = 0f;
        state.time = 0f;
        state.justStarted = false;
    }

    /// <summary>Steps a weight toward its target, landing on it when rounding leaves only a crumb.</summary>
    private static float Approach(float weight, float target, float step)
    {
        var next = Mathf.MoveTowards(weight, target, step);
        return MathF.Abs(next - target) < 1e-5f ? target : next;
    }

    private static bool ReachedEnd(AnimationState state, float before)
    {
        var length = state.length;
        if (state.wrapMode is WrapMode.Loop or WrapMode.PingPong)
        {
            return length > 0f && MathF.Floor(state.time / length) > MathF.Floor(before / length);
        }
        return state.time >= length && (before < length || length <= 0f);
    }

    private int[] Bind(AnimationClip clip)
    {
        var tracks = clip.tracks;
        var slots = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            slots[i] = Resolve(tracks[i].bonePath) is { } bone ? pose.Slot(bone) : -1;
        }
        return slots;
    }

    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return Transform;
        }
        return path.Contains('/') ? Transform.Find(path) : Transform.FindDeep(path);
    }
}
