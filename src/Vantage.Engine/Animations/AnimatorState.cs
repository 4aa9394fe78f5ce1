namespace Vantage.Engine.Animations;

/// <summary>A state of the controller: the clip it plays, under the state's name in the clip player, and the ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitionList = [];

    internal AnimatorState(string name, bool loop)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; }

    public bool loop { get; }

    /// <summary>No transition leaves it, those from any state included: a death stays a death.</summary>
    public bool isFinal { get; set; }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    internal List<AnimatorTransition> TransitionList => transitionList;

    public override string ToString() => name;
}
