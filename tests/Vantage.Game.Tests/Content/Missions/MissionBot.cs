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
