using System.Globalization;
using Vantage.Bench;

var quick = args.Contains("--quick");
var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();

void Report(string name, double value) =>
    Console.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");

if (only is null or "engine")
{
    EngineLoopBench.Run(quick, Report);
    RangePlayBench.Run(quick, Report);
}
if (only is null or "window")
{
    WindowBench.Run(quick, Report);
}
