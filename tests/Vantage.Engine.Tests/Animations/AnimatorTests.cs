/*
 * Drives an Animator's state machine by setting parameters, running frames and reading which state
 * it is in. The constructor builds the same controller for each test, as xUnit makes a new
 * instance of the class per test. Parameters take effect only when a frame runs, so each change is
 * followed by Frames before the state is checked. Where the state's name is not enough, tests read
 * the time of the clip registered under that name in the underlying animation player.
 */
using Vantage.Engine.Animations;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Animations;

/// <summary>
/// A controller over the rig: Idle (swing, looping) and Walk (slide, looping) switch on the bool "walking"; Wave
/// (raise, once) comes from any state on the trigger "Action" and returns to Idle when played through; Dead (lower)
/// comes from any state on "Death" and is final; Walk goes to Hop on the trigger "hop", which nothing else takes.
/// </summary>
public sealed class AnimatorTests : EngineTest
{
    private readonly Rig rig;

    public AnimatorTests()
    {
        // With an animator the rig adds no clips of its own to the player; they come in through
        // AddState.
        rig = new Rig(withAnimator: true);
        Animator.AddState("Idle", Rig.Clip(Rig.Swing), loop: true);
        Animator.AddState("Walk", Rig.Clip(Rig.Slide), loop: true);
        Animator.AddState("Wave", Rig.Clip(Rig.Raise), loop: false);
        Animator.AddState("Hop", Rig.Clip(Rig.Raise), loop: false);
        Animator.AddState("Dead", Rig.Clip(Rig.Lower), loop: false).isFinal = true;
        // States have to be added before the transitions that name them, because AddTransition
        // throws for an unknown name.
        Animator.AddTransition("Idle", "Walk", AnimatorCondition.IsTrue("walking"), 0.2f);
        Animator.AddTransition("Walk", "Idle", AnimatorCondition.IsFalse("walking"), 0.2f);
        Animator.AddTransition("Walk", "Hop", AnimatorCondition.Trigger("hop"), 0.1f);
        Animator.AddTransition("Wave", "Idle", AnimatorCondition.ExitTime(), 0.2f);
        Animator.AddAnyStateTransition("Wave", AnimatorCondition.Trigger("Action"), 0.1f);
        Animator.AddAnyStateTransition("Dead", AnimatorCondition.Trigger("Death"), 0.1f);
    }

    private Animator Animator => rig.Animator!;

    /// <summary>
    /// With no default state named, the first one added, Idle, is entered. The default is set
    /// before any frame has run, since the first frame starts the state.
    /// </summary>
    [Theory]
    [InlineData(null, "Idle")]
    [InlineData("Wave", "Wave")]
    public void The_default_state_plays_from_the_first_frame(string? defaultState, string expected)
    {
        Animator.defaultState = defaultState;

        Frames(1);

        Assert.Equal(expected, Animator.CurrentStateName);
        Assert.True(Animator.animation.IsPlaying(expected));
    }

    [Fact]
    public void A_trigger_is_taken_once_and_its_state_returns_when_played_through()
    {
        Frames(2);

        Animator.SetTrigger("Action");
        Frames(1);
        Assert.Equal("Wave", Animator.CurrentStateName);
        // GetBool on a trigger tells whether it is still pending; taking the transition has
        // cleared it.
        Assert.False(Animator.GetBool("Action"));
        var visited = new List<string>();
        // Wave lasts 1 s, about 30 frames, so 90 leave ample time for the return. Distinct keeps
        // the order of first appearance, which shows Wave came before Idle.
        for (var i = 0; i < 90; i++)
        {
            Frames(1);
            visited.Add(Animator.CurrentStateName);
        }

        Assert.Equal(["Wave", "Idle"], visited.Distinct());
        Assert.Equal("Idle", visited[^1]);
    }

    [Fact]
    public void A_trigger_no_transition_takes_waits_until_one_can_and_a_reset_cancels_it()
    {
        Frames(1);

        // Only Walk has a transition on this trigger, so in Idle it stays pending for as many
        // frames as it takes.
        Animator.SetTrigger("hop");
        Frames(5);
        Assert.Equal("Idle", Animator.CurrentStateName);
        Animator.SetBool("walking", true);
        // A single frame takes a single transition: this one reaches Walk, and the waiting trigger
        // moves on to Hop in the next.
        Frames(1);
        Assert.Equal("Walk", Animator.CurrentStateName);
        Frames(1);
        Assert.Equal("Hop", Animator.CurrentStateName);

        // The bool "walking" is still true, so Walk has no reason to fall back to Idle and only
        // the cancelled trigger could leave it.
        Animator.Play("Walk");
        Animator.SetTrigger("hop");
        Animator.ResetTrigger("hop");
        Frames(5);
        Assert.Equal("Walk", Animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_holds_a_state_for_as_long_as_it_is_set()
    {
        Frames(1);

        Animator.SetBool("walking", true);
        // Unlike a trigger, a bool is not used up by the transition it causes; it still reads true
        // after 20 frames.
        Frames(20);
        Assert.Equal("Walk", Animator.CurrentStateName);
        Assert.True(Animator.GetBool("walking"));
        Animator.SetBool("walking", false);
        Frames(1);

        Assert.Equal("Idle", Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 2.5f, true)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.1f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    public void Float_conditions_compare_strictly(AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        Animator.AddTransition("Idle", "Walk", new AnimatorCondition(mode, "pace", threshold), 0.2f);
        // A pace of 1 is neither above 2 nor below 0.5, so the first frame stays in Idle for each
        // row. A value equal to the threshold must not count either.
        Animator.SetFloat("pace", 1f);
        Frames(1);

        Animator.SetFloat("pace", value);
        // Exactly one frame is run: "walking" is false, so a further one could take Walk straight
        // back to Idle.
        Frames(1);

        Assert.Equal(taken ? "Walk" : "Idle", Animator.CurrentStateName);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Wave")]
    public void A_transition_from_any_state_leaves_every_state_for_a_final_one_that_keeps_it(string from)
    {
        Frames(1);
        Animator.Play(from);
        Frames(3);

        Animator.SetTrigger("Death");
        Frames(10);
        // The clip is about a third through here and is still running after ten more frames, so
        // its time can only have grown if the second Death did not restart it.
        var timeInDeath = Animator.animation["Dead"]!.time;
        Animator.SetTrigger("Death");
        Animator.SetTrigger("Action");
        Animator.SetBool("walking", true);
        Frames(10);

        Assert.Equal("Dead", Animator.CurrentStateName);
        Assert.True(Animator.animation["Dead"]!.time > timeInDeath, "the death clip went on rather than starting over");
    }

    [Fact]
    public void A_trigger_for_the_state_already_entered_is_used_up_without_a_restart()
    {
        Frames(1);
        Animator.SetTrigger("Action");
        Frames(10);
        var time = Animator.animation["Wave"]!.time;

        Animator.SetTrigger("Action");
        Frames(1);

        Assert.Equal("Wave", Animator.CurrentStateName);
        // The clip's time has to grow past its earlier value; a restart would have put it back
        // near zero.
        Assert.True(Animator.animation["Wave"]!.time > time);
        Assert.False(Animator.GetBool("Action"));
    }

    [Fact]
    public void A_disabled_controller_freezes_the_pose_and_picks_up_what_was_asked_meanwhile()
    {
        Frames(10);
        var frozen = rig.Arm.LocalRotation;

        Animator.enabled = false;
        // The trigger is stored although the controller is off. It stays pending through 30 frames
        // and is taken in the first one after enabling.
        Animator.SetTrigger("Action");
        Frames(30);
        Assert.Equal(frozen, rig.Arm.LocalRotation);
        Assert.Equal("Idle", Animator.CurrentStateName);
        Animator.enabled = true;
        Frames(1);

        Assert.Equal("Wave", Animator.CurrentStateName);
        // Five frames outlast the 0.1 s fade into Wave, so the arm has left the frozen pose.
        Frames(5);
        Assert.NotEqual(frozen, rig.Arm.LocalRotation);
    }

    [Theory]
    [InlineData(2f, 14f / 30f)]
    [InlineData(0f, 0f)]
    public void Controller_speed_scales_the_clips_time(float speed, float expected)
    {
        Animator.speed = speed;

        Frames(8);

        // Eight frames are 7 steps of 1/30 s, so speed 2 gives 14/30 s; speed 0 keeps the clip at
        // its start.
        Assert.InRange(Animator.animation["Idle"]!.time, expected - 1e-4f, expected + 1e-4f);
    }

    [Fact]
    public void Naming_a_state_that_does_not_exist_is_refused()
    {
        // The refusal comes when the transition is added, not when its trigger is first set.
        Assert.Throws<ArgumentException>(() => Animator.AddTransition("Idle", "Fly", AnimatorCondition.Trigger("up"), 0.1f));
        Assert.Throws<ArgumentException>(() => Animator.Play("Fly"));
    }
}
