using System.Globalization;

namespace Vantage.Reliability;

/// <summary>
/// SIGKILLs at random moments of first starts (a few in the window host), the menus (names, purchases, settings,
/// free coins: see <see cref="MenuKills"/>), missions won and lost by the shots of their recon, and the range. After
/// each kill in play the store as left must pass SQLite's integrity check, hold the whole first-run seed or none of
/// it, and hold at least the cash, missions and rifles of the last dump the killed run wrote; a start after it must
/// reach the menu with all of that. Mission and range runs go on in one data folder across kills, so progress piles
/// up as a player's would.
/// </summary>
public sealed class KillProbe(Game game, Random seed, string work, IReadOnlyList<MissionPlan> plans)
{
    private const int ChainLength = 8;
    private static readonly string[] DamageSigns = ["moving it aside", "cannot be used", "lacked", "error in "];

    private readonly ProbeResult result = new("kills");
    private int killsLanded;
    private int outcomes;
    private int storesChecked;
    private int offCourse;
    private int wins;
    private int menuSteps;

    public ProbeResult Run(int kills, int workers)
    {
        var firstStarts = kills * 3 / 10;
        var range = kills / 10;
        // the window host's first start, under Xvfb: slower, so fewer of them
        var window = Game.WhyNoWindow() is null ? Math.Max(2, kills / 25) : 0;
        firstStarts -= window;
        var chains = new List<(string Kind, int Kills, int Seed)>();
        for (var i = 0; i < firstStarts; i += ChainLength)
        {
            chains.Add(("first", Math.Min(ChainLength, firstStarts - i), seed.Next()));
        }
        for (var i = 0; i < window; i += ChainLength)
        {
            chains.Add(("window", Math.Min(ChainLength, window - i), seed.Next()));
        }
        for (var i = 0; i < range; i += ChainLength)
        {
            chains.Add(("range", Math.Min(ChainLength, range - i), seed.Next()));
        }
        var menus = kills / 5;
        for (var i = 0; i < menus; i += ChainLength)
        {
            chains.Add(("menus", Math.Min(ChainLength, menus - i), seed.Next()));
        }
        for (var i = firstStarts + window + range + menus; i < kills; i += ChainLength)
        {
            chains.Add(("mission", Math.Min(ChainLength, kills - i), seed.Next()));
        }
        Parallel.ForEach(chains, new ParallelOptions { MaxDegreeOfParallelism = workers }, (chain, _, index) =>
            RunChain(chain.Kind, chain.Kills, new Random(chain.Seed), Path.Combine(work, $"kills-{index}")));
        result.Figure = $"{killsLanded} kills landed mid-run, {storesChecked} stores checked clean, {outcomes} mission outcomes dumped before a kill, " +
            $"{wins} runs that raised the cash, {offCourse} mission runs off the script's course, {menuSteps} menu runs rehearsed";
        if (wins == 0)
        {
            Console.Error.WriteLine("kills: no run raised the cash, so the cash check compared nothing: no mission was won by its recon's shots");
        }
        return result;
    }

    private void RunChain(string kind, int kills, Random random, string folder)
    {
        if (kind == "menus")
        {
            RunMenuChain(kills, random, folder);
            return;
        }
        var floor = Progress.None;
        var rated = false;
        for (var k = 0; k < kills; k++)
        {
            var fresh = kind is "first" or "window";
            var data = Path.Combine(folder, fresh ? $"data-{k}" : "data");
            var dumps = Path.Combine(folder, $"dumps-{k}");
            Directory.CreateDirectory(data);
            Directory.CreateDirectory(dumps);
            if (kind == "mission" && k == 0)
            {
                floor = OpenSome(data, random);
            }
            var (script, spread) = Build(kind, random, dumps, rated, floor.Missions);
            var file = Scripts.Write(Path.Combine(folder, $"kill-{k}.script"), script);
            var killAt = TimeSpan.FromSeconds(0.05 + random.NextDouble() * spread);
            // mission play runs without ads, so no interstitial stands between an outcome and the mission list
            var run = kind == "window" ? game.Window(data, file, killAt) : game.Headless(data, file, killAt, adFill: kind == "mission" ? 0 : null);
            result.Ran();
            if (run.Killed)
            {
                Interlocked.Increment(ref killsLanded);
            }
            else if (run.ExitCode == 3 && kind == "mission" && !run.ShowsException)
            {
                // a shot that missed leaves the script waiting for an outcome that does not come; the store is
                // checked all the same
                Interlocked.Increment(ref offCourse);
            }
            else if (!result.Check(run.ExitCode == 0 && !run.TimedOut, $"{kind} run {folder} #{k} ended {run.ExitCode}: {Tail(run)}"))
            {
                return;
            }
            if (fresh)
            {
                floor = Progress.None;
            }
            var reported = Reported(dumps);
            if (reported.Cash > floor.Cash && floor.Cash > 0)
            {
                Interlocked.Increment(ref wins);
            }
            floor = floor.Max(reported);
            if (!Verify(kind, data, Path.Combine(folder, $"check-{k}"), floor, out floor, out rated))
            {
                return;
            }
        }
    }

    // one data folder through the menus' steps, each run rehearsed and then killed
    private void RunMenuChain(int kills, Random random, string folder)
    {
        var data = Path.Combine(folder, "data");
        var menus = new MenuKills(game, result);
        menus.Prepare(data);
        for (var k = 0; k < kills; k++)
        {
            var ok = menus.KillOnce(random, folder, data, k, TimeSpan.FromSeconds(0.05 + random.NextDouble() * 3), out var landed);
            if (landed)
            {
                Interlocked.Increment(ref killsLanded);
            }
            if (!ok)
            {
                return;
            }
            Interlocked.Increment(ref storesChecked);
            Interlocked.Increment(ref menuSteps);
        }
    }

    // how long into each kind of run a kill may land; the scripts run longer than that, so most kills land mid-run
    private (string Script, double Spread) Build(string kind, Random random, string dumps, bool rated, long open)
    {
        var scripts = new Scripts(random) { Rated = rated };
        switch (kind)
        {
            case "first":
                return (Scripts.MenuAndDump(Path.Combine(dumps, "menu.txt")), 0.3);
            case "window":
                // xvfb-run starts its server first, then the game opens its window
                return (Scripts.MenuAndDump(Path.Combine(dumps, "menu.txt")), 2.0);
            case "range":
                scripts.Line("wait scene Menus").Line($"dump prefs {Path.Combine(dumps, "menu.txt")}").Range(120).Quit();
                return (scripts.ToString(), 3.0);
            default:
                return (Rounds(scripts, random, dumps, open).Quit().ToString(), 8.0);
        }
    }

    // open missions won and lost by the shots their recon found (or their clock), one after another as a player
    // would go from one to the next: by retry after a loss of the same mission, or through the mission list
    private Scripts Rounds(Scripts scripts, Random random, string dumps, long open)
    {
        var winnable = plans.Where(plan => plan.Mission <= open && plan.Win is not null).ToList();
        var losable = plans.Where(plan => plan.Mission <= open && (plan.Lose is not null || plan.Clock)).ToList();
        MissionPlan? previous = null;
        var lostBefore = false;
        for (var round = 0; round < 6; round++)
        {
            var lose = winnable.Count == 0 || (losable.Count > 0 && random.Next(3) == 0);
            var pool = lose ? losable : winnable;
            if (pool.Count == 0)
            {
                break;
            }
            var plan = pool[random.Next(pool.Count)];
            _ = previous is null ? scripts.IntoMission(plan.Mission) : scripts.Again(lostBefore && plan == previous, plan.Mission);
            var ui = Path.Combine(dumps, $"outcome-{round}.txt");
            var prefs = Path.Combine(dumps, $"round-{round}.txt");
            _ = (lose ? plan.Lose : plan.Win) is { } shots
                ? scripts.Shots(shots, ui, prefs)
                : scripts.Line("wait active LevelsButton timeout 600").Line("wait frames 3").Line($"dump ui {ui}").Line($"dump prefs {prefs}");
            _ = lose ? scripts : scripts.Completed();
            previous = plan;
            lostBefore = lose;
        }
        return scripts;
    }

    // the highest cash and missions among the dumps the run wrote to the end
    private Progress Reported(string dumps)
    {
        var best = Progress.None;
        foreach (var file in Directory.GetFiles(dumps, "round-*.txt"))
        {
            if (PrefsDump.Read(file) is { } values)
            {
                Interlocked.Increment(ref outcomes);
                best = best.Max(Progress.Of(values));
            }
        }
        return best;
    }

    // a first start, then some of the missions opened in the store, as a player who got that far would have them
    private Progress OpenSome(string data, Random random)
    {
        game.FirstStart(data);
        var open = random.Next(1, MissionRecon.Missions + 1);
        using var connection = StoreFile.Open(StoreFile.PathIn(data));
        StoreFile.PutInt(connection, Seed.Missions, open);
        return new Progress(100, open, 1);
    }

    private bool Verify(string kind, string data, string scratch, Progress floor, out Progress next, out bool rated)
    {
        next = floor;
        rated = false;
        Directory.CreateDirectory(scratch);
        var left = StoreFile.ReadCopy(data, scratch);
        if (left is { } store)
        {
            if (!result.Check(store.Integrity == "ok", $"{data}: integrity check after a kill: {store.Integrity}") ||
                !result.Check(Seed.Missing(store.Values) is [], $"{data}: the kill left FirstRun without {string.Join(", ", Seed.Missing(store.Values))}") ||
                !result.Check(Progress.Of(store.Values).AtLeast(floor), $"{data}: after a kill the store holds {Progress.Of(store.Values)}, below the reported {floor}"))
            {
                return false;
            }
        }
        var dump = Path.Combine(scratch, "after.txt");
        var run = game.Headless(data, Scripts.Write(Path.Combine(scratch, "menu.script"), Scripts.MenuAndDump(dump)));
        result.Ran();
        if (!result.Check(run.ExitCode == 0, $"{data}: the start after a kill ended {run.ExitCode?.ToString(CultureInfo.InvariantCulture) ?? "killed"}: {Tail(run)}") ||
            !result.Check(!DamageSigns.Any(sign => run.Output.Contains(sign, StringComparison.Ordinal)), $"{data}: the start after a kill found damage: {Tail(run)}"))
        {
            return false;
        }
        var values = PrefsDump.Read(dump);
        if (!result.Check(values is not null && Seed.Keys.All(values.ContainsKey), $"{data}: the start after a kill lacks the seed") ||
            !result.Check(Progress.Of(values!).AtLeast(floor), $"{data}: after a kill the game shows {Progress.Of(values!)}, below the reported {floor}") ||
            !result.Check(kind is not ("first" or "window") || PrefsDump.Number(values!, Seed.Cash) == 100, $"{data}: a first start killed and restarted holds cash {PrefsDump.Number(values!, Seed.Cash)}"))
        {
            return false;
        }
        using (var connection = StoreFile.Open(StoreFile.PathIn(data)))
        {
            if (!result.Check(StoreFile.Integrity(connection) == "ok", $"{data}: integrity check after a clean exit failed"))
            {
                return false;
            }
        }
        Interlocked.Increment(ref storesChecked);
        next = floor.Max(Progress.Of(values!));
        rated = PrefsDump.Number(values!, "RateGame") == 3;
        return true;
    }

    private static string Tail(GameRun run) => string.Join(" | ", run.Lines.TakeLast(4));
}
