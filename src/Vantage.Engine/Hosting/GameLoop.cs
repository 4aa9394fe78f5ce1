using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Engine.Hosting;

/// <summary>
/// One frame, in order: physics steps for the scaled time accumulated; Start of newly enabled components; Update;
/// due delayed calls; due routines; LateUpdate; drawing; the immediate-mode pass; end-of-frame routines;
/// deferred destruction; a pending scene switch. The host polls input before calling <see cref="Frame"/>.
/// </summary>
/// <remarks>
/// At normal speed bodies are drawn between their last two steps, a step behind. In slow motion a step can take
/// many frames, and a body set moving (a corpse struck at the impact) would hold still a step long before it showed:
/// so below time scale 1 the world is also stepped ahead by the scaled time of each frame, and drawn where it is.
/// The whole fixed step still runs its FixedUpdate once, when its time is up, and simulates what is left of it.
/// </remarks>
public static class GameLoop
{
    private const int MaximumPhysicsStepsPerFrame = 8;

    /// <summary>Shorter steps are saved up: at a time scale like 1e-7 they would only add rounding, and Jitter divides by the step.</summary>
    private const double MinimumSlowMotionStep = 1e-5;

    private static double physicsAccumulator;

    /// <summary>How much of the accumulated time the world has been stepped ahead by in slow motion.</summary>
    private static double physicsAhead;

    /// <summary>Physics subsystems run one step of the given seconds here, after FixedUpdate.</summary>
    internal static event Action<float>? PhysicsStep;

    /// <summary>Raised after each whole frame; automation advances its script here.</summary>
    public static event Action? FrameCompleted;

    /// <summary>Where between their last two steps bodies are drawn: the accumulated fraction of a step, or 1 (the latest) in slow motion.</summary>
    public static float PhysicsInterpolation => Time.timeScale < 1f ? 1f : (float)(physicsAccumulator / Time.fixedDeltaTime);

    public static void Frame(double realSeconds, IFrameRenderer? renderer)
    {
        Time.BeginFrame(realSeconds);
        RunPhysics();
        Physics.PhysicsWorld.PresentPoses();
        EventSystem.Process();
        RunStartPass();
        RunPass(World.Updaters, static c => c.Update(), "Update");
        DelayedCalls.RunDue();
        Routines.RunDue();
        RunPass(World.LateUpdaters, static c => c.LateUpdate(), "LateUpdate");
        renderer?.Draw();
        GUI.BeginPass();
        RunPass(World.GuiHandlers, static c => c.OnGUI(), "OnGUI");
        renderer?.DrawGui();
        Routines.RunEndOfFrame();
        RunDestruction();
        SceneManager.ProcessPendingSwitch();
        World.Compact();
        FrameCompleted?.Invoke();
    }

    /// <summary>Forgets every object, scene, timer and input state: a fresh process for tests and hosts.</summary>
    public static void Reset()
    {
        World.Clear();
        Physics.PhysicsWorld.Reset();
        SceneManager.Reset();
        Rendering.QualitySettings.Reset();
        Time.Reset();
        InputDevice.Reset();
        Application.ResetForRun();
        physicsAccumulator = 0d;
        physicsAhead = 0d;
        FrameCompleted = null;
    }

    private static void RunPhysics()
    {
        var step = Time.fixedDeltaTime;
        physicsAccumulator += Time.deltaTime;
        var steps = 0;
        while (physicsAccumulator >= step && steps < MaximumPhysicsStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            Time.EnterFixedStep(step);
            RunPass(World.FixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
            FinishStep(step);
            Time.ExitFixedStep();
        }
        if (steps == MaximumPhysicsStepsPerFrame)
        {
            physicsAccumulator = Math.Min(physicsAccumulator, step);
        }
        StepAheadInSlowMotion();
    }

    /// <summary>Simulates what the slow-motion steps have left of a whole step; a crumb is kept for the next piece.</summary>
    private static void FinishStep(double step)
    {
        var rest = step - physicsAhead;
        physicsAhead = 0d;
        if (rest >= MinimumSlowMotionStep)
        {
            PhysicsStep?.Invoke((float)rest);
        }
        else
        {
            physicsAhead = -rest;
        }
    }

    private static void StepAheadInSlowMotion()
    {
        var ahead = physicsAccumulator - physicsAhead;
        if (Time.timeScale < 1f && ahead >= MinimumSlowMotionStep)
        {
            PhysicsStep?.Invoke((float)ahead);
            physicsAhead = physicsAccumulator;
        }
    }

    private static void RunStartPass()
    {
        var pending = World.PendingStart;
        if (pending.Count == 0)
        {
            return;
        }
        pending.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        for (var i = 0; i < pending.Count; i++)
        {
            var component = pending[i];
            component.startQueued = false;
            if (component.destroyed || component.started || !component.live)
            {
                continue;
            }
            component.started = true;
            Lifecycle.Call(component, static c => c.Start(), "Start");
        }
        pending.Clear();
    }

    private static void RunPass(List<Component> components, Action<Component> moment, string name)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.live && component.started && !component.destroyed)
            {
                Lifecycle.Call(component, moment, name);
            }
        }
    }

    private static void RunDestruction()
    {
        var components = World.PendingComponentDestroy;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.destroyed)
            {
                component.SceneObject.DestroyComponentNow(component);
            }
        }
        components.Clear();
        var objects = World.PendingDestroy;
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].DestroyNow();
        }
        objects.Clear();
    }
}
