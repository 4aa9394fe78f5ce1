/*
 * Keeps the build order and turns load requests into scene switches. LoadScene records one pending
 * request and LoadSceneAsync adds an operation to a list; ProcessPendingSwitch later acts on them,
 * making at most one switch per call. LoadSceneNow skips that queue and switches at once. Every
 * route ends in Switch, which destroys the old roots, builds the new scene inside a World batch
 * and then raises activeSceneChanged. Preparations run on worker threads and touch only their
 * operation's progress here, while the rest works on shared state without locks.
 */
using Vantage.Engine.Services;

namespace Vantage.Engine.Scenes;

/// <summary>The build order of scenes and switching between them at the end of a frame.</summary>
public static class SceneManager
{
    private static readonly RuntimeStatic<List<SceneDefinition>> buildOrderSlot = new(static () => []);
    private static readonly RuntimeStatic<List<AsyncOperation>> loadsSlot = new(static () => []);
    private static readonly RuntimeStatic<Scene> activeSlot = new(static () => Scene.None);
    /// <summary>
    /// Holds a single request: a second LoadScene before the switch replaces the first.
    /// </summary>
    private static readonly RuntimeStatic<(SceneDefinition Scene, int Index)?> pendingLoadSlot = new();
    private static readonly RuntimeStatic<Action<Scene>?> activeSceneChangedSlot = new();

    private static List<SceneDefinition> BuildOrder => buildOrderSlot.Value;
    private static List<AsyncOperation> Loads => loadsSlot.Value;

    private static Scene active
    {
        get => activeSlot.Value;
        set => activeSlot.Value = value;
    }

    private static (SceneDefinition Scene, int Index)? pendingLoad
    {
        get => pendingLoadSlot.Value;
        set => pendingLoadSlot.Value = value;
    }

    /// <summary>Raised once a scene's objects exist and have woken.</summary>
    public static event Action<Scene>? activeSceneChanged
    {
        add => activeSceneChangedSlot.Value += value;
        remove => activeSceneChangedSlot.Value -= value;
    }

    public static int sceneCountInBuildSettings => BuildOrder.Count;

    public static void SetBuildOrder(params SceneDefinition[] scenes)
    {
        // Loads already requested carry their own definition and index, so replacing the order
        // does not redirect them.
        BuildOrder.Clear();
        BuildOrder.AddRange(scenes);
    }

    public static Scene GetActiveScene() => active;

    public static void LoadScene(string name)
    {
        // An unknown name is logged by Resolve and leaves any earlier request in place.
        if (Resolve(name) is { } found)
        {
            pendingLoad = found;
        }
    }

    public static void LoadScene(int buildIndex)
    {
        if (Resolve(buildIndex) is { } found)
        {
            pendingLoad = found;
        }
    }

    public static AsyncOperation LoadSceneAsync(string name) => StartLoad(Resolve(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => StartLoad(Resolve(buildIndex));

    /// <summary>Builds a scene at once, outside the frame loop; hosts use it for the first scene.</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        if (Resolve(buildIndex) is { } found)
        {
            Switch(found.Scene, found.Index);
        }
    }

    /// <summary>
    /// Starts a scene's preparation on a worker thread, for a host to overlap it with opening its devices before
    /// <see cref="LoadSceneNow(int, Task?)"/>; null when the scene has none (or there is no such scene, which the
    /// build then reports).
    /// </summary>
    public static Task? StartPreparation(int buildIndex) =>
        buildIndex >= 0 && buildIndex < BuildOrder.Count && BuildOrder[buildIndex].Prepare is { } prepare
            ? Task.Run(() => prepare(new Progress<float>()))
            : null;

    /// <summary>Waits for a preparation from <see cref="StartPreparation"/>, then builds the scene at once.</summary>
    public static void LoadSceneNow(int buildIndex, Task? preparation)
    {
        if (Resolve(buildIndex) is not { } found)
        {
            return;
        }
        // Waiting on the handle does not rethrow the task's exception, so a failed preparation is
        // logged and the scene is still built.
        if (preparation is not null)
        {
            ((IAsyncResult)preparation).AsyncWaitHandle.WaitOne();
            LogIfFailed(preparation, found.Scene);
        }
        Switch(found.Scene, found.Index);
    }

    /// <summary>Blocks until every background preparation of a pending load has finished.</summary>
    public static void WaitForPreparations()
    {
        // Only waits: the operations stay in the list, and ProcessPendingSwitch still has to log
        // failures and mark them prepared.
        foreach (var operation in Loads)
        {
            if (operation.Preparation is { IsCompleted: false } task)
            {
                ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            }
        }
    }

    internal static void ProcessPendingSwitch()
    {
        // A LoadScene request goes before the asynchronous loads, which stay listed for later
        // calls.
        if (pendingLoad is { } load)
        {
            // Cleared before the switch so that a LoadScene made while the new scene is being
            // built is kept for the next call.
            pendingLoad = null;
            Switch(load.Scene, load.Index);
            return;
        }
        // An operation moves one step per call. Without a preparation, the first call raises
        // progress from 0 to 0.9 and the second can switch, so callers get to see 0.9 before
        // activation.
        for (var i = 0; i < Loads.Count; i++)
        {
            var operation = Loads[i];
            if (operation.Preparation is null && !operation.IsPrepared)
            {
                operation.ReportPrepared(1f);
                continue;
            }
            // A failed preparation counts as prepared too; otherwise the operation would never
            // activate and its caller would wait forever.
            if (operation.Preparation is { IsCompleted: true } task)
            {
                LogIfFailed(task, operation.Scene);
                operation.Preparation = null;
                operation.ReportPrepared(1f);
                continue;
            }
            // An operation held by allowSceneActivation does not block the ones after it, as the
            // loop simply moves on.
            if (operation.IsPrepared && operation.allowSceneActivation)
            {
                // Removed before the switch, because the build may start loads that change this
                // list; the return below then ends the loop over it.
                Loads.RemoveAt(i);
                Switch(operation.Scene, operation.BuildIndex);
                // Comes after Switch, so isDone is still false while the build and the
                // activeSceneChanged handlers run.
                operation.Complete();
                return;
            }
        }
    }

    // a failed preparation only leaves work to the build, which makes what it needs itself
    private static void LogIfFailed(Task preparation, SceneDefinition scene)
    {
        if (preparation.IsFaulted && preparation.Exception is { } failure)
        {
            DebugLog.Exception(failure.GetBaseException(), $"preparing scene {scene.Name}");
        }
    }

    private static AsyncOperation StartLoad((SceneDefinition Scene, int Index)? target)
    {
        if (target is not { } found)
        {
            // An unknown scene gives an operation that is already done and is not listed: progress
            // reads 1, and code waiting on it ends without a switch.
            var failed = new AsyncOperation(new SceneDefinition("", static () => { }), -1);
            failed.Complete();
            return failed;
        }
        var operation = new AsyncOperation(found.Scene, found.Index);
        if (found.Scene.Prepare is { } prepare)
        {
            var progress = new Progress(operation);
            operation.Preparation = Task.Run(() => prepare(progress));
        }
        Loads.Add(operation);
        return operation;
    }

    private static void Switch(SceneDefinition definition, int buildIndex)
    {
        // Works on a copy, since destroying objects runs component code that may create or remove
        // others. Only roots are tested because DestroyNow takes the children along.
        foreach (var sceneObject in World.Current.Objects.ToArray())
        {
            if (!sceneObject.IsDestroyed && sceneObject.Transform.Parent is null && !sceneObject.KeptAcrossLoads)
            {
                sceneObject.DestroyNow();
            }
        }
        World.Current.Compact();
        // Must be set before the build: the SceneObject constructor takes its scene from
        // GetActiveScene.
        active = new Scene(definition.Name, buildIndex);
        // fog, ambient and sky belong to a scene: the next one starts from the defaults, not from the last one's
        Rendering.RenderSettings.Reset();
        // Inside the batch, added components are queued instead of woken, so Awake can find
        // objects the build creates later.
        World.Current.BeginBatch();
        try
        {
            definition.Build();
        }
        catch (Exception e)
        {
            DebugLog.Exception(e, $"building scene {definition.Name}");
        }
        finally
        {
            // Runs even when the build throws, so the batch is closed and the objects made so far
            // remain in the scene.
            World.Current.EndBatch();
        }
        DebugLog.Log($"scene: {definition.Name} is active (build index {buildIndex})");
        activeSceneChangedSlot.Value?.Invoke(active);
    }

    private static (SceneDefinition Scene, int Index)? Resolve(string name)
    {
        // The match is exact and case-sensitive; with duplicate names the lowest index wins.
        for (var i = 0; i < BuildOrder.Count; i++)
        {
            if (BuildOrder[i].Name == name)
            {
                return (BuildOrder[i], i);
            }
        }
        DebugLog.Log($"scene: no scene named {name} in the build order");
        return null;
    }

    private static (SceneDefinition Scene, int Index)? Resolve(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < BuildOrder.Count)
        {
            return (BuildOrder[buildIndex], buildIndex);
        }
        DebugLog.Log($"scene: no scene at build index {buildIndex}");
        return null;
    }

    private sealed class Progress(AsyncOperation operation) : IProgress<float>
    {
        /// <summary>
        /// Runs on the thread that reports. The cap keeps IsPrepared false while the work is still
        /// running: a reported 1 shows as 0.9 * 0.999 = 0.8991, and only ProcessPendingSwitch
        /// reports the full 1.
        /// </summary>
        public void Report(float value) => operation.ReportPrepared(Math.Min(value, 0.999f));
    }
}
