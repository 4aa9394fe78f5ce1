using System.Globalization;

namespace Vantage.Reliability;

// Probes the built game from outside and prints one line per probe: "name: runs, failures, figure".
//   Vantage.Reliability --game PATH/Vantage.dll [--quick] [--only NAME[,NAME]] [--seed N] [--work DIR]
// Exits 1 when any probe failed, 2 on a bad command line.
public static class Program
{
    // the mission with the most characters and vehicles about
    private const int BusiestMission = 18;

    public static int Main(string[] args)
    {
        if (!Options.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"reliability: {error}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        var game = new Game(options.GameDll);
        var random = new Random(options.Seed);
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        var work = options.Work ?? Directory.CreateTempSubdirectory("vantage-reliability-").FullName;
        Console.Error.WriteLine($"reliability: seed {options.Seed.ToString(CultureInfo.InvariantCulture)}, work folder {work}");
        var plans = new Lazy<IReadOnlyList<MissionPlan>>(() => Plans(game, Path.Combine(work, "missions"), workers));
        var probes = new (string Name, Func<ProbeResult> Run)[]
        {
            ("missions", () => new MissionProbe(plans.Value).Run()),
            ("stores", () => new BrokenStoreProbe(game, Path.Combine(work, "stores")).Run()),
            ("input", () => new BadInputProbe(game, Path.Combine(work, "input")).Run(workers)),
            ("names", () => new NameProbe(game, new Random(random.Next()), Path.Combine(work, "names")).Run(options.Quick ? 100 : 1000, workers)),
            ("log", () => new LogProbe(game, Path.Combine(work, "log")).Run(options.Quick ? 3 : 10)),
            ("kills", () => new KillProbe(game, new Random(random.Next()), Path.Combine(work, "kills"), plans.Value).Run(options.Quick ? 36 : 1000, workers)),
            ("soak", () => new SoakProbe(game, new Random(random.Next()), Path.Combine(work, "soak")).Run(plans.Value, options.Quick ? 2 : 60, workers)),
        };
        if (!options.Quick && Game.WhyNoWindow() is null)
        {
            // ten minutes of wall time in the busiest mission; the short form leaves it out
            probes = [.. probes, ("window", () => new SoakProbe(game, new Random(random.Next()), Path.Combine(work, "window")).Window(BusiestMission, 10))];
        }
        var failed = false;
        foreach (var (name, run) in probes)
        {
            if (options.Only is { } only && !only.Contains(name))
            {
                continue;
            }
            var result = run();
            Console.WriteLine(result);
            foreach (var note in result.FailureNotes.Take(10))
            {
                Console.Error.WriteLine($"  {name}: {note}");
            }
            failed |= result.Failures > 0 || result.Runs == 0;
        }
        if (!failed && options.Work is null)
        {
            Directory.Delete(work, recursive: true);
        }
        return failed ? 1 : 0;
    }

    // how each mission is won and lost today, found once a run and written beside the work folder's other results
    private static IReadOnlyList<MissionPlan> Plans(Game game, string folder, int workers)
    {
        var plans = new MissionRecon(game, folder).Learn(workers);
        File.WriteAllLines(Path.Combine(folder, "plans.txt"), plans.Select(plan => plan.ToString()));
        foreach (var plan in plans)
        {
            Console.Error.WriteLine($"reliability: {plan}");
        }
        return plans;
    }
}
