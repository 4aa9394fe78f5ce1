using Vantage.Window.Tests.Automation;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>A script run in a window over a folder of the test's own, to its end, each of its screenshots drawn.</summary>
internal static class DrawnScriptRun
{
    /// <summary>Runs the script with its data under <paramref name="folder"/> and the game's other options; returns the data folder.</summary>
    public static string Run(string folder, string script, IEnumerable<string> shots, params string[] options)
    {
        var file = Path.Combine(folder, "run.script");
        File.WriteAllText(file, script);
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = VantageProcess.Run(["--data-dir", data, "--script", file, .. options]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        foreach (var shot in shots)
        {
            var colours = PngColours.Sampled(Path.Combine(data, "shots", shot + ".png"));
            Assert.True(colours >= 8, $"{shot}.png looks blank ({colours} colours)");
        }
        return data;
    }
}
