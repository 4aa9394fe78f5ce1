/*
 * Checks that animation playback settles into running without managed allocations, for rigs driven
 * directly through their player and rigs driven by an animator's state graph. Both groups are
 * built first, then the same frame loop runs twice: once unmeasured, once between two readings of
 * the allocation counter.
 */
using Vantage.Engine.Animations;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Animations;

[Collection(MeasuresAllocations.Name)]
public sealed class AnimationAllocationTests : EngineTest
{
    [Fact]
    public void Playing_fading_and_switching_states_allocate_nothing_per_frame()
    {
        var players = Enumerable.Range(0, 10).Select(i => new Rig($"Player{i}")).ToList();
        var controlled = Enumerable.Range(0, 10).Select(i => Controlled($"Controlled{i}")).ToList();
        var swap = Animator.StringToHash("swap");
        // These 120 frames reach each branch of the loop, so one-time allocations fall before the
        // first reading.
        Run(players, controlled, swap, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(players, controlled, swap, 240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(controlled, rig => Assert.NotEqual("", rig.Animator!.CurrentStateName));
    }

    /// <summary>
    /// The lists are typed as List because its struct enumerator costs no allocation; through an
    /// interface it would be boxed and counted.
    /// </summary>
    private static void Run(List<Rig> players, List<Rig> controlled, int swap, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            foreach (var rig in players)
            {
                // asked every frame, as walkers do; switching every second keeps fades under way
                rig.Player.CrossFade(frame / 30 % 2 == 0 ? Rig.Swing : Rig.Slide, 0.3f);
                // Being out of step with the 30-frame switch, queueing meets both clips: Swing at
                // frame 0, Slide at 45.
                if (frame % 45 == 0)
                {
                    rig.Player.CrossFadeQueued(Rig.Raise, 0.2f);
                }
            }
            foreach (var rig in controlled)
            {
                if (frame % 20 == 0)
                {
                    rig.Animator!.SetTrigger(swap);
                }
                rig.Animator!.SetBool("walking", frame / 40 % 2 == 0);
            }
            Frames(1);
        }
    }

    private static Rig Controlled(string name)
    {
        var rig = new Rig(name, withAnimator: true);
        var animator = rig.Animator!;
        animator.AddState("Idle", Rig.Clip(Rig.Swing), loop: true);
        animator.AddState("Walk", Rig.Clip(Rig.Slide), loop: true);
        animator.AddState("Wave", Rig.Clip(Rig.Raise), loop: false);
        animator.AddTransition("Idle", "Walk", AnimatorCondition.IsTrue("walking"), 0.2f);
        animator.AddTransition("Walk", "Idle", AnimatorCondition.IsFalse("walking"), 0.2f);
        animator.AddTransition("Wave", "Idle", AnimatorCondition.ExitTime(0.5f), 0.2f);
        // Wave can interrupt either looping state; its exit-time transition then leads back to
        // Idle, ready for later triggers.
        animator.AddAnyStateTransition("Wave", AnimatorCondition.Trigger("swap"), 0.1f);
        return rig;
    }
}
