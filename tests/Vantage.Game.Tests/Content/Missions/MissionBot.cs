using System.Text;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>
/// The mission bot's scripts, in the automation's own steps and nothing else: the briefing skipped where it may be
/// and accepted, then for each planned shot the character waited for, the scope zoomed, the breath held, the view
/// turned by <c>aim</c> and the left button pressed, and at the end a wait for the outcome screen.
/// A plan is a list of shots, "NAME PART" each, separated by commas, e.g. "Target head, Target2 head".
/// </summary>
public static class MissionBot
{
    public const string Completed = "levelCompletedScreen";
    public const string Failed = "levelFailScreen";

    // a character stepping out later (from a car, through a door) is waited for at most this long
    private const int AppearsWithin = 60;

    // a player sweeps across the street to a target in a second or two; this is only a bound
    private const int AimsWithin = 30;

    /// <summary>Per mission, the targets in the order a player takes them, and whether the last kill plays the kill camera.</summary>
    public static readonly IReadOnlyList<(string Plan, bool KillCamera)> Wins =
    [
        ("Target head", true),
        // the newsvendor the rule watches is registered too, so Vell is never the last
        ("Target head", false),
        // Greaves first, before the three reach the foot of the steps
        ("Target head, Target2 head, Target3 head", false),
        // the spotter by the tank, then his partner as he runs for the door
        ("Target head, Target2 head", true),
        ("Target head", false),
        ("Target head", true),
        // Marr before he reaches the gangway, then his guard
        ("Target head, Target2 head", true),
        ("Target head", false),
        ("Target head, Target2 head", false),
        ("Target head", false),
        // the general once he has stepped out of his car
        ("Target head", true),
        ("Target head", false),
        ("Target head, Target2 head, Target3 head", true),
        // the leader first, which turns the helicopter back
        ("Target head, Target2 head, Target3 head", true),
        ("Target head", false),
        ("Target2 head, Target head", true),
        ("Target head, Target2 head", false),
        ("Target head, Target2 head, Target3 head", true),
        ("Target head, Target2 head, Target3 head, Target4 head", false),
        // the Architect, then the guards of his ring as they hurry on
        ("Target head, Target2 head, Target3 head, Target4 head, Target5 head", true),
    ];

    /// <summary>
    /// Per mission, a civilian of the registry whose death fails it with the civilians' warning; none for 3, whose
    /// bystanders the rule watches, nor for 15.
    /// </summary>
    public static readonly IReadOnlyList<string?> Civilians =
    [
        "Civilian1", "Civilian2", null, "Bodyguard1", "Police2", "Civilian1", "Civilian1", "Civilian1", "Civilian3", "Civilian3",
        "Bodyguard1", "Civilian4", "Civilian3", "Civilian1", null, "Bodyguard1", "Civilian3", "Civilian1", "Civilian1", "Civilian4",
    ];

    /// <summary>The shots of a plan as "NAME PART" pairs, in order.</summary>
    public static IReadOnlyList<(string Name, string Part)> Shots(string plan) =>
        [.. plan.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Shot)];

    /// <summary>
    /// Whether the rifle's hits, as character/part, are the plan's shots in order: each at its character, a head
    /// shot in the head (a body shot may meet an arm held across the chest).
    /// </summary>
    public static bool Struck(string plan, IReadOnlyList<string> hits)
    {
        var shots = Shots(plan);
        return hits.Count == shots.Count && shots.Select((s, i) => s.Part == "head"
            ? hits[i] == s.Name + "/Head"
            : hits[i].StartsWith(s.Name + "/", StringComparison.Ordinal)).All(static on => on);
    }

    /// <summary>The whole run: the briefing, the plan's shots, then a wait of up to <paramref name="seconds"/> for the outcome screen.</summary>
    public static string Script(bool skippable, string plan, string outcome, int seconds)
    {
        var script = new StringBuilder();
        script.AppendLine("wait active objectiveScreen");
        if (skippable)
        {
            script.AppendLine("wait active skipButton timeout 10").AppendLine("click skipButton");
        }
        script.AppendLine("click OkButton").AppendLine("wait active gameplayScreen");
        foreach (var (name, part) in Shots(plan))
        {
            script.AppendLine($"wait active {name} timeout {AppearsWithin}")
                .AppendLine("wheel 1")
                .AppendLine("key down LeftShift")
                .AppendLine($"aim {name} {part} timeout {AimsWithin}")
                .AppendLine("mouse down left")
                .AppendLine("mouse up left")
                .AppendLine("key up LeftShift");
        }
        return script.AppendLine($"wait active {outcome} timeout {seconds}").AppendLine("quit").ToString();
    }

    private static (string, string) Shot(string shot)
    {
        var words = shot.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (words[0], words[1]);
    }
}
