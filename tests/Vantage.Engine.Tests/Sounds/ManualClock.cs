namespace Vantage.Engine.Tests.Sounds;

/// <summary>Seconds that pass only when a test says so.</summary>
public sealed class ManualClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}
