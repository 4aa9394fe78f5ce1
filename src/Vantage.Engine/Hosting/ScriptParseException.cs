namespace Vantage.Engine.Hosting;

/// <summary>A script line that does not parse; the message names the line number, its text and what is wrong.</summary>
public sealed class ScriptParseException(int lineNumber, string lineText, string reason)
    : Exception($"line {lineNumber}: {lineText}: {reason}")
{
    public int LineNumber { get; } = lineNumber;

    public string LineText { get; } = lineText;

    public string Reason { get; } = reason;
}
