namespace Vantage.Engine.Timing;

/// <summary>A runtime's frame clock, read through <see cref="Time"/>.</summary>
internal sealed class Clock
{
    private float scale = 1f;
    private float frameDeltaDuringFixed;

    /// <summary>The frame's real time, clamped to <see cref="maximumDeltaTime"/>, times the time scale; the fixed step inside FixedUpdate.</summary>
    public float deltaTime { get; private set; }

    /// <summary>The frame's real time, clamped to <see cref="maximumDeltaTime"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Accumulated scaled time in seconds.</summary>
    public float time => (float)timeAsDouble;

    public double timeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    public float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest real frame time counted, so a stall or a focus change does not jump the game.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public int frameCount { get; private set; }

    /// <summary>Any non-negative value; 0 freezes scaled time.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool inFixedTimeStep { get; private set; }

    public void BeginFrame(double realSeconds)
    {
        var clamped = (float)Math.Clamp(realSeconds, 0d, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = clamped;
        deltaTime = clamped * scale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += clamped;
    }

    public void EnterFixedStep(float step)
    {
        inFixedTimeStep = true;
        frameDeltaDuringFixed = deltaTime;
        deltaTime = step;
    }

    public void ExitFixedStep()
    {
        inFixedTimeStep = false;
        deltaTime = frameDeltaDuringFixed;
    }
}
