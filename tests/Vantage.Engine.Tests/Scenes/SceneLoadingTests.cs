/*
 * Checks how the scene manager moves from one scene to another: when the switch falls within a
 * frame, what survives it, and what an asynchronous load reports. The constructor leaves each test
 * in scene A with A1 already started and an empty log, and B ready at index 1. Tests then ask for
 * a load, run a counted number of frames and compare the log, the active scene or the operation's
 * progress. The frame counts matter, since a request alone switches nothing.
 */
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : EngineTest
{
    /// <summary>
    /// Set by scene A's build, so it is filled once the constructor has loaded A, and replaced
    /// whenever A is built again.
    /// </summary>
    private Recorder first = null!;

    public SceneLoadingTests()
    {
        SceneManager.SetBuildOrder(
            new SceneDefinition("A", () => first = Spawn("A1")),
            new SceneDefinition("B", () => Spawn("B1")));
        SceneManager.LoadSceneNow(0);
        // One frame takes A1 through its Start, so the tests' logs begin with plain updates.
        Frames(1);
        MomentLog.Clear();
    }

    [Theory]
    [InlineData("B")]
    [InlineData(1)]
    public void LoadScene_switches_at_the_end_of_the_frame(object target)
    {
        first.After = moment =>
        {
            if (moment == "Update")
            {
                // Asked for in the middle of Update; A1 is still destroyed only after that Update,
                // and B1 wakes in the same frame but does not start in it.
                Load(target);
            }
        };
        // Turned on after the constructor's load, so only the line for B joins the moments, and
        // its place shows that B1 wakes before it is written.
        LogScenesAsMoments = true;

        Frames(1);

        Assert.Equal(
            ["A1:Update", "A1:OnDisable", "A1:OnDestroy", "B1:Awake", "B1:OnEnable", "scene: B is active (build index 1)"],
            MomentLog.Lifecycle());
        Assert.Equal(("B", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        Assert.True(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Objects_kept_across_a_load_keep_their_state_and_get_no_moments_of_leaving()
    {
        var kept = Spawn("K");
        Spawn("KChild", parent: kept.Transform);
        SceneObject.DontDestroyOnLoad(kept.SceneObject);
        // The short delay makes Ping fall due in the frame that switches scenes, and the interval
        // of 1 second keeps it from repeating within the test.
        kept.InvokeRepeating(nameof(Recorder.Ping), 0.05f, 1f);
        Frames(1);
        var updatesBefore = kept.Updates;
        MomentLog.Clear();

        SceneManager.LoadScene("B");
        Frames(2);

        Assert.Equal(
            ["A1:Update", "K:Update", "KChild:Update", "K:Ping", "A1:OnDisable", "A1:OnDestroy", "B1:Awake", "B1:OnEnable",
             "B1:Start", "K:Update", "KChild:Update", "B1:Update"],
            MomentLog.Lifecycle());
        // One update in the frame that leaves A and one in B's first full frame: the same
        // component carried its count across.
        Assert.Equal(updatesBefore + 2, kept.Updates);
        Assert.Same(kept, SceneObject.FindObjectOfType<Recorder>());
    }

    /// <summary>
    /// The first sample is taken before any frame. One frame brings 0.9 with A still active, the
    /// second switches to B, and the third shows that a finished operation stays at 1.
    /// </summary>
    [Fact]
    public void LoadSceneAsync_reports_0_then_0_9_then_done_at_1()
    {
        var operation = SceneManager.LoadSceneAsync("B");
        var seen = new List<(float Progress, bool Done, string Scene)> { (operation.progress, operation.isDone, SceneManager.GetActiveScene().name) };

        for (var i = 0; i < 3; i++)
        {
            Frames(1);
            seen.Add((operation.progress, operation.isDone, SceneManager.GetActiveScene().name));
        }

        Assert.Equal([(0f, false, "A"), (0.9f, false, "A"), (1f, true, "B"), (1f, true, "B")], seen);
    }

    [Fact]
    public void A_load_that_may_not_activate_holds_at_exactly_0_9_until_allowed()
    {
        // Without the hold, the second frame would switch. After 200 frames the load is long
        // ready, so a single frame is enough once activation is allowed.
        var operation = SceneManager.LoadSceneAsync(1);
        operation.allowSceneActivation = false;

        Frames(200);
        var held = (operation.progress, operation.isDone, SceneManager.GetActiveScene().name);
        operation.allowSceneActivation = true;
        Frames(1);

        Assert.Equal((0.9f, false, "A"), held);
        Assert.Equal((1f, true, "B"), (operation.progress, operation.isDone, SceneManager.GetActiveScene().name));
    }

    [Fact]
    public void A_scene_with_a_preparation_reports_its_progress_while_it_runs()
    {
        using var reported = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Replaces the constructor's build order so that "Heavy" can be found; the scene already
        // loaded stays active.
        SceneManager.SetBuildOrder(
            new SceneDefinition("A", static () => { }),
            new SceneDefinition("Heavy", () => Spawn("H1"), progress =>
            {
                progress.Report(0.5f);
                reported.Set();
                // Keeps the preparation unfinished while the test samples progress. The time limit
                // stops a failed test from leaving it blocked forever.
                release.Wait(TimeSpan.FromSeconds(30));
            }));

        var operation = SceneManager.LoadSceneAsync("Heavy");
        // Waits until 0.5 has been reported, so the frames below are sure to have it to pick up.
        Assert.True(reported.Wait(TimeSpan.FromSeconds(30)));
        // frames of the loop alone, as the window host runs them: the headless host would wait for the preparation
        for (var i = 0; i < 5; i++)
        {
            GameLoop.Frame(Step, null);
        }
        var midway = (operation.progress, operation.isDone);
        // Must come before WaitForPreparations, which would otherwise wait on a preparation that
        // is itself waiting for this signal.
        release.Set();
        SceneManager.WaitForPreparations();
        // one frame takes the finished preparation in, the next switches
        Frames(2);

        // Preparation fills the range up to 0.9, so a report of 0.5 shows as 0.5 × 0.9 = 0.45.
        Assert.Equal((0.45f, false), midway);
        Assert.Equal((1f, true, "Heavy"), (operation.progress, operation.isDone, SceneManager.GetActiveScene().name));
    }

    /// <summary>
    /// The build order holds indices 0 and 1, so 7 lies past its end and -1 before its start.
    /// Neither way of loading may throw; the log line has to name the target that was asked for.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", false)]
    [InlineData("Nowhere", true)]
    [InlineData(7, false)]
    [InlineData(-1, true)]
    public void An_unknown_scene_is_logged_and_nothing_switches(object target, bool async)
    {
        if (async)
        {
            _ = target is string name ? SceneManager.LoadSceneAsync(name) : SceneManager.LoadSceneAsync((int)target);
        }
        else
        {
            Load(target);
        }
        Frames(3);

        Assert.Contains(Logged, line => line.StartsWith("scene: no scene", StringComparison.Ordinal) && line.Contains(target.ToString()!, StringComparison.Ordinal));
        Assert.Equal(("A", 0), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        Assert.False(first.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Once swaps itself for Late while B's event is being raised. The handler behind it must still
    /// be called for B, and Late must not hear of a change until A, where it comes last because it
    /// was added last.
    /// </summary>
    [Fact]
    public void Handlers_may_subscribe_and_unsubscribe_while_the_scene_event_is_raised()
    {
        var calls = new List<string>();
        void Late(Scene scene) => calls.Add("late:" + scene.name);
        void Once(Scene scene)
        {
            calls.Add("once:" + scene.name);
            SceneManager.activeSceneChanged -= Once;
            SceneManager.activeSceneChanged += Late;
        }
        SceneManager.activeSceneChanged += Once;
        SceneManager.activeSceneChanged += scene => calls.Add("always:" + scene.name);

        SceneManager.LoadScene("B");
        Frames(1);
        SceneManager.LoadScene("A");
        Frames(1);

        Assert.Equal(["once:B", "always:B", "always:A", "late:A"], calls);
    }

    private static void Load(object target)
    {
        if (target is string name)
        {
            SceneManager.LoadScene(name);
        }
        else
        {
            SceneManager.LoadScene((int)target);
        }
    }

}
