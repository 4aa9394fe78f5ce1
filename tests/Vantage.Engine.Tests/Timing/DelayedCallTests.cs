/*
 * Checks calls and destructions scheduled by delay, using a spawned Recorder that writes what it
 * runs to MomentLog. A test schedules through the component, advances the clock with Frames or
 * FramesUntil, then compares log lines or frame numbers. Delays count scaled time, so
 * Time.timeScale has to be set before the frames that are to feel it.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Timing;

public sealed class DelayedCallTests : EngineTest
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so each one schedules on its own
    /// Recorder.
    /// </summary>
    private readonly Recorder a;

    public DelayedCallTests() => a = Spawn("A");

    // frames are 1/30 s; delays sit between frame times so each row has one right frame
    [Theory]
    [InlineData("invoke", 0f, 1f, 1)]
    [InlineData("invoke", 0.05f, 1f, 2)]
    [InlineData("invoke", 0.9925f, 1f, 30)]
    [InlineData("invoke", 0.9925f, 0.5f, 60)]
    [InlineData("invoke", 0.9925f, 0.05f, 596)]
    [InlineData("destroy", 0.06f, 1f, 2)]
    [InlineData("destroy", 0.06f, 0.5f, 4)]
    [InlineData("destroy", 0.06f, 0.05f, 36)]
    public void Delays_end_in_the_first_frame_whose_scaled_time_reaches_them(string what, float delay, float scale, int frame)
    {
        // At scale 0.05 a frame adds 1/600 s, so a delay of 0.9925 s needs 595.5 frames and ends
        // in frame 596; at scale 1 it ends in frame 30, at 1.0 s.
        Time.timeScale = scale;
        if (what == "invoke")
        {
            a.Invoke(nameof(Recorder.Ping), delay);
        }
        else
        {
            SceneObject.Destroy(a.SceneObject, delay);
        }

        Assert.Equal(frame, FramesUntil(what == "invoke" ? "A:Ping" : "A:OnDestroy", 1000));
    }

    /// <summary>
    /// 3000 frames are 100 real seconds, which at scale 1e-7 make 0.00001 s of scaled time, still
    /// far below the 0.01 s delays.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-7f)]
    public void A_stopped_or_crawling_clock_holds_delays_until_it_runs_again(float scale)
    {
        Time.timeScale = scale;
        a.Invoke(nameof(Recorder.Ping), 0.01f);
        a.InvokeRepeating(nameof(Recorder.Pong), 0.01f, 0.01f);
        SceneObject.Destroy(a.SceneObject, 0.01f);

        Frames(3000);
        // Taken before the clock restarts, because the next frame adds 1/30 s and makes all three
        // delays due at once. The calls must still run although their object is destroyed in that
        // same frame.
        var heldLines = MomentLog.Calls();
        Time.timeScale = 1f;
        Frames(1);

        Assert.Empty(heldLines);
        Assert.Contains("A:Ping", MomentLog.Lines);
        Assert.Contains("A:Pong", MomentLog.Lines);
        Assert.Contains("A:OnDestroy", MomentLog.Lines);
    }

    /// <summary>
    /// Over 90 frames (3 s) a first call at 0.25 s and an interval of 0.5 s give 0.25, 0.75, 1.25,
    /// 1.75, 2.25 and 2.75: six calls. The 93-frame row ends at 3.1 s, so the call due at 3 s is
    /// clear of the last frame's rounding.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 1f, 90, 6)]
    [InlineData(0f, 1f, 1f, 93, 4)]
    [InlineData(0.95f, 0.1f, 1f, 28, 0)]
    [InlineData(0.95f, 0.1f, 1f, 36, 3)]
    [InlineData(0.25f, 0.5f, 0.5f, 90, 3)]
    [InlineData(0.25f, 0.5f, 0f, 90, 0)]
    public void InvokeRepeating_runs_first_then_every_interval_of_scaled_time(float first, float every, float scale, int frames, int calls)
    {
        Time.timeScale = scale;
        a.InvokeRepeating(nameof(Recorder.Ping), first, every);

        Frames(frames);

        Assert.Equal(calls, MomentLog.Lines.Count(line => line == "A:Ping"));
        Assert.True(a.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void CancelInvoke_by_name_or_all_and_IsInvoking_agree()
    {
        a.InvokeRepeating(nameof(Recorder.Ping), 0.05f, 0.1f);
        // A second pending entry under the same name, so cancelling by name has to remove both the
        // repeating and the single call.
        a.Invoke(nameof(Recorder.Ping), 10f);
        a.InvokeRepeating(nameof(Recorder.Pong), 0.05f, 0.1f);
        var scheduled = (a.IsInvoking(nameof(Recorder.Ping)), a.IsInvoking(nameof(Recorder.Pong)), a.IsInvoking());

        a.CancelInvoke(nameof(Recorder.Ping));
        var afterOne = (a.IsInvoking(nameof(Recorder.Ping)), a.IsInvoking(nameof(Recorder.Pong)), a.IsInvoking());
        // Six frames are 0.2 s, enough for Pong at 0.05 and 0.15 s, while a surviving Ping would
        // show up too.
        Frames(6);
        var ranAfterOne = MomentLog.Calls().Distinct();
        a.CancelInvoke();
        MomentLog.Clear();
        Frames(6);

        Assert.Equal((true, true, true), scheduled);
        Assert.Equal((false, true, true), afterOne);
        Assert.Equal(["A:Pong"], ranAfterOne);
        Assert.False(a.IsInvoking());
        Assert.DoesNotContain("A:Pong", MomentLog.Lines);
    }

    [Fact]
    public void A_single_call_is_no_longer_pending_once_it_ran()
    {
        a.Invoke(nameof(Recorder.Ping), 0.05f);

        Frames(2);

        Assert.Contains("A:Ping", MomentLog.Lines);
        Assert.False(a.IsInvoking(nameof(Recorder.Ping)));
    }

    /// <summary>
    /// Scheduled in the reverse of due order: 0.02 s is reached in frame 1 (0.033 s) and 0.04 s in
    /// frame 2 (0.067 s).
    /// </summary>
    [Fact]
    public void Due_calls_run_earliest_first()
    {
        a.Invoke(nameof(Recorder.Pong), 0.04f);
        a.Invoke(nameof(Recorder.Ping), 0.02f);

        Frames(2);

        Assert.Equal(["A:Ping", "A:Pong"], MomentLog.Calls());
    }

    /// <summary>
    /// Were a call rescheduled with zero delay picked up again within the same frame, that frame
    /// would not end; it has to wait for the next one.
    /// </summary>
    [Fact]
    public void A_call_that_schedules_itself_without_delay_runs_once_a_frame()
    {
        a.Invoke(nameof(Recorder.Again), 0f);

        Frames(3);

        Assert.Equal(3, MomentLog.Lines.Count(line => line == "A:Again"));
    }

    [Fact]
    public void A_private_method_can_be_invoked_by_name()
    {
        // Scheduled through Recorder, as nameof cannot name its private method from here.
        a.InvokeSecret(0f);

        Frames(1);

        Assert.Contains("A:Secret", MomentLog.Lines);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_and_nothing_is_scheduled()
    {
        a.Invoke("Missing", 0f);
        a.InvokeRepeating("Missing", 0f, 1f);
        Frames(2);

        Assert.False(a.IsInvoking());
        // One log line for each of the two scheduling attempts, and none added by the frames that
        // follow.
        Assert.Equal(2, Logged.Count(line => line.Contains("Missing", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_call_is_logged_and_other_calls_still_run()
    {
        // Both repeat at the same times, with the failing one scheduled first. Two or more entries
        // of each show that a throw ends neither its own repetition nor the other call's.
        a.InvokeRepeating(nameof(Recorder.Fail), 0f, 0.05f);
        a.InvokeRepeating(nameof(Recorder.Ping), 0f, 0.05f);

        Frames(4);

        Assert.True(Logged.Count(line => line.Contains("failing on purpose", StringComparison.Ordinal)) >= 2);
        Assert.True(MomentLog.Lines.Count(line => line == "A:Ping") >= 2);
    }
}
