namespace Vantage.Reliability;

/// <summary>
/// Kills in the menus: names set, rifles bought, settings changed, free coins watched and skipped, a
/// dump after each step. The same script is first played to its end on a copy of the data folder (the headless host
/// runs on a simulated clock, so it does the same each time): that rehearsal gives the state after each step. The
/// store a kill leaves must then be one of those states, at or after the last one the killed run dumped: every step
/// either wholly written or not at all, and nothing the run reported lost.
/// </summary>
public sealed class MenuKills(Game game, ProbeResult result)
{
    private const long ChainCash = 100_000;
    private const int Steps = 8;
    private static readonly string[] Names = ["HUNTER", "ÅSA-7", "Zoë", "a  b", "ghost", "目標", "a\u0301b", "Night Owl", "🎯 ACE", "עברית"];

    private IReadOnlyList<(string Control, string? Tab)> settings = [];

    /// <summary>A first start with savings enough for every rifle, as a player who played a while; the settings' switches read.</summary>
    public void Prepare(string data)
    {
        game.FirstStart(data);
        using (var connection = StoreFile.Open(StoreFile.PathIn(data)))
        {
            StoreFile.PutInt(connection, Seed.Cash, ChainCash);
        }
        settings = SettingsControls.Find(game, data, Path.GetDirectoryName(data)!);
    }

    /// <summary>One killed run; false when it failed a check (the chain stops there).</summary>
    public bool KillOnce(Random random, string folder, string data, int k, TimeSpan killAt, out bool landed)
    {
        landed = false;
        var scratch = Path.Combine(folder, $"menus-{k}");
        var before = StoreFile.ReadCopy(data, Path.Combine(scratch, "before"))?.Values ?? [];
        var script = Script(random, before, Path.Combine(scratch, "dumps"));
        var rehearsal = Path.Combine(scratch, "rehearsal");
        CopyFolder(data, rehearsal);
        var rehearsed = Run(script, rehearsal, Path.Combine(scratch, "rehearsed"), null);
        if (!result.Check(rehearsed.Run.ExitCode == 0, $"menus {scratch}: the rehearsal ended {rehearsed.Run.ExitCode}: {string.Join(" | ", rehearsed.Run.Lines.TakeLast(3))}"))
        {
            return false;
        }
        var killed = Run(script, data, Path.Combine(scratch, "killed"), killAt);
        landed = killed.Run.Killed;
        if (!result.Check(killed.Run.Killed || killed.Run.ExitCode == 0, $"menus {scratch}: the run ended {killed.Run.ExitCode}: {string.Join(" | ", killed.Run.Lines.TakeLast(3))}"))
        {
            return false;
        }
        var left = StoreFile.ReadCopy(data, Path.Combine(scratch, "after"));
        if (!result.Check(left is { Integrity: "ok" }, $"menus {scratch}: integrity check after a kill: {left?.Integrity ?? "no store"}"))
        {
            return false;
        }
        var states = new List<Dictionary<string, string>> { before };
        states.AddRange(rehearsed.States.Select(state => state!));
        var reported = killed.States.FindLastIndex(state => state is not null) + 1;
        var match = states.FindIndex(reported, state => Same(state, left!.Value.Values));
        return result.Check(match >= 0, $"menus {scratch}: the kill left a store that is none of the states at or after step {reported}: {Differences(states[Math.Min(reported, states.Count - 1)], left!.Value.Values)}");
    }

    // the steps, each ending on the main menu with a dump; rifles are bought in order while one is left to buy
    private string Script(Random random, Dictionary<string, string> before, string dumps)
    {
        Directory.CreateDirectory(dumps);
        var owned = Enumerable.Range(0, Scripts.Rifles).Count(rifle => before.GetValueOrDefault($"UnlockPlayer{rifle}") == "3");
        // the state the start itself leaves comes first, so a kill before the first step is measured against it
        var scripts = new Scripts(random).Line("wait scene Menus timeout 60").Line("wait active PlayButton").Line($"dump prefs {Path.Combine(dumps, "step-0.txt")}");
        for (var step = 1; step <= Steps; step++)
        {
            _ = random.Next(5) switch
            {
                0 => scripts.Name(Names[random.Next(Names.Length)]),
                1 when settings.Count > 0 => scripts.Setting(settings[random.Next(settings.Count)]),
                2 when owned < Scripts.Rifles => scripts.BuyFromMainMenu(owned++),
                3 => scripts.FreeCoins(watch: true, Path.Combine(dumps, $"note-{step}.txt")),
                _ => scripts.FreeCoins(watch: false, Path.Combine(dumps, $"note-{step}.txt")),
            };
            scripts.Line($"dump prefs {Path.Combine(dumps, $"step-{step}.txt")}");
        }
        return scripts.Quit().ToString();
    }

    // the script run on a data folder, its dumps moved aside as the states it reported (null where it wrote none)
    private (GameRun Run, List<Dictionary<string, string>?> States) Run(string script, string data, string keep, TimeSpan? killAt)
    {
        var folder = Path.GetDirectoryName(keep)!;
        var dumps = Path.Combine(folder, "dumps");
        if (Directory.Exists(dumps))
        {
            Directory.Delete(dumps, recursive: true);
        }
        Directory.CreateDirectory(dumps);
        var file = Scripts.Write(Path.Combine(folder, "menus.script"), script);
        var run = game.Run([.. Game.HeadlessArgs(data, file, 1)], killAfter: killAt);
        result.Ran();
        var states = Enumerable.Range(0, Steps + 1).Select(step => PrefsDump.Read(Path.Combine(dumps, $"step-{step}.txt"))).ToList();
        Directory.Move(dumps, keep);
        return (run, states);
    }

    private static bool Same(Dictionary<string, string> expected, Dictionary<string, string> found) =>
        expected.Count == found.Count && expected.All(pair => found.TryGetValue(pair.Key, out var value) && value == pair.Value);

    private static string Differences(Dictionary<string, string> expected, Dictionary<string, string> found) =>
        string.Join(", ", expected.Keys.Union(found.Keys).Where(key => expected.GetValueOrDefault(key) != found.GetValueOrDefault(key))
            .Select(key => $"{key} {expected.GetValueOrDefault(key) ?? "absent"} -> {found.GetValueOrDefault(key) ?? "absent"}"));

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
