/*
 * Either runs the one part a child process was started for, or surveys the missions and then runs
 * the groups that --only selects. The survey comes first because its zero-based result is the
 * mission handed to later parts. Figures go to standard output, where a parent bench picks up its
 * child's.
 */
using System.Diagnostics;
using System.Globalization;
using Vantage.Bench;

var quick = args.Contains("--quick");
var only = Option("--only");

void Report(string name, double value) =>
    Console.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");

// a figure that needs a fresh process runs the bench again with --child, for one mission (zero-based)
if (Option("--child") is { } child)
{
    var mission = int.Parse(Option("--mission")!, CultureInfo.InvariantCulture);
    if (child == "headless")
    {
        HeadlessMissionBench.Run(mission, quick, Report);
    }
    else
    {
        LoadBench.Run(mission, quick, Report);
    }
    // Going on from here would make the child repeat the survey and start children of its own.
    return;
}

var busiest = Timed("survey", () => MissionSurvey.Busiest(Report));
if (only is null or "engine")
{
    Part("engine", () => EngineLoopBench.Run(quick, Report));
    Part("range play", () => RangePlayBench.Run(quick, Report));
    Part("headless mission", () => ChildBench.Run("headless", busiest, quick));
}
if (only is null or "engine" or "crowd")
{
    Part("crowd update", () => CrowdUpdateBench.Run(quick, Report));
}
// "frames" selects the window part alone, while "window" also brings the loads and processes
// below.
if (only is null or "window" or "frames")
{
    Part("window", () => WindowBench.Run(busiest, quick, Report, Option("--view")));
}
if (only is null or "window")
{
    Part("loads", () => ChildBench.Run("loads", busiest, quick));
    Part("processes", () => ProcessBench.Run(busiest, quick, Report));
}

// how long each part takes goes to standard error, apart from the figures
T Timed<T>(string part, Func<T> run)
{
    var clock = Stopwatch.StartNew();
    var result = run();
    Console.Error.WriteLine($"bench: {part} took {clock.Elapsed.TotalSeconds:0.0} s");
    return result;
}

void Part(string part, Action run) => Timed(part, () =>
{
    run();
    return 0;
});

// Gives the argument after the first match, or null when the name is absent or comes last.
string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
