using System.Globalization;

namespace Vantage.Reliability;

/// <summary>What a <c>dump ui</c> written on an outcome screen says: won or lost, and the cash the card shows earned.</summary>
public readonly record struct OutcomeDump(bool? Won, long Earned)
{
    private const string EarnedLine = "currentEarnedCash = Cash earned : ";

    public static OutcomeDump Read(string file)
    {
        if (!File.Exists(file))
        {
            return new OutcomeDump(null, 0);
        }
        var lines = File.ReadAllLines(file);
        bool? won = lines.Contains("Title = MISSION COMPLETE") ? true : lines.Contains("Title = MISSION FAILED") ? false : null;
        var earned = lines.Where(line => line.StartsWith(EarnedLine, StringComparison.Ordinal))
            .Select(line => long.TryParse(line.AsSpan(EarnedLine.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .LastOrDefault();
        return new OutcomeDump(won, won == true ? earned : 0);
    }
}
