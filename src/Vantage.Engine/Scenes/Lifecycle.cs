/*
 * Runs the moments of components and keeps their flags in step: AwakeAndEnable leads to Enable,
 * which queues Start, while Destroy goes through Disable first. Each flag is changed before the
 * moment it belongs to, so a moment that re-enters these methods finds the new state. SceneObject
 * and the enabled setter call in here, and World holds the queue of pending starts.
 */
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Scenes;

/// <summary>Calls a component's moments with the bookkeeping around them; a throwing component is logged, not fatal.</summary>
internal static class Lifecycle
{
    /// <summary>One moment of every live, started component of the list, in its order.</summary>
    public static void RunPass(List<Component> components, Action<Component> moment, string name)
    {
        // The count is fixed up front, so components added by a moment wait for the next pass; the
        // list must not shrink meanwhile.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            // Flags are read at each component's turn, so one disabled by an earlier component in
            // this pass is skipped.
            if (component.live && component.started && !component.destroyed)
            {
                Call(component, moment, name);
            }
        }
    }

    public static void AwakeAndEnable(Component component)
    {
        if (component.destroyed)
        {
            return;
        }
        if (!component.awoken)
        {
            component.awoken = true;
            Call(component, static c => c.Awake(), "Awake");
        }
        // Awake may have disabled, destroyed or already enabled the component, or deactivated its
        // object, so everything is checked again.
        if (component.enabled && !component.live && !component.destroyed && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    public static void Enable(Component component)
    {
        component.live = true;
        Call(component, static c => c.OnEnable(), "OnEnable");
        // If OnEnable disabled the component, Start is not queued now; a later Enable queues it.
        if (!component.started && !component.startQueued && component.live)
        {
            component.startQueued = true;
            World.Current.PendingStart.Add(component);
        }
    }

    public static void Disable(Component component)
    {
        if (!component.live)
        {
            return;
        }
        component.live = false;
        Call(component, static c => c.OnDisable(), "OnDisable");
    }

    public static void Destroy(Component component)
    {
        if (component.destroyed)
        {
            return;
        }
        Disable(component);
        component.destroyed = true;
        if (component.awoken)
        {
            Call(component, static c => c.OnDestroy(), "OnDestroy");
        }
        // Done after OnDestroy so that calls and routines started during OnDisable or OnDestroy
        // are dropped too.
        DelayedCalls.Current.Cancel(component, null);
        Routines.Current.StopAll(component);
        World.Current.MarkForCompaction();
    }

    public static void Call(Component component, Action<Component> moment, string momentName)
    {
        try
        {
            moment(component);
        }
        catch (Exception e)
        {
            DebugLog.Exception(e, $"{component}.{momentName}");
        }
    }
}
