using Vantage.Engine;
using Vantage.Engine.Storage;
using Vantage.Game.Progress;

namespace Vantage.Bench;

/// <summary>
/// Whole processes against the bare raylib program (bench/BareWindow), which opens the game's window and draws a
/// frame. Cold start: the game with <c>--measure-start</c> (no start-up pause) to its first drawn menu frame,
/// on a fresh data folder, against the bare program to its first frame; in pairs, taking turns to go first, after
/// one pair unmeasured; the median of the pairs' ratios. Peak memory: the game through the start-up and the menus
/// into the busiest mission, played for a while by a script, against the bare program drawing for a moment.
/// </summary>
internal static class ProcessBench
{
    private const string BareMarker = "first frame";
    private const string GameMarker = "first menu frame";
    private const string BareFramesForMemory = "120";

    public static void Run(int mission, bool quick, Action<string, double> report)
    {
        ColdStart(quick ? 8 : 16, report);
        PeakMemory(mission, quick ? 1 : 3, report);
    }

    private static void ColdStart(int pairs, Action<string, double> report)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (var pair = 0; pair < pairs; pair++)
        {
            double gameStart, bareStart;
            if (pair % 2 == 0)
            {
                gameStart = GameStart();
                bareStart = BareStart();
            }
            else
            {
                bareStart = BareStart();
                gameStart = GameStart();
            }
            if (pair == 0)
            {
                continue;
            }
            game.Add(gameStart);
            bare.Add(bareStart);
            ratios.Add(gameStart / bareStart);
        }
        report("cold_start_ms", Samples.Median(game));
        report("bare_window_start_ms", Samples.Median(bare));
        report("cold_start_ratio_vs_bare_window", Samples.Median(ratios));
    }

    private static double GameStart()
    {
        var data = FreshFolder();
        try
        {
            using var game = new ChildProcess(Repository.Game, ["--measure-start", "--data-dir", data]);
            var milliseconds = game.MillisecondsTo(GameMarker);
            game.WaitForExit();
            return milliseconds;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double BareStart()
    {
        using var bare = new ChildProcess(Repository.BareWindow, []);
        var milliseconds = bare.MillisecondsTo(BareMarker);
        bare.WaitForExit();
        return milliseconds;
    }

    private static void PeakMemory(int mission, int runs, Action<string, double> report)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            game.Add(GamePeak(mission));
            using var window = new ChildProcess(Repository.BareWindow, [BareFramesForMemory]);
            bare.Add(window.PeakBytesUntilExit());
        }
        report("peak_memory_mb", Samples.Median(game) / (1024d * 1024d));
        report("bare_window_peak_memory_mb", Samples.Median(bare) / (1024d * 1024d));
        report("peak_memory_ratio_vs_bare_window", Samples.Median(game) / Samples.Median(bare));
    }

    // the store is seeded with the mission to play; the start-up seeds the rest as on a first start
    private static double GamePeak(int mission)
    {
        var data = FreshFolder();
        try
        {
            using (var runtime = new EngineRuntime())
            using (runtime.Enter())
            {
                PlayerPrefs.Open(data);
                PrefsManager.SetSMap(1);
                PrefsManager.SetCurrentLevelOfStoryOne(mission);
                PlayerPrefs.Close();
            }
            var script = Path.Combine(data, "play.script");
            File.WriteAllLines(script,
            [
                "wait scene Menus timeout 60",
                "load scene StoryOne_Levels",
                "wait active OkButton timeout 60",
                "click OkButton",
                "wait seconds 10",
                "quit",
            ]);
            using var game = new ChildProcess(Repository.Game, ["--script", script, "--data-dir", data]);
            return game.PeakBytesUntilExit();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string FreshFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantage-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
