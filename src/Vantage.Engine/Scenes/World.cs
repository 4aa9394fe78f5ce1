using Vantage.Engine.Timing;

namespace Vantage.Engine.Scenes;

/// <summary>Every live scene object and component of the process, in creation order.</summary>
internal static class World
{
    private static long nextIndex;
    private static int batchDepth;
    private static int batchStart;
    private static bool needsCompaction;

    public static readonly List<SceneObject> Objects = [];
    public static readonly List<Component> Components = [];
    public static readonly List<Component> Updaters = [];
    public static readonly List<Component> LateUpdaters = [];
    public static readonly List<Component> FixedUpdaters = [];
    public static readonly List<Component> GuiHandlers = [];
    public static readonly List<Component> PendingStart = [];
    public static readonly List<Component> PendingAwake = [];
    public static readonly List<SceneObject> PendingDestroy = [];
    public static readonly List<Component> PendingComponentDestroy = [];

    public static bool IsBatching => batchDepth > 0;

    public static void Register(SceneObject sceneObject) => Objects.Add(sceneObject);

    public static void Register(Component component)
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

    public static void MarkForCompaction() => needsCompaction = true;

    /// <summary>Objects built between Begin and End get their Awake and OnEnable together at the end, as a loaded scene does.</summary>
    public static void BeginBatch()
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
    public static void EndBatch()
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

    public static void QueueAwake(Component component)
    {
        if (component.awakeQueued)
        {
            return;
        }
        component.awakeQueued = true;
        PendingAwake.Add(component);
    }

    /// <summary>Drops destroyed entries from the lists, keeping their order.</summary>
    public static void Compact()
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

    public static void Clear()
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
        DelayedCalls.Clear();
        Routines.Clear();
        batchDepth = 0;
        batchStart = 0;
        nextIndex = 0;
    }
}
