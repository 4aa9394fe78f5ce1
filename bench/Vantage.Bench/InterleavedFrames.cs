using System.Diagnostics;
using Raylib_cs;
using Vantage.Engine.Services;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Bench;

/// <summary>
/// Times the game's frames in the window against empty frames of the very same window: once measuring, each frame
/// of the game is followed by a frame that only clears and swaps, timed apart, so both sets of timings meet the
/// machine's load at the same moments. Hooked to the host's start of frame; quits the game after the given number
/// of measured frames, or sooner once the time budget is spent (a slow view gets fewer samples).
/// </summary>
internal sealed class InterleavedFrames(int warmUp, int frames, TimeSpan budget)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> scene = new(frames);
    private readonly List<double> empty = new(frames);
    private readonly List<double> sceneProcessor = new(frames);
    private readonly List<double> emptyProcessor = new(frames);
    private int settled;
    private bool measuring;
    private double lastEnd;
    private double lastEndProcessor;
    private double measuredFrom;

    /// <summary>Whether the view to measure is up; the warm-up counts from the first frame it is.</summary>
    public Func<bool> Ready { get; init; } = static () => true;

    /// <summary>Drives the game each frame, before anything is timed.</summary>
    public Action EachFrame { get; init; } = static () => { };

    public IReadOnlyList<double> SceneMilliseconds => scene;

    public IReadOnlyList<double> EmptyMilliseconds => empty;

    /// <summary>Processor time of the whole process (every thread, the software rasteriser's among them) per frame.</summary>
    public IReadOnlyList<double> SceneProcessorMilliseconds => sceneProcessor;

    public IReadOnlyList<double> EmptyProcessorMilliseconds => emptyProcessor;

    public void BeforeFrame()
    {
        if (measuring)
        {
            scene.Add(Now() - lastEnd);
            sceneProcessor.Add(Processor() - lastEndProcessor);
        }
        if (scene.Count == frames || (measuring && Now() - measuredFrom > budget.TotalMilliseconds))
        {
            Application.Quit();
            return;
        }
        // a mission caps its own frame rate; measuring lifts the cap from the next frame on
        Application.targetFrameRate = 0;
        EachFrame();
        if (!measuring && Ready() && ++settled > warmUp)
        {
            measuring = true;
            measuredFrom = Now();
        }
        if (measuring)
        {
            var start = Now();
            var startProcessor = Processor();
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.Black);
            Rl.EndDrawing();
            lastEnd = Now();
            lastEndProcessor = Processor();
            empty.Add(lastEnd - start);
            emptyProcessor.Add(lastEndProcessor - startProcessor);
        }
    }

    private double Now() => clock.Elapsed.TotalMilliseconds;

    private static double Processor() => Environment.CpuUsage.TotalTime.TotalMilliseconds;
}
