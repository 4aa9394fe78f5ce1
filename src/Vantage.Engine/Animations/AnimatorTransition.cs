namespace Vantage.Engine.Animations;

/// <summary>A move to another state when all conditions hold, cross-fading over the seconds.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, int[] slots, float fadeSeconds)
    {
        this.from = from;
        this.to = to;
        this.conditions = conditions;
        Slots = slots;
        this.fadeSeconds = fadeSeconds;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? from { get; }

    public AnimatorState to { get; }

    public IReadOnlyList<AnimatorCondition> conditions { get; }

    public float fadeSeconds { get; set; }

    /// <summary>Whether a transition from any state may restart the state it leads to; off by default.</summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>Parameter slots of the conditions, found when the transition was added; -1 for exit time.</summary>
    internal int[] Slots { get; }
}
