namespace Vantage.Engine.Services;

/// <summary>Device services of a phone that a desktop answers as well as it can.</summary>
public static class Device
{
    public const int NeverSleep = -1;

    /// <summary>Seconds of idle before the screen dims; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int sleepTimeout { get; set; } = -2;

    public static int VibrationCount { get; private set; }

    public static void Vibrate()
    {
        VibrationCount++;
        DebugLog.Log("device: vibrate");
    }
}
