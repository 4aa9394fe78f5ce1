/*
 * Keeps two waiting lists on the clock's scaled time: method calls sorted by due time, and scene
 * objects to be destroyed later. Schedule resolves the method name once and queues an entry;
 * RunDue takes due entries off the queue, puts repeating ones back, makes the calls and then
 * handles the due destroys. Entries are reused through Pool, so nothing may hold one after
 * Recycle.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Timing;

/// <summary>
/// Calls by method name after scaled seconds, once or repeating, kept in order of due time.
/// They still run on a disabled component or an inactive object, and end with the component.
/// </summary>
internal sealed class DelayedCalls(Clock clock)
{
    private readonly List<Entry> Queue = [];
    private readonly Stack<Entry> Pool = new();
    private readonly List<(SceneObject Target, double Due)> Destroys = [];
    private long sequence;

    public static DelayedCalls Current => EngineRuntime.Current.DelayedCalls;

    public void Schedule(Component owner, string methodName, float seconds, float repeatEvery)
    {
        if (owner.destroyed)
        {
            return;
        }
        // The name is looked up when scheduling, so an unknown method is logged here and nothing
        // is queued.
        if (MethodCache.Find(owner.GetType(), methodName) is not { } call)
        {
            DebugLog.Log($"invoke: {owner.GetType().Name} has no method {methodName}");
            return;
        }
        var entry = Pool.Count > 0 ? Pool.Pop() : new Entry();
        entry.Owner = owner;
        entry.MethodName = methodName;
        entry.Call = call;
        // A negative delay counts as 0.
        entry.Due = clock.timeAsDouble + Math.Max(0f, seconds);
        // Negative means run once, 0 repeats every frame, and a positive value is the interval in
        // seconds.
        entry.RepeatEvery = repeatEvery;
        entry.Sequence = sequence++;
        // No frame has number -1, so the first run is not held back.
        entry.LastRunFrame = -1;
        Insert(entry);
    }

    public void Cancel(Component owner, string? methodName)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked. A null name
        // matches all calls of the owner.
        for (var i = Queue.Count - 1; i >= 0; i--)
        {
            var entry = Queue[i];
            if (entry.Owner == owner && (methodName is null || entry.MethodName == methodName))
            {
                Queue.RemoveAt(i);
                Recycle(entry);
            }
        }
    }

    public bool IsPending(Component owner, string? methodName)
    {
        foreach (var entry in Queue)
        {
            if (entry.Owner == owner && (methodName is null || entry.MethodName == methodName))
            {
                return true;
            }
        }
        return false;
    }

    public void ScheduleDestroy(SceneObject target, float seconds) => Destroys.Add((target, clock.timeAsDouble + seconds));

    /// <summary>A loop rather than RemoveAll with a capturing lambda: every destroyed object passes here.</summary>
    public void CancelDestroy(SceneObject target)
    {
        for (var i = Destroys.Count - 1; i >= 0; i--)
        {
            if (Destroys[i].Target == target)
            {
                Destroys.RemoveAt(i);
            }
        }
    }

    /// <summary>Runs the calls that are due, earliest first; a call scheduled during the pass waits for the next.</summary>
    public void RunDue()
    {
        var now = clock.timeAsDouble;
        var frame = clock.frameCount;
        // Entries numbered from here on were scheduled during this pass and are skipped. A
        // repeating entry keeps its old number when put back, so LastRunFrame is what stops it
        // running twice in a frame.
        var last = sequence;
        var index = 0;
        while (index < Queue.Count)
        {
            var entry = Queue[index];
            if (entry.Due > now)
            {
                break;
            }
            if (entry.Sequence >= last || entry.LastRunFrame == frame)
            {
                index++;
                continue;
            }
            Queue.RemoveAt(index);
            // Copied out first, because Recycle clears the entry and the call itself may take it
            // from the pool again.
            var owner = entry.Owner!;
            var call = entry.Call!;
            var name = entry.MethodName;
            if (entry.RepeatEvery >= 0f)
            {
                // Counts from the old due time, not from now, so lateness does not add up: due at
                // 1.0 every 0.5 and run at 1.2, it is next due at 1.5. With interval 0 it becomes
                // due now and runs again next frame.
                entry.Due += entry.RepeatEvery > 0f ? entry.RepeatEvery : now - entry.Due;
                entry.LastRunFrame = frame;
                // Put back before the call, so the method can cancel its own repetition.
                Insert(entry);
            }
            else
            {
                Recycle(entry);
            }
            Lifecycle.Call(owner, call, name);
            // The call may have added or cancelled entries, so the old index means nothing;
            // entries to skip are skipped again.
            index = 0;
        }
        // Destroys come after the calls, so one scheduled with 0 seconds by a call above happens
        // in this same pass.
        RunDueDestroys(now);
    }

    public void Clear()
    {
        foreach (var entry in Queue)
        {
            Recycle(entry);
        }
        Queue.Clear();
        Destroys.Clear();
    }

    private void RunDueDestroys(double now)
    {
        for (var i = Destroys.Count - 1; i >= 0; i--)
        {
            if (Destroys[i].Due <= now)
            {
                var target = Destroys[i].Target;
                Destroys.RemoveAt(i);
                SceneObject.Destroy(target);
            }
        }
    }

    private void Insert(Entry entry)
    {
        // Searches from the end and stops at an equal due time, so calls due together run in the
        // order they were inserted.
        var at = Queue.Count;
        while (at > 0 && Queue[at - 1].Due > entry.Due)
        {
            at--;
        }
        Queue.Insert(at, entry);
    }

    private void Recycle(Entry entry)
    {
        // Drops the references so a pooled entry does not keep its component alive.
        entry.Owner = null;
        entry.Call = null;
        entry.MethodName = "";
        Pool.Push(entry);
    }

    private sealed class Entry
    {
        public Component? Owner;
        public Action<Component>? Call;
        public string MethodName = "";
        public double Due;
        public float RepeatEvery;
        public long Sequence;
        public int LastRunFrame;
    }
}
