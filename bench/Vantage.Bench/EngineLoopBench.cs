/*
 * Steps a scene of spinning objects through the game loop on the calling thread, first unmeasured,
 * then between two readings of the allocation counter and a stopwatch. Run makes Build the sole
 * scene, so loading index 0 inside the entered runtime creates the components.
 */
using System.Diagnostics;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;

namespace Vantage.Bench;

/// <summary>The frame loop on the headless host with a few hundred components: allocations and simulated speed.</summary>
internal static class EngineLoopBench
{
    private const int Components = 300;
    private const double Step = 1d / 30d;

    public static void Run(bool quick, Action<string, double> report)
    {
        using var runtime = new EngineRuntime();
        using var scope = runtime.Enter();
        SceneManager.SetBuildOrder(new SceneDefinition("Bench", Build));
        SceneManager.LoadSceneNow(0);
        // Ten simulated seconds (300 frames of 1/30 s) keep the cost of first calls out of the
        // figures.
        for (var i = 0; i < 300; i++)
        {
            GameLoop.Frame(Step, null);
        }
        var frames = quick ? 3_000 : 30_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            GameLoop.Frame(Step, null);
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report("engine_alloc_bytes_per_frame", allocated / (double)frames);
        // Simulated over real seconds: 30,000 frames are 1,000 s of play, so taking 2 s reports
        // 500.
        report("engine_headless_sim_speed", frames * Step / clock.Elapsed.TotalSeconds);
    }

    private static void Build()
    {
        for (var i = 0; i < Components; i++)
        {
            var parent = new SceneObject($"Spinner{i}");
            parent.AddComponent<SpinningComponent>();
        }
    }
}
