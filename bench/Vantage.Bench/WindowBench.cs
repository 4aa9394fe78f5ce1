using System.Diagnostics;
using Raylib_cs;
using Vantage.Content;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Raylib;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Bench;

/// <summary>
/// The menu scene's and the range's mean frame times in the window against an empty raylib window of the same size,
/// in one run. In the range the rig stands at its vantage point with the HUD up and the street's people about, once
/// at the hip and once through the scope at its strongest zoom.
/// </summary>
internal static class WindowBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int MenusBuildIndex = 1;
    private const int RangeBuildIndex = 3;
    private const int ScopeZoomSteps = 3;
    private const int ZoomFrame = 10;

    public static void Run(bool quick, Action<string, double> report)
    {
        var warmUp = quick ? 60 : 200;
        var frames = quick ? 300 : 3_000;
        var empty = EmptyWindowFrameSeconds(warmUp, frames);
        var menu = SceneFrameSeconds(MenusBuildIndex, warmUp, frames);
        var range = SceneFrameSeconds(RangeBuildIndex, warmUp, frames);
        var scope = SceneFrameSeconds(RangeBuildIndex, warmUp, frames, ScopeZoomSteps);
        report("empty_window_frame_ms", empty * 1000d);
        report("menu_frame_ms", menu * 1000d);
        report("menu_frame_ratio_vs_empty_window", menu / empty);
        report("range_frame_ms", range * 1000d);
        report("range_frame_ratio_vs_empty_window", range / empty);
        report("range_scope_frame_ms", scope * 1000d);
        report("range_scope_frame_ratio_vs_empty_window", scope / empty);
    }

    private static double EmptyWindowFrameSeconds(int warmUp, int frames)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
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
        clock.Stop();
        Rl.CloseWindow();
        return clock.Elapsed.TotalSeconds / frames;
    }

    /// <summary>The mean frame time after the warm-up; zoom steps are wheel steps, one a frame, early in the warm-up.</summary>
    private static double SceneFrameSeconds(int buildIndex, int warmUp, int frames, int zoomSteps = 0)
    {
        var data = Path.Combine(Path.GetTempPath(), "vantage-bench");
        var host = new RaylibHost(new HostOptions(data), buildIndex);
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        var clock = new Stopwatch();
        var seen = 0;
        HostServices.BeforeFrame += () =>
        {
            if (++seen > ZoomFrame && seen <= ZoomFrame + zoomSteps)
            {
                InputDevice.AddWheel(1f);
            }
            if (seen == warmUp)
            {
                clock.Start();
            }
            else if (seen == warmUp + frames)
            {
                clock.Stop();
                Application.Quit();
            }
        };
        host.Run();
        return clock.Elapsed.TotalSeconds / frames;
    }
}
