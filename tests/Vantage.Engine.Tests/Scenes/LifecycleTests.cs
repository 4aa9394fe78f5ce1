/*
 * Checks the order in which components wake, start, update and are destroyed, and what happens to
 * their routines and delayed calls on the way. The Creation table pairs an action with the exact
 * log it must leave; one theory runs the action and compares the whole list, so an extra moment
 * fails as surely as a missing one. The remaining tests look for single lines or field values.
 * They share the runtime that the EngineTest constructor sets up, and clear MomentLog where
 * earlier moments would blur the result.
 */
using System.Collections;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Scenes;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The actions only run when the theory calls Run, so they use the runtime of the test instance
    /// and not whatever exists while the table is built. Marks such as "spawned" show which moments
    /// came inside a call and which came later. A row with no expected lines demands an empty log.
    /// </summary>
    public static TheoryData<MomentCase> Creation => new()
    {
        new("created active at runtime wakes at once",
            () =>
            {
                Spawn("A");
                Mark("spawned");
                Frames(2);
            },
            "A:Awake", "A:OnEnable", "spawned", "A:Start", "A:Update", "A:Update"),
        new("a scene build wakes its objects once the whole build is done",
            () =>
            {
                // "built" is logged by the last statement of the build, so its place ahead of
                // A:Awake shows that waking waits for the build to end.
                Scene(() =>
                {
                    var a = Spawn("A");
                    Spawn("B", parent: a.Transform);
                    Mark("built");
                });
                Frames(1);
            },
            "built", "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable", "A:Start", "B:Start", "A:Update", "B:Update"),
        new("a template instance wakes once its tree is whole",
            () =>
            {
                var template = new Template("T", () =>
                {
                    var root = Spawn("T");
                    Spawn("TChild", parent: root.Transform);
                    Mark("built");
                    return root.SceneObject;
                });
                // The build function runs here, not in the constructor above; both objects wake
                // before Instantiate returns, which puts "instantiated" last.
                template.Instantiate();
                Mark("instantiated");
            },
            "built", "T:Awake", "T:OnEnable", "TChild:Awake", "TChild:OnEnable", "instantiated"),
        new("a template instantiated in Awake wakes inside it; the rest of the scene wakes after that Awake",
            () =>
            {
                var template = new Template("T", () => Spawn("T").SceneObject);
                Scene(() =>
                {
                    // Setting After on a spawned recorder still catches Awake here, because a
                    // scene build holds waking back. With a Spawn at runtime, Awake would already
                    // have passed.
                    Spawn("A").After = moment =>
                    {
                        if (moment == "Awake")
                        {
                            template.Instantiate();
                            // Logged from the After handler, so still within A's Awake: T has
                            // woken by now, while A:OnEnable and B have to wait.
                            Mark("A:AwakeReturns");
                        }
                    };
                    Spawn("B");
                });
            },
            "A:Awake", "T:Awake", "T:OnEnable", "A:AwakeReturns", "A:OnEnable", "B:Awake", "B:OnEnable"),
        new("created inactive: nothing until activated",
            () =>
            {
                var a = Spawn("A", active: false);
                Frames(2);
                Mark("activate");
                // Awake and OnEnable come within this call; Start and Update wait for the frame
                // below.
                a.SceneObject.SetActive(true);
                Frames(1);
            },
            "activate", "A:Awake", "A:OnEnable", "A:Start", "A:Update"),
        new("a child of an inactive parent wakes with the parent",
            () =>
            {
                var parent = new SceneObject("P");
                // The parent is inactive before C is created under it, so C never has an active
                // moment until the parent is activated.
                parent.SetActive(false);
                Spawn("C", parent: parent.Transform);
                Frames(1);
                Mark("activate");
                parent.SetActive(true);
                Frames(1);
            },
            "activate", "C:Awake", "C:OnEnable", "C:Start", "C:Update"),
        new("made inactive within a scene build: no moments",
            () =>
            {
                // Spawn makes the object active, but it is inactive again before the build ends,
                // and waking looks at the state it has then.
                Scene(() => Spawn("A").SceneObject.SetActive(false));
                Frames(2);
            }),
        new("activated during another component's Start: its Start joins the same pass, after",
            () =>
            {
                Scene(() =>
                {
                    // B is created before A, so once both have started B:Update comes ahead of
                    // A:Update, although A started first.
                    var b = Spawn("B", active: false);
                    Spawn("A").After = moment =>
                    {
                        if (moment == "Start")
                        {
                            b.SceneObject.SetActive(true);
                        }
                    };
                });
                Frames(1);
            },
            "A:Awake", "A:OnEnable", "A:Start", "B:Awake", "B:OnEnable", "B:Start", "B:Update", "A:Update"),
        new("Start once, before the first Update; Update in creation order",
            () =>
            {
                Spawn("A");
                Spawn("B");
                Frames(2);
            },
            "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable", "A:Start", "B:Start", "A:Update", "B:Update", "A:Update", "B:Update"),
        new("created during Update: Start and Update from the next frame",
            () =>
            {
                // Without this flag the second frame's Update would spawn another recorder and add
                // its moments to the log.
                var spawned = false;
                Spawn("A").After = moment =>
                {
                    if (moment == "Update" && !spawned)
                    {
                        spawned = true;
                        Spawn("B");
                    }
                };
                Frames(2);
            },
            "A:Awake", "A:OnEnable", "A:Start", "A:Update", "B:Awake", "B:OnEnable", "B:Start", "A:Update", "B:Update"),
        new("disabled before its Start: Start only once enabled again",
            () =>
            {
                var a = Spawn("A");
                // A was woken by Spawn, so this brings OnDisable at once. Start has not run yet
                // and stays owed through the two frames that follow.
                a.enabled = false;
                Frames(2);
                Mark("enable");
                a.enabled = true;
                Frames(1);
            },
            "A:Awake", "A:OnEnable", "A:OnDisable", "enable", "A:OnEnable", "A:Start", "A:Update"),
        new("disabled before waking: Awake without OnEnable",
            () =>
            {
                // The component is disabled before the build ends, so it has not woken yet: Awake
                // still comes, but OnEnable, Start and Update do not.
                Scene(() => Spawn("A").enabled = false);
                Frames(1);
            },
            "A:Awake"),
        new("deactivated and activated again: no second Awake or Start",
            () =>
            {
                var a = Spawn("A");
                Frames(1);
                a.SceneObject.SetActive(false);
                Frames(1);
                a.SceneObject.SetActive(true);
                Frames(1);
            },
            "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:OnDisable", "A:OnEnable", "A:Update"),
        new("destroyed: OnDisable then OnDestroy at the end of the frame, nothing after",
            () =>
            {
                var a = Spawn("A");
                Frames(1);
                // Only a request: the next frame still gives A an Update before OnDisable and
                // OnDestroy, and the two frames after that add nothing.
                SceneObject.Destroy(a.SceneObject);
                Mark("destroy asked");
                Frames(3);
            },
            "A:Awake", "A:OnEnable", "A:Start", "A:Update", "destroy asked", "A:Update", "A:OnDisable", "A:OnDestroy"),
        new("a destroyed parent takes its children",
            () =>
            {
                var parent = Spawn("P");
                Spawn("C", parent: parent.Transform);
                MomentLog.Clear();
                // Works within the call, without waiting for the end of a frame. OnDisable goes
                // from parent to child, OnDestroy from child to parent.
                SceneObject.DestroyImmediate(parent.SceneObject);
                Frames(1);
            },
            "P:OnDisable", "C:OnDisable", "C:OnDestroy", "P:OnDestroy"),
        new("destroying one component leaves the others",
            () =>
            {
                var a = Spawn("A");
                // Both recorders log under the name A, so the lines cannot tell them apart. The
                // count does: two updates in the frame where destruction was asked for, one in the
                // next.
                a.SceneObject.AddComponent<Recorder>();
                Frames(1);
                MomentLog.Clear();
                SceneObject.Destroy(a);
                Frames(2);
            },
            "A:Update", "A:Update", "A:OnDisable", "A:OnDestroy", "A:Update"),
        new("destroyed without ever being active: no moments",
            () =>
            {
                var a = Spawn("A", active: false);
                SceneObject.Destroy(a.SceneObject);
                Frames(2);
            }),
        new("destroyed with pending delayed calls and routines: they never run",
            () =>
            {
                var a = Spawn("A");
                // Neither this call nor the routine below is due before the first LateUpdate,
                // where the object is destroyed. LateUpdate itself is missing from the expected
                // lines because Lifecycle filters it out.
                a.InvokeRepeating(nameof(Recorder.Pong), 0.1f, 0.1f);
                a.StartCoroutine(Later(a, new WaitForSeconds(0.1f)));
                a.After = moment =>
                {
                    if (moment == "LateUpdate")
                    {
                        // Work queued in the same moment as the destruction, with no delay, must
                        // be dropped as well.
                        a.Invoke(nameof(Recorder.Ping), 0f);
                        a.StartCoroutine(Later(a, null));
                        SceneObject.Destroy(a.SceneObject);
                    }
                };
                Frames(10);
            },
            "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:OnDisable", "A:OnDestroy"),
    };

    /// <summary>
    /// Lifecycle strips FixedUpdate, LateUpdate and OnGUI, so rows need not list them; their order
    /// is not checked here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Creation))]
    public void Moments_fire_in_contract_order(MomentCase row)
    {
        row.Run();

        Assert.Equal(row.Expected, MomentLog.Lifecycle());
    }

    /// <summary>
    /// The ways to interrupt a component: only itself, its whole object for a while, or its object
    /// for good.
    /// </summary>
    public enum Interruption
    {
        Disable,
        Deactivate,
        Destroy,
    }

    /// <summary>
    /// Disabling leaves both the routine and the repeating call running. Deactivating the object
    /// ends the routine but not the call, and destroying it ends both.
    /// </summary>
    [Theory]
    [InlineData(Interruption.Disable, true, true)]
    [InlineData(Interruption.Deactivate, false, true)]
    [InlineData(Interruption.Destroy, false, false)]
    public void Interrupting_a_component_stops_routines_only_with_its_object(Interruption how, bool routineGoesOn, bool callsGoOn)
    {
        var a = Spawn("A");
        Frames(1);
        a.StartCoroutine(Ticking(a));
        a.InvokeRepeating(nameof(Recorder.Ping), 0.05f, 0.1f);
        Frames(1);
        switch (how)
        {
            case Interruption.Disable:
                a.enabled = false;
                break;
            case Interruption.Deactivate:
                a.SceneObject.SetActive(false);
                break;
            case Interruption.Destroy:
                SceneObject.Destroy(a.SceneObject);
                // Destroy takes effect at the end of a frame, so one must pass before the log is
                // cleared; the other two cases act at once.
                Frames(1);
                break;
        }
        MomentLog.Clear();

        Frames(6);

        Assert.Equal(routineGoesOn, MomentLog.Lines.Contains("A:Tick"));
        Assert.Equal(callsGoOn, MomentLog.Lines.Contains("A:Ping"));
        Assert.Equal(callsGoOn, a.IsInvoking(nameof(Recorder.Ping)));
    }

    /// <summary>
    /// If the routine survived, each of the three frames would be a chance for Ticking to log
    /// A:Tick.
    /// </summary>
    [Fact]
    public void A_routine_stopped_by_deactivation_does_not_resume_on_activation()
    {
        var a = Spawn("A");
        a.StartCoroutine(Ticking(a));
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        MomentLog.Clear();

        Frames(3);

        Assert.DoesNotContain("A:Tick", MomentLog.Lines);
    }

    /// <summary>
    /// In a scene build or a template, Awake waits for the build to finish and sees "set". At
    /// runtime AddComponent wakes the component before it returns, so Awake sees the initial empty
    /// label.
    /// </summary>
    [Theory]
    [InlineData("scene build", "set")]
    [InlineData("template", "set")]
    [InlineData("runtime", "")]
    public void Fields_set_right_after_AddComponent_are_seen_in_Awake_only_when_built_in_one_piece(string where, string seen)
    {
        Recorder? made = null;
        Func<SceneObject> build = () =>
        {
            var sceneObject = new SceneObject("A");
            made = sceneObject.AddComponent<Recorder>();
            made.Label = "set";
            return sceneObject;
        };
        switch (where)
        {
            case "scene build":
                Scene(() => build());
                break;
            case "template":
                new Template("T", build).Instantiate();
                break;
            default:
                build();
                break;
        }

        Assert.Equal(seen, made!.LabelSeenInAwake);
    }

    /// <summary>
    /// Each frame must reach the parameterless Update once, which adds 1 through its private
    /// overload: three frames make 3. A call to OnGUI(string) would add the length of its text and
    /// spoil the count.
    /// </summary>
    [Fact]
    public void A_component_with_overloads_named_like_moments_still_gets_its_moments()
    {
        var updater = new SceneObject("O").AddComponent<OverloadedUpdater>();

        Frames(3);

        Assert.Equal(3, updater.Updates);
    }

    /// <summary>
    /// Yields before it logs, so merely starting it leaves no A:Tick; a line proves that it was
    /// resumed. It has no end of its own.
    /// </summary>
    private static IEnumerator Ticking(Recorder owner)
    {
        while (true)
        {
            yield return null;
            owner.Note("Tick");
        }
    }

    /// <summary>
    /// Logs only after its single wait, so a missing A:Routine means it was never resumed.
    /// </summary>
    private static IEnumerator Later(Recorder owner, object? wait)
    {
        yield return wait;
        owner.Note("Routine");
    }
}
