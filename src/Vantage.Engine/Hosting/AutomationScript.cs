using System.Text;
using Vantage.Engine.Services;

namespace Vantage.Engine.Hosting;

/// <summary>A whole automation script, parsed up front so that a bad line fails before anything runs.</summary>
public sealed class AutomationScript
{
    /// <summary>The largest script file read: a script is a page of steps, not a data file.</summary>
    public const int MaxFileBytes = 1 << 20;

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
    /// <exception cref="IOException">The file cannot be read, is not a regular file, or is larger than <see cref="MaxFileBytes"/>.</exception>
    public static AutomationScript Load(string path)
    {
        // a FIFO would wait for a writer and a device would be read for ever
        if (SpecialFile.Describe(path) is { } kind)
        {
            throw new IOException($"it is {kind}, not a regular file");
        }
        return Parse(ReadAtMost(path, MaxFileBytes), path);
    }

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

    private static string ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[limit + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > limit)
        {
            throw new IOException("it is larger than 1 MiB");
        }
        using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
