namespace Vantage.Engine.Timing;

/// <summary>The current runtime's frame clock. Every delay and wait of the game counts scaled time.</summary>
public static class Time
{
    private static Clock Clock => EngineRuntime.Current.Clock;

    /// <summary>The frame's real time, clamped to <see cref="maximumDeltaTime"/>, times the time scale; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => Clock.deltaTime;

    /// <summary>The frame's real time, clamped to <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    /// <summary>Accumulated scaled time in seconds.</summary>
    public static float time => Clock.time;

    public static double timeAsDouble => Clock.timeAsDouble;

    public static float unscaledTime => Clock.unscaledTime;

    public static double unscaledTimeAsDouble => Clock.unscaledTimeAsDouble;

    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;

    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }

    /// <summary>Longest real frame time counted, so a stall or a focus change does not jump the game.</summary>
    public static float maximumDeltaTime
    {
        get => Clock.maximumDeltaTime;
        set => Clock.maximumDeltaTime = value;
    }

    public static int frameCount => Clock.frameCount;

    /// <summary>Any non-negative value; 0 freezes scaled time.</summary>
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    internal static bool inFixedTimeStep => Clock.inFixedTimeStep;
}
