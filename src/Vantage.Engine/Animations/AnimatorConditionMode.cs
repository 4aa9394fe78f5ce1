namespace Vantage.Engine.Animations;

/// <summary>What a transition's condition asks of a parameter, or of the time in the state it leaves.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The trigger is set; taking the transition clears it.</summary>
    Trigger,
    IsTrue,
    IsFalse,
    Greater,
    Less,
    /// <summary>The state being left has played at least the threshold in cycles (1 is one whole clip).</summary>
    ExitTime,
}
