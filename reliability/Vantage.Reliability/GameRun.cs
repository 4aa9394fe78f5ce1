namespace Vantage.Reliability;

/// <summary>What one start of the game gave: its exit code (null when killed or timed out) and its output lines.</summary>
public sealed record GameRun(int? ExitCode, bool Killed, bool TimedOut, IReadOnlyList<string> Lines, long PeakRssKiB)
{
    public string Output => string.Join('\n', Lines);

    /// <summary>Stack frames or exception names anywhere in the output.</summary>
    public bool ShowsException => Lines.Any(line => line.Contains("   at ", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal));
}
