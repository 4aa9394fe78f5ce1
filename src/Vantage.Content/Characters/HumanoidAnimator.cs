using Vantage.Engine.Animations;

namespace Vantage.Content.Characters;

/// <summary>
/// The humanoid's controller: one state per clip, each reached from any state by a trigger of its own name
/// ("Run", "Aim", and "Panic" for the panic run too); "Death" is final; the bool "finished" brings on the relief of
/// a released hostage; the "Action" gesture returns to the rest state when played through.
/// </summary>
internal static class HumanoidAnimator
{
    public const string FinishedBool = "finished";
    public const string PanicTrigger = "Panic";

    public static void Configure(Animator animator, string restState)
    {
        if (!HumanoidClips.Names.Contains(restState))
        {
            throw new ArgumentException($"no humanoid clip {restState}", nameof(restState));
        }
        foreach (var name in HumanoidClips.Names)
        {
            animator.AddState(name, HumanoidClips.Get(name), HumanoidClips.Loops(name));
        }
        animator.stateList.First(s => s.name == HumanoidClips.Death).isFinal = true;
        animator.defaultState = restState;
        animator.AddAnyStateTransition(HumanoidClips.Death, AnimatorCondition.Trigger(HumanoidClips.Death), 0.25f);
        animator.AddAnyStateTransition(HumanoidClips.Finished, AnimatorCondition.IsTrue(FinishedBool), 0.5f);
        animator.AddAnyStateTransition(HumanoidClips.PanicRun, AnimatorCondition.Trigger(PanicTrigger), 0.3f);
        foreach (var name in HumanoidClips.Names)
        {
            if (name != HumanoidClips.Death)
            {
                animator.AddAnyStateTransition(name, AnimatorCondition.Trigger(name), 0.25f);
            }
        }
        animator.AddTransition(HumanoidClips.Action, restState, AnimatorCondition.ExitTime(), 0.35f);
    }
}
