using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Engine.Hosting;

/// <summary>
/// The stages of one frame, in order: physics steps for the scaled time accumulated; UI events; Start of newly
/// enabled components; Update; due delayed calls; due routines; LateUpdate; drawing; the immediate-mode pass;
/// end-of-frame routines; deferred destruction; a pending scene switch.
/// </summary>
internal static class FrameStages
{
    public static FrameStage[] Standard(EngineRuntime runtime)
    {
        var world = runtime.World;
        return
        [
            new("physics", _ => runtime.PhysicsStage.Run()),
            new("ui events", static _ => EventSystem.Process()),
            new("start", _ => world.RunStartPass()),
            new("update", _ => Lifecycle.RunPass(world.Updaters, static c => c.Update(), "Update")),
            new("delayed calls", _ => runtime.DelayedCalls.RunDue()),
            new("routines", _ => runtime.Routines.RunDue()),
            new("late update", _ => Lifecycle.RunPass(world.LateUpdaters, static c => c.LateUpdate(), "LateUpdate")),
            new("draw", static renderer => renderer?.Draw()),
            new("gui", renderer => RunGui(world, renderer)),
            new("end of frame", _ => runtime.Routines.RunEndOfFrame()),
            new("destruction", _ => world.RunDestruction()),
            new("scene switch", _ => SwitchScene(world)),
        ];
    }

    private static void RunGui(World world, IFrameRenderer? renderer)
    {
        GUI.BeginPass();
        Lifecycle.RunPass(world.GuiHandlers, static c => c.OnGUI(), "OnGUI");
        renderer?.DrawGui();
    }

    private static void SwitchScene(World world)
    {
        SceneManager.ProcessPendingSwitch();
        world.Compact();
    }
}
