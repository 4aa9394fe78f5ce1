namespace Vantage.Engine.Hosting;

/// <summary>Options of the host for testing: the data folder, and the headless host's step and seed, the audio capture.</summary>
public sealed record HostOptions(string DataDirectory)
{
    /// <summary>Real seconds per frame of the headless host.</summary>
    public double HeadlessStep { get; init; } = 1d / 30d;

    public int Seed { get; init; } = 12345;

    /// <summary>A WAV file to write what the mixer plays to, whether or not there is an audio device; null writes none.</summary>
    public string? AudioCapturePath { get; init; }
}
