namespace Vantage.Engine.Services;

/// <summary>Device services of a phone that a desktop answers as well as it can.</summary>
public static class Device
{
    public const int NeverSleep = -1;

    private static readonly RuntimeStatic<int> sleepTimeoutSlot = new(static () => -2);
    private static readonly RuntimeStatic<int> vibrationCountSlot = new();

    /// <summary>Seconds of idle before the screen dims; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int sleepTimeout
    {
        get => sleepTimeoutSlot.Value;
        set => sleepTimeoutSlot.Value = value;
    }

    public static int VibrationCount
    {
        get => vibrationCountSlot.Value;
        private set => vibrationCountSlot.Value = value;
    }

    public static void Vibrate()
    {
        VibrationCount++;
        DebugLog.Log("device: vibrate");
    }
}
