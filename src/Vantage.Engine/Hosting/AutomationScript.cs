namespace Vantage.Engine.Hosting;

/// <summary>A whole automation script, parsed up front so that a bad line fails before anything runs.</summary>
public sealed class AutomationScript
{
    public AutomationScript(string source, IReadOnlyList<ScriptLine> lines)
    {
        Source = source;
        Lines = lines;
    }

    /// <summary>Where the script came from, for log lines.</summary>
    public string Source { get; }

    /// <summary>The steps in order; comments and blank lines are gone.</summary>
    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <exception cref="ScriptParseException">A line does not parse.</exception>
    public static AutomationScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <exception cref="ScriptParseException">A line does not parse.</exception>
    public static AutomationScript Parse(string text, string source = "script")
    {
        var lines = new List<ScriptLine>();
        var rawLines = text.Split('\n');
        for (var i = 0; i < rawLines.Length; i++)
        {
            var content = ScriptParser.StripComment(rawLines[i].TrimEnd('\r')).Trim();
            if (content.Length == 0)
            {
                continue;
            }
            var number = i + 1;
            if (!ScriptParser.TryParse(content, out var step, out var reason))
            {
                throw new ScriptParseException(number, content, reason);
            }
            lines.Add(new ScriptLine(number, content, step));
        }
        return new AutomationScript(source, lines);
    }
}
