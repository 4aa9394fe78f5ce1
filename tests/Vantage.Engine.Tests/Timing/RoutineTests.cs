/*
 * Checks when coroutines start, resume, stop and fail. StartCoroutine runs a routine up to its
 * first yield at once, and later frames resume it when the yielded wait has ended. Tests note
 * progress in MomentLog or a local list stamped with Time.frameCount, then compare it with the
 * returned handle's IsDone. Once and Ticking are the shared routine bodies.
 */
using System.Collections;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Timing;

public sealed class RoutineTests : EngineTest
{
    private readonly Recorder a;

    public RoutineTests() => a = Spawn("A");

    /// <summary>
    /// Names the wait in the test rows, since attribute arguments cannot hold instruction objects.
    /// </summary>
    public enum Wait
    {
        NextFrame,
        Seconds,
        EndOfFrame,
    }

    // started from the first frame's Update; frames are 1/30 s
    [Theory]
    [InlineData(Wait.NextFrame, 0f, 1f, 2)]
    [InlineData(Wait.NextFrame, 0f, 0f, 2)]
    [InlineData(Wait.Seconds, 0f, 1f, 2)]
    [InlineData(Wait.Seconds, 0.06f, 1f, 3)]
    [InlineData(Wait.Seconds, 0.06f, 0.5f, 5)]
    [InlineData(Wait.Seconds, 0.06f, 0f, -1)]
    [InlineData(Wait.EndOfFrame, 0f, 1f, 1)]
    [InlineData(Wait.EndOfFrame, 0f, 0f, 1)]
    public void A_routine_resumes_in_the_frame_its_wait_ends(Wait wait, float seconds, float scale, int frame)
    {
        // A 0.06 s wait begun in frame 1 at scale 0.5 starts at 0.0167 s and ends at 0.0767 s, so
        // frame 5 (0.0833 s) is the first to reach it. With scale 0 the wait does not end, and
        // FramesUntil gives -1 after its limit of 300 frames.
        Time.timeScale = scale;
        object? instruction = wait switch
        {
            Wait.Seconds => new WaitForSeconds(seconds),
            Wait.EndOfFrame => WaitForEndOfFrame.Instance,
            _ => null,
        };
        // Update comes round every frame; without this flag each one would start another routine.
        var started = false;
        a.After = moment =>
        {
            if (moment == "Update" && !started)
            {
                started = true;
                a.StartCoroutine(Once(instruction));
            }
        };

        Assert.Equal(frame, FramesUntil("A:Resumed", 300));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yielding_a_nested_routine_or_a_started_one_waits_for_it_to_finish(bool startedSeparately)
    {
        // Brings frameCount to 1, the number the first steps are stamped with.
        Frames(1);
        var steps = new List<string>();

        IEnumerator Inner()
        {
            steps.Add($"inner:1@{Time.frameCount}");
            yield return null;
            steps.Add($"inner:2@{Time.frameCount}");
            yield return null;
            steps.Add($"inner:3@{Time.frameCount}");
        }

        IEnumerator Outer()
        {
            steps.Add($"outer:begin@{Time.frameCount}");
            // The two forms hand over different objects, a handle or a bare enumerator, but must
            // give the same timing.
            yield return startedSeparately ? a.StartCoroutine(Inner()) : Inner();
            steps.Add($"outer:end@{Time.frameCount}");
        }

        var outer = a.StartCoroutine(Outer());
        Frames(4);

        // Inner's first step runs in frame 1, inside the start of Outer, and Outer continues in
        // the very frame Inner finishes (3), with no extra frame lost between them.
        Assert.Equal(["outer:begin@1", "inner:1@1", "inner:2@2", "inner:3@3", "outer:end@3"], steps);
        Assert.True(outer.IsDone);
    }

    [Theory]
    [InlineData("handle", new[] { "two" })]
    [InlineData("enumerator", new[] { "two" })]
    [InlineData("all", new string[0])]
    public void Stopped_routines_do_not_resume(string how, string[] stillTicking)
    {
        // The enumerator is kept in a variable because StopCoroutine accepts that object as well
        // as the handle.
        var one = Ticking("one");
        var handle = a.StartCoroutine(one);
        var other = a.StartCoroutine(Ticking("two"));
        MomentLog.Clear();

        switch (how)
        {
            case "handle":
                a.StopCoroutine(handle);
                break;
            case "enumerator":
                a.StopCoroutine(one);
                break;
            default:
                a.StopAllCoroutines();
                break;
        }
        Frames(2);

        // The surviving routine logs once per frame, so repeats are folded and the "A:" prefix cut
        // off before comparing names.
        Assert.Equal(stillTicking, MomentLog.Calls().Distinct().Select(line => line["A:".Length..]));
        Assert.True(handle.IsDone);
        Assert.Equal(stillTicking.Length == 0, other.IsDone);
    }

    /// <summary>
    /// Disabling the component does not block a routine; an inactive or destroyed object does.
    /// </summary>
    [Theory]
    [InlineData("inactive object", false)]
    [InlineData("destroyed component", false)]
    [InlineData("disabled component", true)]
    public void StartCoroutine_runs_only_on_an_active_object(string state, bool runs)
    {
        switch (state)
        {
            case "inactive object":
                a.SceneObject.SetActive(false);
                break;
            case "destroyed component":
                SceneObject.DestroyImmediate(a.SceneObject);
                break;
            default:
                a.enabled = false;
                break;
        }
        MomentLog.Clear();

        var routine = a.StartCoroutine(Ticking("t"));
        Frames(2);

        Assert.Equal(runs, MomentLog.Lines.Contains("A:t"));
        // A refused start still returns a handle, already done, so callers can wait on it or query
        // it.
        Assert.Equal(!runs, routine.IsDone);
        Assert.Equal(!runs, Logged.Any(line => line.StartsWith("routine not started", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With true the exception comes up inside StartCoroutine itself, which must return a finished
    /// handle instead of passing it on; with false it comes up when a later frame resumes the
    /// routine.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_routine_is_logged_and_ends_without_stopping_others(bool beforeFirstYield)
    {
        IEnumerator Throwing()
        {
            if (!beforeFirstYield)
            {
                yield return null;
            }
            throw new InvalidOperationException("routine fails");
        }

        var failing = a.StartCoroutine(Throwing());
        var other = a.StartCoroutine(Ticking("t"));
        Frames(3);

        Assert.True(failing.IsDone);
        Assert.False(other.IsDone);
        // One tick in each of the three frames: the failure costs the other routine no frame.
        Assert.Equal(3, MomentLog.Lines.Count(line => line == "A:t"));
        Assert.Single(Logged, line => line.Contains("routine fails", StringComparison.Ordinal));
    }

    private IEnumerator Once(object? instruction)
    {
        yield return instruction;
        a.Note("Resumed");
    }

    /// <summary>
    /// Yields before its first note, so starting it logs nothing and each resumed frame adds one
    /// line. It has no end of its own, so IsDone turns true only when it is stopped or refused.
    /// </summary>
    private IEnumerator Ticking(string name)
    {
        while (true)
        {
            yield return null;
            a.Note(name);
        }
    }
}
