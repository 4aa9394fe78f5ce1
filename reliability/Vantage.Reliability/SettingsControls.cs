namespace Vantage.Reliability;

/// <summary>
/// The switches of the settings screen as the game has them today, each with the tab whose section holds it (null
/// when the screen has no tabs): found by opening the screen, pressing every tab and reading the scene, so switches
/// added or moved to another section are changed by the kills without a word here.
/// </summary>
public static class SettingsControls
{
    private const string Card = "/SettingsCard/";

    public static IReadOnlyList<(string Control, string? Tab)> Find(Game game, string data, string folder)
    {
        var opened = Path.Combine(folder, "settings-0.txt");
        Dump(game, data, folder, [], opened);
        var tabs = Objects(opened).Where(entry => entry.Parent == "" && entry.Name.EndsWith("Tab", StringComparison.Ordinal) && entry.Components.Contains("Button")).Select(entry => entry.Name).ToList();
        if (tabs.Count == 0)
        {
            return [.. Toggles(opened).Select(name => (name, (string?)null))];
        }
        var found = new List<(string, string?)>();
        foreach (var tab in tabs)
        {
            var dump = Path.Combine(folder, $"settings-{tab}.txt");
            Dump(game, data, folder, [$"click {tab}"], dump);
            found.AddRange(Toggles(dump).Where(name => found.All(known => known.Item1 != name)).Select(name => (name, (string?)tab)));
        }
        return found;
    }

    private static void Dump(Game game, string data, string folder, string[] steps, string dump)
    {
        var script = new Scripts(new Random(0)).Lines("""
            wait scene Menus timeout 60
            wait active PlayButton
            click SettingsButton
            wait active settings
            """);
        foreach (var step in steps)
        {
            script.Line(step);
        }
        var file = Scripts.Write(Path.Combine(folder, "settings.script"), script.Line($"dump scene {dump}").Quit().ToString());
        var run = game.Headless(data, file);
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"the settings screen could not be read: {string.Join(" | ", run.Lines.TakeLast(3))}");
        }
    }

    // the active toggles under the card's sections
    private static IEnumerable<string> Toggles(string dump) =>
        Objects(dump).Where(entry => entry.Parent != "" && entry.Components.Contains("Toggle")).Select(entry => entry.Name);

    // the objects under the settings card: name, the path between the card and it, and its components
    private static IEnumerable<(string Name, string Parent, string[] Components)> Objects(string dump)
    {
        foreach (var line in File.ReadLines(dump))
        {
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            var card = line.IndexOf(Card, StringComparison.Ordinal);
            if (colon < 0 || card < 0 || card > colon)
            {
                continue;
            }
            var path = line[(card + Card.Length)..colon];
            var slash = path.LastIndexOf('/');
            yield return (path[(slash + 1)..], slash < 0 ? "" : path[..slash], line[(colon + 2)..].Split(", "));
        }
    }
}
