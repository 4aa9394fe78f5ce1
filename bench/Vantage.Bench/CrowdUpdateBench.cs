using System.Diagnostics;
using Vantage.Engine;

namespace Vantage.Bench;

/// <summary>
/// The range with a hundred extra walkers on the headless loop: the processor time of one game frame (update,
/// animation, physics) with nothing drawn, the part of the crowd's window frame that is not drawing. Each frame is
/// a fifteenth of a second, near what the crowd's window frame takes, so it runs as many physics steps as one.
/// </summary>
internal static class CrowdUpdateBench
{
    private const double Step = 1d / 15d;
    private const int CrowdSize = 100;
    private const int SettleFrames = 150;

    public static void Run(bool quick, Action<string, double> report)
    {
        using var runtime = new EngineRuntime();
        using var scope = runtime.Enter();
        HeadlessFrames.LoadRange(1);
        CrowdWalkers.Add(CrowdSize);
        HeadlessFrames.Run(SettleFrames, Step);
        var frames = quick ? 300 : 1_500;
        var before = Process.GetCurrentProcess().TotalProcessorTime;
        HeadlessFrames.Run(frames, Step);
        var spent = Process.GetCurrentProcess().TotalProcessorTime - before;
        report("crowd_100_headless_frame_cpu_ms", spent.TotalMilliseconds / frames);
    }
}
