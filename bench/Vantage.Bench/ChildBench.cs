using System.Globalization;

namespace Vantage.Bench;

/// <summary>Runs a part of the bench in a fresh process, for figures of a first run, and passes its figures on.</summary>
internal static class ChildBench
{
    public static void Run(string part, int mission, bool quick)
    {
        string[] arguments = ["--child", part, "--mission", mission.ToString(CultureInfo.InvariantCulture), .. quick ? ["--quick"] : Array.Empty<string>()];
        using var child = new ChildProcess(Repository.Bench, arguments, showLog: true);
        Console.Write(child.Output.ReadToEnd());
        child.WaitForExit();
    }
}
