using System.Text.RegularExpressions;

namespace Vantage.Reliability;

/// <summary>
/// Finds out, by playing each mission from the menus, which aimed shots win it and which lose it: the characters
/// are read from a scene dump, and the ways to try go from the plainest (a head shot at each target) to more
/// shots and the other armed roles, the first that reaches the outcome screen being kept. What the game's content
/// is today decides the plans, so moved characters or new ones need no change here.
/// </summary>
public sealed partial class MissionRecon(Game game, string work)
{
    public const int Missions = 20;
    public const long RichCash = 1_000_000;
    private const int CiviliansTried = 3;

    public IReadOnlyList<MissionPlan> Learn(int workers)
    {
        var plans = new MissionPlan[Missions];
        Parallel.For(1, Missions + 1, new ParallelOptions { MaxDegreeOfParallelism = workers }, mission =>
            plans[mission - 1] = Learn(mission, Path.Combine(work, $"mission-{mission}")));
        return plans;
    }

    /// <summary>A first start on <paramref name="data"/>, then every mission opened and the cash set, as a player who got that far.</summary>
    public static void OpenAll(Game game, string data, long cash)
    {
        game.FirstStart(data);
        using var connection = StoreFile.Open(StoreFile.PathIn(data));
        StoreFile.PutInt(connection, Seed.Missions, Missions);
        StoreFile.PutInt(connection, Seed.Cash, cash);
        // the rating prompt answered, so no completion brings it up over the outcome screen
        StoreFile.PutInt(connection, "RateGame", 3);
    }

    private MissionPlan Learn(int mission, string folder)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(folder);
        OpenAll(game, data, RichCash);
        var (cast, clock) = Cast(mission, folder, data);
        var targets = cast.Where(name => TargetName().IsMatch(name)).ToList();
        var armed = cast.Where(name => ArmedName().IsMatch(name)).ToList();
        var bystanders = cast.Where(name => BystanderName().IsMatch(name)).Take(CiviliansTried).ToList();
        List<List<Shot>> wins =
        [
            [.. targets.Select(name => new Shot(name, "head"))],
            [.. targets.SelectMany(name => new[] { new Shot(name, "head"), new Shot(name, "body") })],
            [.. targets.Concat(armed).Select(name => new Shot(name, "head"))],
        ];
        List<List<Shot>> losses =
        [
            .. bystanders.Select(name => new List<Shot> { new(name, "head") }),
            .. bystanders.Select(name => new List<Shot> { new(name, "head"), new(name, "body") }),
        ];
        var (win, pay) = FirstThat(mission, folder, data, wins.Where(shots => shots.Count > 0), won: true);
        var (lose, _) = FirstThat(mission, folder, data, losses, won: false);
        return new MissionPlan(mission, win, pay, lose, clock);
    }

    // the active characters of the mission's level (the objects right under it with a damage manager), and whether a clock shows
    private (List<string> Cast, bool Clock) Cast(int mission, string folder, string data)
    {
        var sceneDump = Path.Combine(folder, "scene.txt");
        var uiDump = Path.Combine(folder, "play.txt");
        var script = new Scripts(new Random(mission)).IntoMission(mission).Line($"dump scene {sceneDump}").Line($"dump ui {uiDump}").Quit();
        var run = game.Headless(data, Scripts.Write(Path.Combine(folder, "cast.script"), script.ToString()), adFill: 0);
        if (run.ExitCode != 0)
        {
            return ([], false);
        }
        var level = $"Levels/Level{mission}/";
        var cast = File.ReadLines(sceneDump)
            .Where(line => line.StartsWith(level, StringComparison.Ordinal) && line.Contains("DamageManager", StringComparison.Ordinal))
            .Select(line => line[level.Length..line.IndexOf(':', StringComparison.Ordinal)])
            .Where(name => !name.Contains('/'))
            .ToList();
        return (cast, File.ReadLines(uiDump).Any(line => line.StartsWith("timeText = ", StringComparison.Ordinal)));
    }

    private (List<Shot>? Shots, long Pay) FirstThat(int mission, string folder, string data, IEnumerable<List<Shot>> tries, bool won)
    {
        var n = 0;
        foreach (var shots in tries)
        {
            var uiDump = Path.Combine(folder, $"{(won ? "win" : "lose")}-{n}.txt");
            var script = new Scripts(new Random(n)) { Rated = true }.IntoMission(mission).Shots(shots, uiDump, Path.Combine(folder, $"prefs-{n}.txt")).Quit();
            game.Headless(data, Scripts.Write(Path.Combine(folder, $"try-{(won ? "win" : "lose")}-{n++}.script"), script.ToString()), adFill: 0);
            var outcome = OutcomeDump.Read(uiDump);
            if (outcome.Won == won)
            {
                return (shots, outcome.Earned);
            }
        }
        return (null, 0);
    }

    [GeneratedRegex(@"^Target\d*$")]
    private static partial Regex TargetName();

    [GeneratedRegex(@"^(Thug|Bodyguard|Police)\d+$")]
    private static partial Regex ArmedName();

    [GeneratedRegex(@"^(Civilian\d+|Hostage\d*)$")]
    private static partial Regex BystanderName();
}
