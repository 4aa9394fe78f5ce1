using System.Diagnostics;
using Vantage.Engine.Hosting;

namespace Vantage.Bench;

/// <summary>
/// The busiest mission in play on the headless host, run in a fresh process: simulated seconds per real second on
/// the first run (the JIT at work) and on warmed runs after it, and the bytes allocated per frame in steady play.
/// Each run starts the mission anew, accepts the briefing and times play from there; the measured play ends before
/// the busiest missions can end by themselves (mission 18 fails at about 58 s, when a walker reaches its waypoint).
/// </summary>
internal static class HeadlessMissionBench
{
    private const int PlayFrames = 1_200;
    private const int SettleFrames = 300;

    public static void Run(int mission, bool quick, Action<string, double> report)
    {
        var options = new HostOptions(Path.GetTempPath());
        var step = options.HeadlessStep;
        var first = MissionPlay.PlayHeadless(mission, options);
        report("headless_sim_speed_first_run", PlayFrames * step / Time(first, PlayFrames).TotalSeconds);
        first.Close();

        var speeds = new List<double>();
        var allocations = new List<double>();
        for (var run = 0; run < (quick ? 3 : 7); run++)
        {
            var host = MissionPlay.PlayHeadless(mission, options);
            host.RunFrames(SettleFrames);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var elapsed = Time(host, PlayFrames);
            allocations.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)PlayFrames);
            speeds.Add(PlayFrames * step / elapsed.TotalSeconds);
            host.Close();
        }
        report("headless_sim_speed", Samples.Median(speeds));
        report("mission_play_alloc_bytes_per_frame", Samples.Median(allocations));
    }

    private static TimeSpan Time(HeadlessHost host, int frames)
    {
        // a timestamp rather than a stopwatch, which would be counted among the allocations
        var start = Stopwatch.GetTimestamp();
        var ran = host.RunFrames(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        if (ran != frames)
        {
            throw new InvalidOperationException("the mission quit during the measured play");
        }
        if (MissionPlay.Ended)
        {
            throw new InvalidOperationException("the mission ended during the measured play");
        }
        return elapsed;
    }
}
