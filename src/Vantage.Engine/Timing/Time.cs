namespace Vantage.Engine.Timing;

/// <summary>The frame clock. Every delay and wait of the game counts scaled time.</summary>
public static class Time
{
    private static float scale = 1f;
    private static float frameDeltaDuringFixed;

    /// <summary>The frame's real time, clamped to <see cref="maximumDeltaTime"/>, times the time scale; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>The frame's real time, clamped to <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Accumulated scaled time in seconds.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble { get; private set; }

    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    public static float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest real frame time counted, so a stall or a focus change does not jump the game.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static int frameCount { get; private set; }

    /// <summary>Any non-negative value; 0 freezes scaled time.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal static bool inFixedTimeStep { get; private set; }

    internal static void BeginFrame(double realSeconds)
    {
        var clamped = (float)Math.Clamp(realSeconds, 0d, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = clamped;
        deltaTime = clamped * scale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += clamped;
    }

    internal static void EnterFixedStep(float step)
    {
        inFixedTimeStep = true;
        frameDeltaDuringFixed = deltaTime;
        deltaTime = step;
    }

    internal static void ExitFixedStep()
    {
        inFixedTimeStep = false;
        deltaTime = frameDeltaDuringFixed;
    }

    internal static void Reset()
    {
        scale = 1f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        timeAsDouble = 0d;
        unscaledTimeAsDouble = 0d;
        frameCount = 0;
        fixedDeltaTime = 1f / 60f;
        maximumDeltaTime = 1f / 3f;
    }
}
