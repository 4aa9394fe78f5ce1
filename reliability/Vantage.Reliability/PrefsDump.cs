using System.Globalization;

namespace Vantage.Reliability;

/// <summary>A file written by the script step <c>dump prefs</c>: every key as "key = value".</summary>
public static class PrefsDump
{
    /// <summary>The keys of a dump that was written to the end (a kill can cut one short), or null.</summary>
    public static Dictionary<string, string>? Read(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!text.EndsWith('\n'))
        {
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = line.IndexOf(" = ", StringComparison.Ordinal);
            if (at > 0)
            {
                values[line[..at]] = line[(at + 3)..];
            }
        }
        // a dump cut at a line break still lacks the keys after it; the seed's last key marks a whole one
        return values.ContainsKey(Seed.Last) ? values : null;
    }

    public static long Number(IReadOnlyDictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
