/*
 * Pins the order of the passes inside one frame by comparing the moment log with a full expected
 * list. The first frame only prepares: A starts a routine and spawns N, then the log is cleared.
 * In the second, A queues a call, destroys its own object and asks for scene B, and the list shows
 * when each takes effect.
 */
using System.Collections;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Hosting.Fixtures;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Hosting;

public sealed class FrameOrderTests : EngineTest
{
    [Fact]
    public void One_frame_runs_its_passes_in_contract_order()
    {
        Recorder a = null!;
        SceneManager.SetBuildOrder(
            new SceneDefinition("A", () => a = Spawn("A")),
            new SceneDefinition("B", () => Spawn("B1")));
        SceneManager.LoadSceneNow(0);
        a.After = moment =>
        {
            switch (moment)
            {
                case "Start":
                    a.StartCoroutine(Sequence(a));
                    break;
                // Spawned this late, N has its Start left for the second frame, where it comes
                // after the fixed steps.
                case "LateUpdate" when Time.frameCount == 1:
                    Spawn("N");
                    break;
                case "Update" when Time.frameCount == 2:
                    // None of these three acts at once: Ping waits until the updates are done, and
                    // A still gets LateUpdate and OnGUI before it is destroyed and B loads.
                    a.Invoke(nameof(Recorder.Ping), 0f);
                    SceneObject.Destroy(a.SceneObject);
                    SceneManager.LoadScene("B");
                    break;
            }
        };
        var renderer = new RecordingRenderer();
        GameLoop.Frame(Step, renderer);
        MomentLog.Clear();
        Action<float> step = _ => MomentLog.Add("physics step");
        GameLoop.PhysicsStep += step;

        try
        {
            GameLoop.Frame(Step, renderer);
        }
        finally
        {
            // The handler sits on static state, so it must come off even when the frame throws, or
            // later tests would log physics steps too.
            GameLoop.PhysicsStep -= step;
        }

        Assert.Equal(
            [
                "A:FixedUpdate", "physics step", "A:FixedUpdate", "physics step",
                "N:Start",
                "A:Update", "N:Update",
                "A:Ping",
                "A:Routine",
                "A:LateUpdate", "N:LateUpdate",
                "Draw",
                "A:OnGUI", "N:OnGUI",
                "DrawGui",
                "A:EndOfFrame",
                "A:OnDisable", "A:OnDestroy",
                "N:OnDisable", "N:OnDestroy", "B1:Awake", "B1:OnEnable",
            ],
            MomentLog.Lines);
    }

    private static IEnumerator Sequence(Recorder owner)
    {
        // Carries the routine from Start in the first frame into the routine pass of the second.
        yield return null;
        owner.Note("Routine");
        yield return WaitForEndOfFrame.Instance;
        owner.Note("EndOfFrame");
    }
}
