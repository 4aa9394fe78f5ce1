namespace Vantage.Engine.Animations;

/// <summary>One test a transition makes; a transition with several takes them all.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold)
{
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionMode.Trigger, name, 0f);

    public static AnimatorCondition IsTrue(string name) => new(AnimatorConditionMode.IsTrue, name, 0f);

    public static AnimatorCondition IsFalse(string name) => new(AnimatorConditionMode.IsFalse, name, 0f);

    public static AnimatorCondition Greater(string name, float threshold) => new(AnimatorConditionMode.Greater, name, threshold);

    public static AnimatorCondition Less(string name, float threshold) => new(AnimatorConditionMode.Less, name, threshold);

    /// <summary>When the state being left has played this many cycles; 1 waits for its clip to end.</summary>
    public static AnimatorCondition ExitTime(float normalizedTime = 1f) => new(AnimatorConditionMode.ExitTime, "", normalizedTime);

    internal AnimatorParameterType ParameterType => mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorParameterType.Trigger,
        AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse => AnimatorParameterType.Bool,
        _ => AnimatorParameterType.Float,
    };
}
