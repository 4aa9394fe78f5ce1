using System.Diagnostics;
using Raylib_cs;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Raylib;
using Vantage.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Bench;

/// <summary>
/// Frame times in the window, each view against empty frames of the same window drawn between its own frames:
/// the busiest mission in play (at the hip, through the scope at its strongest zoom, and at the highest quality),
/// the range with the rig at its vantage point, the range with a hundred more walkers, and the menus. Every view
/// runs at the quality a first start seeds unless it says otherwise, with the mission's frame-rate cap lifted.
/// </summary>
internal sealed class WindowBench
{
    private const int ScopeWheelSteps = 6;
    private const int CrowdSize = 100;
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "vantage-bench");

    private readonly int mission;
    private readonly int warmUp;
    private readonly int frames;
    private readonly TimeSpan budget;
    private readonly Action<string, double> report;
    private readonly string? only;

    /// <summary>The mean empty frame of a window of its own, measured once before the views, as the bench once did.</summary>
    private double apart;

    private WindowBench(int mission, bool quick, Action<string, double> report, string? only)
    {
        this.mission = mission;
        this.report = report;
        this.only = only;
        warmUp = quick ? 40 : 200;
        frames = quick ? 300 : 3_000;
        budget = TimeSpan.FromSeconds(quick ? 10 : 60);
    }

    /// <summary>Every view, or with <paramref name="only"/> the one of that name (as its figures begin).</summary>
    public static void Run(int mission, bool quick, Action<string, double> report, string? only = null) =>
        new WindowBench(mission, quick, report, only).Run();

    private void Run()
    {
        apart = EmptyWindowApart();
        report("empty_window_apart_frame_ms", apart);
        Mission("busiest_mission", null);
        Scope();
        Mission("busiest_mission_high_quality", QualitySettings.names.Count - 1);
        Measure("range", MissionPlay.RangeBuildIndex, null, Frames());
        var crowded = false;
        Measure("crowd_100", MissionPlay.RangeBuildIndex, null, Frames(() =>
        {
            if (!crowded)
            {
                CrowdWalkers.Add(CrowdSize);
                crowded = true;
            }
        }));
        Measure("menu", MissionPlay.MenusBuildIndex, null, Frames());
    }

    private void Mission(string name, int? quality)
    {
        var play = new MissionPlay();
        Measure(name, MissionPlay.MissionBuildIndex, quality, Frames(play.Advance, () => play.Playing));
    }

    // one wheel step a frame once play has begun, past the strongest zoom; the warm-up lets the view settle
    private void Scope()
    {
        if (Skipped("busiest_mission_scope"))
        {
            return;
        }
        var play = new MissionPlay();
        var steps = 0;
        var fieldOfView = 0f;
        Measure("busiest_mission_scope", MissionPlay.MissionBuildIndex, null, Frames(() =>
        {
            play.Advance();
            if (play.Playing && steps < ScopeWheelSteps)
            {
                InputDevice.AddWheel(1f);
                steps++;
            }
            fieldOfView = Camera.main?.fieldOfView ?? 0f;
        }, () => steps == ScopeWheelSteps));
        report("busiest_mission_scope_field_of_view_degrees", fieldOfView);
    }

    private bool Skipped(string view) => only is not null && only != view;

    private InterleavedFrames Frames(Action? eachFrame = null, Func<bool>? ready = null) =>
        new(warmUp, frames, budget) { EachFrame = eachFrame ?? (static () => { }), Ready = ready ?? (static () => true) };

    private void Measure(string name, int buildIndex, int? quality, InterleavedFrames measured)
    {
        if (Skipped(name))
        {
            return;
        }
        var host = new RaylibHost(new HostOptions(DataFolder), buildIndex);
        MissionPlay.Seed(mission, quality);
        report($"{name}_quality_level", QualitySettings.GetQualityLevel());
        HostServices.BeforeFrame += measured.BeforeFrame;
        host.Run();
        var scene = measured.SceneMilliseconds;
        var empty = measured.EmptyMilliseconds;
        if (scene.Count == 0)
        {
            throw new InvalidOperationException($"{name}: the window closed before a frame was measured");
        }
        report($"{name}_frame_ms", Samples.Mean(scene));
        report($"{name}_empty_window_frame_ms", Samples.Mean(empty));
        report($"{name}_frame_ratio_vs_empty_window", Samples.Mean(scene) / Samples.Mean(empty));
        report($"{name}_p99_frame_ratio_vs_empty_window", Samples.Percentile(scene, 0.99) / Samples.Mean(empty));
        report($"{name}_measured_frames", scene.Count);
        report($"{name}_median_frame_ratio_vs_empty_window", Samples.Median(scene) / Samples.Median(empty));
        report($"{name}_processor_time_ratio_vs_empty_window",
            Samples.Mean(measured.SceneProcessorMilliseconds) / Samples.Mean(measured.EmptyProcessorMilliseconds));
        // for comparison only: against the one empty window measured apart, the ratio follows the machine's load
        report($"{name}_frame_ratio_vs_empty_window_apart", Samples.Mean(scene) / apart);
    }

    private double EmptyWindowApart()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(Width, Height, "Vantage bench");
        Rl.SetTargetFPS(0);
        var clock = new Stopwatch();
        for (var i = 0; i < warmUp + frames; i++)
        {
            if (i == warmUp)
            {
                clock.Start();
            }
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.Black);
            Rl.EndDrawing();
        }
        Rl.CloseWindow();
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
