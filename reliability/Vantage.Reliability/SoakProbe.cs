namespace Vantage.Reliability;

/// <summary>
/// Simulated minutes of headless play with random input, in mission 1 (shots, pauses, reloads, retries, leaving to
/// the menus and back) and on the range. No exception may reach the log, and resident memory after the first
/// quarter of the run (the warm-up) may not grow past the warm-up's peak by more than a set margin.
/// </summary>
public sealed class SoakProbe(Game game, Random random, string work)
{
    private const long GrowthBoundKiB = 96 << 10;
    private const long TotalBoundKiB = 1 << 20;
    // simulated seconds a lost round takes, for sizing a script to the minutes asked
    private const double LoseSeconds = 125;

    private readonly ProbeResult result = new("soak");

    public ProbeResult Run(int minutes)
    {
        var figures = new List<string>();
        foreach (var (scene, script) in new[] { ("mission", Mission(minutes)), ("range", Range(minutes)) })
        {
            var folder = Path.Combine(work, scene);
            Directory.CreateDirectory(folder);
            var file = Scripts.Write(Path.Combine(folder, "soak.script"), script);
            var samples = new List<long>();
            var run = game.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--script", file], timeout: TimeSpan.FromMinutes(30), rss: samples);
            result.Ran();
            figures.Add(Judge(scene, run, samples, minutes));
        }
        result.Figure = string.Join("; ", figures);
        return result;
    }

    private string Judge(string scene, GameRun run, List<long> samples, int minutes)
    {
        result.Check(run.ExitCode == 0, $"{scene}: the soak ended {run.ExitCode}: {string.Join(" | ", run.Lines.TakeLast(4))}");
        result.Check(!run.ShowsException && !run.Lines.Any(line => line.StartsWith("error in ", StringComparison.Ordinal)),
            $"{scene}: an exception reached the log: {run.Lines.FirstOrDefault(line => line.Contains("Exception", StringComparison.Ordinal) || line.StartsWith("error in ", StringComparison.Ordinal))}");
        if (samples.Count < 8)
        {
            return $"{scene} {minutes} min, too short to sample";
        }
        var warm = samples.Take(samples.Count / 4).Max();
        var after = samples.Skip(samples.Count / 4).Max();
        result.Check(after <= warm + GrowthBoundKiB, $"{scene}: RSS grew from {warm / 1024} MB after warm-up to {after / 1024} MB");
        result.Check(after <= TotalBoundKiB, $"{scene}: RSS reached {after / 1024} MB");
        return $"{scene} {minutes} simulated min, RSS {warm / 1024} MB after warm-up, peak {after / 1024} MB";
    }

    // losses only: random shots, pauses and reloads until the countdown ends, then back in by retry, the mission
    // list or the main menu; a win hangs on one aim and would end the soak early when it misses
    private string Mission(int minutes)
    {
        var scripts = new Scripts(random).IntoMissionOne();
        var dump = Path.Combine(work, "mission-last.txt");
        for (var spent = 0.0; spent < minutes * 60; spent += LoseSeconds)
        {
            scripts.Lose(dump).Again(lost: true);
        }
        return scripts.Quit().ToString();
    }

    private string Range(int minutes) => new Scripts(random).Line("wait scene Menus").Range(minutes * 60).Quit().ToString();
}
