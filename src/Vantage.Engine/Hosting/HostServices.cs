namespace Vantage.Engine.Hosting;

/// <summary>What the running host offers automation and diagnostics beyond the frame loop.</summary>
public static class HostServices
{
    private static readonly RuntimeStatic<Func<double>> realSecondsSlot = new(static () => static () => Timing.Time.unscaledTimeAsDouble);
    private static readonly RuntimeStatic<Func<string, bool>?> screenshotSlot = new();
    private static readonly RuntimeStatic<Action?> beforeFrameSlot = new();

    /// <summary>Seconds of the host's real clock: the wall clock in a window, frames times the step when headless.</summary>
    public static Func<double> RealSeconds
    {
        get => realSecondsSlot.Value;
        set => realSecondsSlot.Value = value;
    }

    /// <summary>Writes a PNG of the last drawn frame; null where nothing is drawn.</summary>
    public static Func<string, bool>? Screenshot
    {
        get => screenshotSlot.Value;
        set => screenshotSlot.Value = value;
    }

    /// <summary>Runs at the start of every frame, after the host has read its input devices.</summary>
    public static event Action? BeforeFrame
    {
        add => beforeFrameSlot.Value += value;
        remove => beforeFrameSlot.Value -= value;
    }

    public static void RaiseBeforeFrame() => beforeFrameSlot.Value?.Invoke();

}
