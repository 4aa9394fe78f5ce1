using Vantage.Engine.Timing;

namespace Vantage.Engine.Scenes;

/// <summary>Every live scene object and component of a runtime, in creation order.</summary>
internal sealed class World
{
    private long nextIndex;
    private int batchDepth;
    private int batchStart;
    private bool needsCompaction;

    public readonly List<SceneObject> Objects = [];
    public readonly List<Component> Components = [];
    public readonly List<Component> Updaters = [];
    public readonly List<Component> LateUpdaters = [];
    public readonly List<Component> FixedUpdaters = [];
    public readonly List<Component> GuiHandlers = [];
    public readonly List<Component> PendingStart = [];
    public readonly List<Component> PendingAwake = [];
    public readonly List<SceneObject> PendingDestroy = [];
    public readonly List<Component> PendingComponentDestroy = [];

    public static World Current => EngineRuntime.Current.World;

    public bool IsBatching => batchDepth > 0;

    public void Register(SceneObject sceneObject) => Objects.Add(sceneObject);

    public void Register(Component component)
    {
        component.creationIndex = nextIndex++;
        Components.Add(component);
        var info = component.typeInfo;
        if (info.HasUpdate)
        {
            Updaters.Add(component);
        }
        if (info.HasLateUpdate)
        {
            LateUpdaters.Add(component);
        }
        if (info.HasFixedUpdate)
        {
            FixedUpdaters.Add(component);
        }
        if (info.HasOnGUI)
        {
            GuiHandlers.Add(component);
        }
    }

    public void MarkForCompaction() => needsCompaction = true;

    /// <summary>Objects built between Begin and End get their Awake and OnEnable together at the end, as a loaded scene does.</summary>
    public void BeginBatch()
    {
        if (batchDepth++ == 0)
        {
            batchStart = PendingAwake.Count;
        }
    }

    /// <summary>
    /// Wakes only what this batch queued: a batch begun inside an Awake of the wake-up below (a template instantiated
    /// in Awake) must not wake the rest of the outer batch, nor re-enable the component whose Awake is still running.
    /// </summary>
    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }
        batchDepth = 0;
        var start = batchStart;
        for (var i = start; i < PendingAwake.Count; i++)
        {
            var component = PendingAwake[i];
            component.awakeQueued = false;
            if (!component.destroyed && component.SceneObject.ActiveInHierarchy)
            {
                Lifecycle.AwakeAndEnable(component);
            }
        }
        PendingAwake.RemoveRange(start, PendingAwake.Count - start);
    }

    public void QueueAwake(Component component)
    {
        if (component.awakeQueued)
        {
            return;
        }
        component.awakeQueued = true;
        PendingAwake.Add(component);
    }

    /// <summary>Drops destroyed entries from the lists, keeping their order.</summary>
    public void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }
        needsCompaction = false;
        Components.RemoveAll(static c => c.destroyed);
        Updaters.RemoveAll(static c => c.destroyed);
        LateUpdaters.RemoveAll(static c => c.destroyed);
        FixedUpdaters.RemoveAll(static c => c.destroyed);
        GuiHandlers.RemoveAll(static c => c.destroyed);
        Objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Start of every component enabled since the last pass, in creation order; those enabled meanwhile are appended.</summary>
    public void RunStartPass()
    {
        var pending = PendingStart;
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

    /// <summary>Destroys what was destroyed during the frame: components first, then objects.</summary>
    public void RunDestruction()
    {
        var components = PendingComponentDestroy;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.destroyed)
            {
                component.SceneObject.DestroyComponentNow(component);
            }
        }
        components.Clear();
        var objects = PendingDestroy;
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].DestroyNow();
        }
        objects.Clear();
    }

    public void Clear()
    {
        foreach (var sceneObject in Objects.ToArray())
        {
            if (sceneObject.Transform.Parent is null)
            {
                sceneObject.DestroyNow();
            }
        }
        Compact();
        Objects.Clear();
        Components.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        FixedUpdaters.Clear();
        GuiHandlers.Clear();
        PendingStart.Clear();
        PendingAwake.Clear();
        PendingDestroy.Clear();
        PendingComponentDestroy.Clear();
        DelayedCalls.Current.Clear();
        Routines.Current.Clear();
        batchDepth = 0;
        batchStart = 0;
        nextIndex = 0;
    }
}
