namespace Vantage.Engine.Hosting;

/// <summary>The current runtime's frame loop, for code that drives frames or listens to physics steps.</summary>
public static class GameLoop
{
    /// <summary>Physics subsystems run one step of the given seconds here, after FixedUpdate.</summary>
    internal static event Action<float>? PhysicsStep
    {
        add => EngineRuntime.Current.PhysicsStage.Step += value;
        remove => EngineRuntime.Current.PhysicsStage.Step -= value;
    }

    /// <summary>Where between their last two steps bodies are drawn: the accumulated fraction of a step, or 1 (the latest) in slow motion.</summary>
    public static float PhysicsInterpolation => EngineRuntime.Current.PhysicsStage.Interpolation;

    public static void Frame(double realSeconds, IFrameRenderer? renderer) => EngineRuntime.Current.Loop.Frame(realSeconds, renderer);
}
