using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Animations;

/// <summary>
/// A state machine over the clip player on the same object: states are clips, transitions fire on named triggers,
/// booleans, floats or the time played, and each one cross-fades. In LateUpdate it takes the transition that holds
/// (from any state first, then from the current one) and then advances the player by scaled time times
/// <see cref="speed"/>; while disabled it advances nothing, so the pose stays as it is.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly Dictionary<int, int> slotByHash = [];
    private readonly List<AnimatorParameter> parameters = [];
    private Animation? player;
    private AnimatorState? current;

    /// <summary>The state entered on the first frame; the first state added when not set.</summary>
    public string? defaultState;

    public float speed = 1f;

    /// <summary>The clip player it drives, added to the object when it has none.</summary>
    public Animation animation
    {
        get
        {
            if (player is null or { IsDestroyed: true })
            {
                player = GetComponent<Animation>() ?? SceneObject.AddComponent<Animation>();
                player.driver = this;
            }
            return player;
        }
    }

    public string CurrentStateName => current?.name ?? "";

    public AnimatorState? currentState => current;

    public bool IsInTransition => animation.isFading;

    public IReadOnlyList<AnimatorState> stateList => states;

    protected internal override void Awake() => _ = animation;

    protected internal override void Start()
    {
        if (current is null)
        {
            EnterDefault();
        }
    }

    protected internal override void LateUpdate()
    {
        var clips = animation;
        if (current is null)
        {
            EnterDefault();
        }
        Evaluate();
        if (clips.enabled)
        {
            clips.Advance(Time.deltaTime * speed);
        }
    }

    /// <summary>A state playing the clip, added to the player under the state's name; loop off holds its last pose.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, bool loop)
    {
        var clips = animation;
        clips.AddClip(clip, name);
        clips[name]!.wrapMode = loop ? (clip.wrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop) : WrapMode.Clamp;
        if (stateByName.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var state = new AnimatorState(name, loop);
        states.Add(state);
        stateByName[name] = state;
        return state;
    }

    /// <summary>A state playing a clip the player already holds.</summary>
    public AnimatorState AddState(string name, string clipName, bool loop)
    {
        var clip = animation.GetClip(clipName) ?? throw new ArgumentException($"the player has no clip {clipName}", nameof(clipName));
        return AddState(name, clip, loop);
    }

    public AnimatorTransition AddTransition(string from, string to, AnimatorCondition condition, float fadeSeconds) =>
        AddTransition(from, to, fadeSeconds, condition);

    public AnimatorTransition AddTransition(string from, string to, float fadeSeconds, params AnimatorCondition[] conditions)
    {
        var source = State(from);
        var transition = new AnimatorTransition(source, State(to), conditions, Declare(conditions), fadeSeconds);
        source.TransitionList.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to, AnimatorCondition condition, float fadeSeconds) =>
        AddAnyStateTransition(to, fadeSeconds, condition);

    public AnimatorTransition AddAnyStateTransition(string to, float fadeSeconds, params AnimatorCondition[] conditions)
    {
        var transition = new AnimatorTransition(null, State(to), conditions, Declare(conditions), fadeSeconds);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>A stable number for a parameter name; the operations taking a number skip hashing the name.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }

    /// <summary>Sets a trigger; it stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int id) => SetTrigger(id, null);

    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, 0f);

    public void ResetTrigger(int id) => Write(id, null, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Write(id, null, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(StringToHash(name)) != 0f;

    public bool GetBool(int id) => Read(id) != 0f;

    public void SetFloat(string name, float value) => Write(StringToHash(name), name, AnimatorParameterType.Float, value);

    public void SetFloat(int id, float value) => Write(id, null, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Read(StringToHash(name));

    public float GetFloat(int id) => Read(id);

    public void SetInteger(string name, int value) => Write(StringToHash(name), name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(StringToHash(name));

    /// <summary>Whether a parameter of that name exists, declared by a transition or by being set.</summary>
    public bool HasParameter(string name) => slotByHash.ContainsKey(StringToHash(name));

    /// <summary>Goes to the state at once, without a fade.</summary>
    public void Play(string stateName) => Enter(State(stateName), 0f);

    public void CrossFade(string stateName, float fadeSeconds) => Enter(State(stateName), fadeSeconds);

    public bool IsInState(string stateName) => current?.name == stateName;

    private void SetTrigger(int id, string? name) => Write(id, name, AnimatorParameterType.Trigger, 1f);

    private void EnterDefault()
    {
        if (states.Count == 0)
        {
            return;
        }
        var name = defaultState ?? states[0].name;
        if (!stateByName.TryGetValue(name, out var state))
        {
            DebugLog.Log($"animator: {SceneObject.Name} has no state {name}");
            state = states[0];
        }
        Enter(state, 0f);
    }

    private void Evaluate()
    {
        if (current is null || current.isFinal)
        {
            return;
        }
        for (var i = 0; i < anyStateTransitions.Count; i++)
        {
            var transition = anyStateTransitions[i];
            if (!Holds(transition))
            {
                continue;
            }
            if (transition.to == current && !transition.canTransitionToSelf)
            {
                // already where it leads: the request is met, so its triggers are used up rather than left waiting
                Consume(transition);
                continue;
            }
            Take(transition);
            return;
        }
        var own = current.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        var slots = transition.Slots;
        var conditions = transition.conditions;
        for (var i = 0; i < slots.Length; i++)
        {
            var condition = conditions[i];
            var value = slots[i] >= 0 ? parameters[slots[i]].Value : 0f;
            var holds = condition.mode switch
            {
                AnimatorConditionMode.Trigger or AnimatorConditionMode.IsTrue => value != 0f,
                AnimatorConditionMode.IsFalse => value == 0f,
                AnimatorConditionMode.Greater => value > condition.threshold,
                AnimatorConditionMode.Less => value < condition.threshold,
                AnimatorConditionMode.ExitTime => animation[current!.name] is { } state && state.normalizedTime >= condition.threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        Consume(transition);
        if (transition.to == current)
        {
            animation.Rewind(current.name);
            animation.Play(current.name);
            return;
        }
        Enter(transition.to, transition.fadeSeconds);
    }

    private void Consume(AnimatorTransition transition)
    {
        var slots = transition.Slots;
        var conditions = transition.conditions;
        for (var i = 0; i < slots.Length; i++)
        {
            if (conditions[i].mode == AnimatorConditionMode.Trigger && slots[i] >= 0)
            {
                var parameter = parameters[slots[i]];
                parameter.Value = 0f;
                parameters[slots[i]] = parameter;
            }
        }
    }

    private void Enter(AnimatorState state, float fadeSeconds)
    {
        current = state;
        if (fadeSeconds > 0f)
        {
            animation.CrossFade(state.name, fadeSeconds);
        }
        else
        {
            animation.Play(state.name);
        }
    }

    private AnimatorState State(string name) =>
        stateByName.TryGetValue(name, out var state) ? state : throw new ArgumentException($"no state {name}", nameof(name));

    private int[] Declare(AnimatorCondition[] conditions)
    {
        var slots = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = conditions[i];
            slots[i] = condition.mode == AnimatorConditionMode.ExitTime
                ? -1
                : Slot(StringToHash(condition.parameter), condition.parameter, condition.ParameterType);
        }
        return slots;
    }

    /// <summary>The slot of a parameter, declared on first use when its name is known.</summary>
    private int Slot(int id, string? name, AnimatorParameterType type)
    {
        if (slotByHash.TryGetValue(id, out var slot))
        {
            return slot;
        }
        if (name is null)
        {
            return -1;
        }
        parameters.Add(new AnimatorParameter(name, type));
        slotByHash[id] = parameters.Count - 1;
        return parameters.Count - 1;
    }

    private void Write(int id, string? name, AnimatorParameterType type, float value)
    {
        var slot = Slot(id, name, type);
        if (slot < 0)
        {
            return;
        }
        var parameter = parameters[slot];
        parameter.Value = value;
        parameters[slot] = parameter;
    }

    private float Read(int id) => slotByHash.TryGetValue(id, out var slot) ? parameters[slot].Value : 0f;
}
