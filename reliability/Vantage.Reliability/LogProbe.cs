namespace Vantage.Reliability;

/// <summary>What the game writes to log.txt: no line past the bound, no raw control character, and a file that stays
/// under its bound however many runs write to it.</summary>
public sealed class LogProbe(Game game, string work)
{
    // the game's own bounds: a line of a thousand characters and its note, two files of 1 MiB
    private const int LineBound = 1100;
    private const long FolderBound = 2L << 20;

    private readonly ProbeResult result = new("log");

    public ProbeResult Run(int runs)
    {
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        // each run logs about half a MiB of long steps, then fails on a huge one holding control characters,
        // which the log repeats back
        var steps = string.Concat(Enumerable.Repeat("type " + new string('t', 950) + "\n", 500));
        var noisy = "click " + new string('n', 300_000) + "\u0007\u001b[2J\u0001\n";
        var script = Scripts.Write(Path.Combine(work, "noisy.script"), "wait scene Menus\n" + steps + noisy);
        long largest = 0;
        var longest = 0;
        for (var i = 0; i < runs; i++)
        {
            var run = game.Headless(data, script);
            result.Ran();
            result.Check(run.ExitCode == 3, $"run {i} of the noisy script ended {run.ExitCode}");
            var size = Directory.GetFiles(data, "log*.txt").Sum(file => new FileInfo(file).Length);
            largest = Math.Max(largest, size);
            result.Check(size < FolderBound, $"after run {i} the log files hold {size} bytes");
        }
        foreach (var file in Directory.GetFiles(data, "log*.txt"))
        {
            foreach (var line in File.ReadLines(file))
            {
                longest = Math.Max(longest, line.Length);
                result.Check(line.Length <= LineBound, $"{Path.GetFileName(file)} has a line of {line.Length} characters");
                result.Check(!line.Any(c => char.IsControl(c) && c != '\t'), $"{Path.GetFileName(file)} has a raw control character: {line[..Math.Min(80, line.Length)]}");
            }
        }
        result.Figure = $"longest line {longest} characters, log files at most {largest / 1024} KiB";
        return result;
    }
}
