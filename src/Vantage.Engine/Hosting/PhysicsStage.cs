using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Hosting;

/// <summary>
/// The physics of a frame: fixed steps for the scaled time accumulated (each: FixedUpdate, the step, trigger
/// notifications), then the poses bodies are drawn at.
/// </summary>
/// <remarks>
/// At normal speed bodies are drawn between their last two steps, a step behind. In slow motion a step can take
/// many frames, and a body set moving (a corpse struck at the impact) would hold still a step long before it showed:
/// so below time scale 1 the world is also stepped ahead by the scaled time of each frame, and drawn where it is.
/// The whole fixed step still runs its FixedUpdate once, when its time is up, and simulates what is left of it.
/// </remarks>
internal sealed class PhysicsStage(Clock clock, World world)
{
    private const int MaximumPhysicsStepsPerFrame = 8;

    /// <summary>Shorter steps are saved up: at a time scale like 1e-7 they would only add rounding, and Jitter divides by the step.</summary>
    private const double MinimumSlowMotionStep = 1e-5;

    private double accumulator;

    /// <summary>How much of the accumulated time the world has been stepped ahead by in slow motion.</summary>
    private double ahead;

    /// <summary>Physics subsystems run one step of the given seconds here, after FixedUpdate.</summary>
    public event Action<float>? Step;

    /// <summary>Raised with the fraction of a step bodies are to be drawn at, once the frame's steps are done.</summary>
    public event Action<float>? Present;

    /// <summary>Where between their last two steps bodies are drawn: the accumulated fraction of a step, or 1 (the latest) in slow motion.</summary>
    public float Interpolation => clock.timeScale < 1f ? 1f : (float)(accumulator / clock.fixedDeltaTime);

    public void Run()
    {
        var step = clock.fixedDeltaTime;
        accumulator += clock.deltaTime;
        var steps = 0;
        while (accumulator >= step && steps < MaximumPhysicsStepsPerFrame)
        {
            accumulator -= step;
            steps++;
            clock.EnterFixedStep(step);
            Lifecycle.RunPass(world.FixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
            FinishStep(step);
            clock.ExitFixedStep();
        }
        if (steps == MaximumPhysicsStepsPerFrame)
        {
            accumulator = Math.Min(accumulator, step);
        }
        StepAheadInSlowMotion();
        Present?.Invoke(Interpolation);
    }

    /// <summary>Simulates what the slow-motion steps have left of a whole step; a crumb is kept for the next piece.</summary>
    private void FinishStep(double step)
    {
        var rest = step - ahead;
        ahead = 0d;
        if (rest >= MinimumSlowMotionStep)
        {
            Step?.Invoke((float)rest);
        }
        else
        {
            ahead = -rest;
        }
    }

    private void StepAheadInSlowMotion()
    {
        var pending = accumulator - ahead;
        if (clock.timeScale < 1f && pending >= MinimumSlowMotionStep)
        {
            Step?.Invoke((float)pending);
            ahead = accumulator;
        }
    }
}
