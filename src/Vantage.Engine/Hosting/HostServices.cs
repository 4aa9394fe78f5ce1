namespace Vantage.Engine.Hosting;

/// <summary>What the running host offers automation and diagnostics beyond the frame loop.</summary>
public static class HostServices
{
    /// <summary>Seconds of the host's real clock: the wall clock in a window, frames times the step when headless.</summary>
    public static Func<double> RealSeconds { get; set; } = static () => Timing.Time.unscaledTimeAsDouble;

    /// <summary>Writes a PNG of the last drawn frame; null where nothing is drawn.</summary>
    public static Func<string, bool>? Screenshot { get; set; }

    /// <summary>Runs at the start of every frame, after the host has read its input devices.</summary>
    public static event Action? BeforeFrame;

    public static bool IsHeadless { get; set; } = true;

    public static void RaiseBeforeFrame() => BeforeFrame?.Invoke();

    public static void Reset()
    {
        BeforeFrame = null;
        Screenshot = null;
        RealSeconds = static () => Timing.Time.unscaledTimeAsDouble;
        IsHeadless = true;
    }
}
