using System.Globalization;
using System.Text;

namespace Vantage.Engine.Services;

/// <summary>
/// Turns a message into the lines the log writes: one per line break, control characters and lone surrogates
/// written as escapes so nothing in a message can move the cursor or break a line, each line cut to a bound.
/// </summary>
public static class LogLine
{
    public const int MaxLength = 1000;

    /// <summary>Calls <paramref name="write"/> with each clean line of <paramref name="message"/>.</summary>
    public static void Split(string message, Action<string> write)
    {
        var start = 0;
        while (true)
        {
            var end = message.IndexOf('\n', start);
            var length = (end < 0 ? message.Length : end) - start;
            if (length > 0 && message[start + length - 1] == '\r')
            {
                length--;
            }
            write(Clean(message.AsSpan(start, length)));
            if (end < 0)
            {
                return;
            }
            start = end + 1;
        }
    }

    /// <summary>One line, escaped, and cut at <see cref="MaxLength"/> characters with a note of how much was left out.</summary>
    public static string Clean(ReadOnlySpan<char> line)
    {
        if (line.Length <= MaxLength && !NeedsEscape(line))
        {
            return line.ToString();
        }
        var text = new StringBuilder(Math.Min(line.Length, MaxLength) + 32);
        var i = 0;
        for (; i < line.Length && text.Length < MaxLength; i++)
        {
            var c = line[i];
            if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
            {
                text.Append(c).Append(line[++i]);
            }
            else if (IsEscaped(c))
            {
                Escape(text, c);
            }
            else
            {
                text.Append(c);
            }
        }
        if (i < line.Length)
        {
            text.Append(CultureInfo.InvariantCulture, $" ... ({line.Length - i} more characters)");
        }
        return text.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
            {
                i++;
            }
            else if (IsEscaped(c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsEscaped(char c) => char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029';

    private static void Escape(StringBuilder text, char c)
    {
        switch (c)
        {
            case '\t':
                text.Append("\\t");
                break;
            case '\r':
                text.Append("\\r");
                break;
            default:
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                break;
        }
    }
}
