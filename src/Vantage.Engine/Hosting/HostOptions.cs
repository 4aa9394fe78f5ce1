namespace Vantage.Engine.Hosting;

/// <summary>Options of the host for testing: a script to run, the data folder, and the headless host.</summary>
public sealed record HostOptions(string? ScriptPath, string DataDirectory, bool Headless)
{
    /// <summary>Real seconds per frame of the headless host.</summary>
    public double HeadlessStep { get; init; } = 1d / 30d;

    public int Seed { get; init; } = 12345;
}
