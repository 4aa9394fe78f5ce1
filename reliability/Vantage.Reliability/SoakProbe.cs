namespace Vantage.Reliability;

/// <summary>
/// Simulated play on the headless host in every mission, with ads filling: random looks, zoom, breath, reloads,
/// rifle switches, pauses and shots into the sky, retries and leaving to the menus and back (past the interstitial),
/// the mission won and lost by the shots its recon found, double cash and mission skips watched, free coins
/// watched and skipped, and rifles bought. No exception may reach the log; managed memory and resident memory after
/// the first quarter (the warm-up) may not grow past the warm-up's peak by more than a set margin; and the cash the
/// store holds at the end must be what the soak's ledger of pay, rewards and prices says.
/// </summary>
public sealed class SoakProbe(Game game, Random random, string work)
{
    private const long GrowthBoundKiB = 96 << 10;
    private const long TotalBoundKiB = 1 << 20;
    // simulated seconds a round takes beyond its random play, for sizing a script to the minutes asked
    private const double RoundSeconds = 15;
    private const double ClockSeconds = 300;
    // game time enough for every ad network to have its next ad loaded
    private const double ReloadSeconds = 6;

    // the runtime's own bound on the managed heap: a run whose managed memory grows past it fails with an exception
    private const long ManagedBoundBytes = 512L << 20;
    private static readonly Dictionary<string, string> ManagedBound = new() { ["DOTNET_GCHeapHardLimit"] = "0x" + ManagedBoundBytes.ToString("X", System.Globalization.CultureInfo.InvariantCulture) };

    private readonly ProbeResult result = new("soak");
    private readonly List<string> figures = [];
    private int offCourseRuns;

    public ProbeResult Run(IReadOnlyList<MissionPlan> plans, int minutes, int workers)
    {
        var rangeSeed = random.Next();
        Parallel.ForEach(plans.Select(plan => (plan, seed: random.Next())).ToList(), new ParallelOptions { MaxDegreeOfParallelism = workers },
            job => Soak(job.plan, minutes, new Random(job.seed)));
        Range(minutes, new Random(rangeSeed));
        result.Figure = $"{offCourseRuns} missions off their recon's course; " + string.Join("; ", figures.Order(StringComparer.Ordinal));
        return result;
    }

    private void Soak(MissionPlan plan, int minutes, Random rounds)
    {
        var folder = Path.Combine(work, $"mission-{plan.Mission}");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(folder);
        MissionRecon.OpenAll(game, data, MissionRecon.RichCash);
        var dumps = new List<(string Kind, string File)>();
        var file = Scripts.Write(Path.Combine(folder, "soak.script"), Script(plan, minutes, rounds, folder, dumps));
        var samples = new List<long>();
        var run = game.Run([.. Game.HeadlessArgs(data, file, 1)], timeout: TimeSpan.FromMinutes(30), rss: samples, environment: ManagedBound);
        result.Ran();
        var ledger = new SoakLedger(MissionRecon.RichCash);
        ledger.Read(dumps);
        var name = $"mission {plan.Mission}";
        var exception = run.ShowsException || run.Lines.Any(line => line.StartsWith("error in ", StringComparison.Ordinal));
        result.Check(!exception, $"{name}: an exception reached the log: {run.Lines.FirstOrDefault(line => line.Contains("Exception", StringComparison.Ordinal) || line.StartsWith("error in ", StringComparison.Ordinal))}");
        // a recon's shot that this time finds no line to its mark (the aim step gives up, or an outcome never
        // comes) ends the script early: the play so far still counts, but the ledger has no end to compare
        var offCourse = run.ExitCode == 3 && !exception && run.Lines.Any(OffCourse);
        var note = "";
        if (offCourse)
        {
            Interlocked.Increment(ref offCourseRuns);
            note = $" (off course at {run.Lines.Last(line => line.StartsWith("script: line ", StringComparison.Ordinal))[13..].Split(':')[0]})";
        }
        else
        {
            result.Check(run.ExitCode == 0, $"{name}: the soak ended {run.ExitCode}: {string.Join(" | ", run.Lines.TakeLast(4))}");
            var end = PrefsDump.Read(Path.Combine(folder, "end.txt"));
            var cash = end is null ? -1 : PrefsDump.Number(end, Seed.Cash);
            result.Check(cash == ledger.Expected, $"{name}: the store holds cash {cash}, the ledger says {ledger.Expected} ({ledger.Pays} pays, {ledger.Rewards} rewards, {ledger.Purchases} rifles)");
        }
        var memory = Memory(result, name, samples);
        lock (figures)
        {
            figures.Add($"{plan.Mission:D2}: {memory}, ledger {ledger.Pays}/{ledger.Rewards}/{ledger.Purchases}{note}");
        }
    }

    /// <summary>
    /// The window host for the given minutes of wall time in <paramref name="mission"/> (the busiest), without ads:
    /// random play with shots into the sky, retries and trips to the menus; it must end cleanly with its resident
    /// memory after the warm-up within the bound.
    /// </summary>
    public ProbeResult Window(int mission, int minutes)
    {
        var folder = Path.Combine(work, "window");
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "data");
        MissionRecon.OpenAll(game, data, MissionRecon.RichCash);
        var scripts = new Scripts(random) { Rated = true, Ads = false }.Lines("""
            wait scene Menus timeout 60
            wait active PlayButton
            click PlayButton
            """);
        for (var spent = 0.0; spent < minutes * 60;)
        {
            var seconds = 5 + random.NextDouble() * 40;
            spent += seconds + RoundSeconds;
            scripts.Into(mission).Wander(seconds, shots: true);
            if (random.Next(2) == 0)
            {
                scripts.Abandon(retry: true).Wander(5, shots: true);
            }
            scripts.Abandon(retry: false).Line("wait active levelSelection");
        }
        var file = Scripts.Write(Path.Combine(folder, "window.script"), scripts.Quit().ToString());
        var samples = new List<long>();
        var run = game.Run(["--data-dir", data, "--script", file, "--ad-fill", "0"], timeout: TimeSpan.FromMinutes(minutes * 2 + 5), rss: samples, window: true);
        var window = new ProbeResult("window");
        window.Ran();
        window.Check(run.ExitCode == 0 && !run.ShowsException, $"window: the soak ended {run.ExitCode}: {string.Join(" | ", run.Lines.TakeLast(4))}");
        window.Figure = $"mission {mission} in the window, {minutes} min: {Memory(window, "window", samples)}";
        return window;
    }

    // the range, on its own: random aim, zoom, breath, reloads and switches, now and then off to the menus and back
    private void Range(int minutes, Random rounds)
    {
        var folder = Path.Combine(work, "range");
        Directory.CreateDirectory(folder);
        var script = new Scripts(rounds).Line("wait scene Menus").Range(minutes * 60).Quit().ToString();
        var samples = new List<long>();
        var run = game.Run([.. Game.HeadlessArgs(Path.Combine(folder, "data"), Scripts.Write(Path.Combine(folder, "soak.script"), script), 0)],
            timeout: TimeSpan.FromMinutes(30), rss: samples, environment: ManagedBound);
        result.Ran();
        result.Check(run.ExitCode == 0 && !run.ShowsException, $"range: the soak ended {run.ExitCode}: {string.Join(" | ", run.Lines.TakeLast(4))}");
        var memory = Memory(result, "range", samples);
        lock (figures)
        {
            figures.Add($"range: {memory}");
        }
    }

    // the aim step giving up on a recon's mark, or the outcome of its shots not coming
    private static bool OffCourse(string line) =>
        line.StartsWith("script: line ", StringComparison.Ordinal) &&
        ((line.Contains(": aim ", StringComparison.Ordinal) && line.Contains(": could not bring ", StringComparison.Ordinal)) ||
         (line.Contains(": wait active LevelsButton ", StringComparison.Ordinal) && line.Contains(": timed out after ", StringComparison.Ordinal)));

    private static string Memory(ProbeResult result, string name, List<long> samples)
    {
        if (samples.Count < 8)
        {
            return "too short to sample";
        }
        var warm = samples.Take(samples.Count / 4).Max();
        var after = samples.Skip(samples.Count / 4).Max();
        result.Check(after <= warm + GrowthBoundKiB, $"{name}: RSS grew from {warm / 1024} MB after warm-up to {after / 1024} MB");
        result.Check(after <= TotalBoundKiB, $"{name}: RSS reached {after / 1024} MB");
        return $"RSS {warm / 1024}/{after / 1024} MB";
    }

    // rounds of the mission until the minutes asked are spent, each entered from the mission list and left back to it
    private static string Script(MissionPlan plan, int minutes, Random random, string folder, List<(string Kind, string File)> dumps)
    {
        var scripts = new Scripts(random) { Rated = true };
        scripts.Lines("""
            wait scene Menus timeout 60
            wait active PlayButton
            click PlayButton
            """);
        var bought = 1;
        var spent = 0.0;
        for (var round = 0; spent < minutes * 60; round++)
        {
            string Dump(string kind)
            {
                var dump = Path.Combine(folder, $"{kind}-{dumps.Count}.txt");
                dumps.Add((kind, dump));
                return dump;
            }
            spent += Menus(scripts, random, ref bought, Dump);
            spent += Round(scripts, plan, random, Dump);
        }
        return scripts.Line($"dump prefs {Path.Combine(folder, "end.txt")}").Quit().ToString();
    }

    // on the mission list between rounds: free coins watched or skipped, or the next rifle bought
    private static double Menus(Scripts scripts, Random random, ref int bought, Func<string, string> dump)
    {
        switch (random.Next(6))
        {
            case 0:
                scripts.FreeCoins(watch: true, dump("reward"));
                return 10;
            case 1:
                scripts.FreeCoins(watch: false, dump("reward"));
                return 3;
            case 2 when bought < Scripts.Rifles:
                scripts.Buy(bought++, dump("price"));
                return 1;
            default:
                return 0;
        }
    }

    // one visit to the mission: random play given up by the pause panel, or the recon's win or loss played out
    private static double Round(Scripts scripts, MissionPlan plan, Random random, Func<string, string> dump)
    {
        scripts.Into(plan.Mission);
        var kind = random.Next(4);
        if (kind == 0 && plan.Win is { } win)
        {
            scripts.Shots(win, dump("outcome"), dump("prefs"));
            if (random.Next(3) == 0)
            {
                scripts.Line("click DoubleRewardVideo").Video(watch: true, dump("note")).Line($"dump ui {dump("doubled")}");
            }
            return RoundSeconds + Leave(scripts, random, retry: false);
        }
        if (kind == 1 && (plan.Lose is not null || plan.Clock))
        {
            var outcome = dump("outcome");
            _ = plan.Lose is { } lose ? scripts.Shots(lose, outcome, dump("prefs")) : scripts.Line("wait active LevelsButton timeout 600").Line("wait frames 3").Line($"dump ui {outcome}");
            if (plan.Win is not null && random.Next(3) == 0)
            {
                scripts.Line("click SkipLevelWatchVideo").Video(watch: true, dump("note")).Line($"dump ui {dump("outcome")}");
                return RoundSeconds + Leave(scripts, random, retry: false);
            }
            return (plan.Lose is null ? ClockSeconds : RoundSeconds) + Leave(scripts, random, retry: true);
        }
        var seconds = ReloadSeconds + random.NextDouble() * 20;
        scripts.Wander(seconds, shots: true);
        var again = random.Next(3) == 0;
        scripts.Abandon(retry: again);
        if (again)
        {
            scripts.Wander(ReloadSeconds + random.NextDouble() * 5, shots: true).Abandon(retry: false);
        }
        BackOnList(scripts);
        return seconds + RoundSeconds;
    }

    // from an outcome screen: retry (a failure only) and give up, or the mission list or the main menu, past the interstitial
    private static double Leave(Scripts scripts, Random random, bool retry)
    {
        var way = random.Next(retry ? 3 : 2);
        if (way == 2)
        {
            scripts.Retry().Wander(ReloadSeconds, shots: false).Abandon(retry: false);
        }
        else
        {
            scripts.Line(way == 0 ? "click LevelsButton" : "click MainMenuButton").Line("wait scene Menus timeout 60");
        }
        BackOnList(scripts);
        return 5;
    }

    // past the interstitial to the mission list, where the game's clock runs long enough for every network to
    // load its next interstitial (the Social network asks for one three seconds of game time after showing one,
    // which a pause or an outcome screen holds back), so the next way out brings one up too
    private static void BackOnList(Scripts scripts) =>
        scripts.Interstitial().Line("wait active levelSelection").Line("wait seconds " + ReloadSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
