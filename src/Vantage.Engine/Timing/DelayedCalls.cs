using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Timing;

/// <summary>
/// Calls by method name after scaled seconds, once or repeating, kept in order of due time.
/// They still run on a disabled component or an inactive object, and end with the component.
/// </summary>
internal static class DelayedCalls
{
    private static readonly List<Entry> Queue = [];
    private static readonly Stack<Entry> Pool = new();
    private static readonly List<(SceneObject Target, double Due)> Destroys = [];
    private static long sequence;

    public static void Schedule(Component owner, string methodName, float seconds, float repeatEvery)
    {
        if (owner.destroyed)
        {
            return;
        }
        if (MethodCache.Find(owner.GetType(), methodName) is not { } call)
        {
            DebugLog.Log($"invoke: {owner.GetType().Name} has no method {methodName}");
            return;
        }
        var entry = Pool.Count > 0 ? Pool.Pop() : new Entry();
        entry.Owner = owner;
        entry.MethodName = methodName;
        entry.Call = call;
        entry.Due = Time.timeAsDouble + Math.Max(0f, seconds);
        entry.RepeatEvery = repeatEvery;
        entry.Sequence = sequence++;
        entry.LastRunFrame = -1;
        Insert(entry);
    }

    public static void Cancel(Component owner, string? methodName)
    {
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

    public static bool IsPending(Component owner, string? methodName)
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

    public static void ScheduleDestroy(SceneObject target, float seconds) => Destroys.Add((target, Time.timeAsDouble + seconds));

    /// <summary>A loop rather than RemoveAll with a capturing lambda: every destroyed object passes here.</summary>
    public static void CancelDestroy(SceneObject target)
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
    public static void RunDue()
    {
        var now = Time.timeAsDouble;
        var frame = Time.frameCount;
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
            var owner = entry.Owner!;
            var call = entry.Call!;
            var name = entry.MethodName;
            if (entry.RepeatEvery >= 0f)
            {
                entry.Due += entry.RepeatEvery > 0f ? entry.RepeatEvery : now - entry.Due;
                entry.LastRunFrame = frame;
                Insert(entry);
            }
            else
            {
                Recycle(entry);
            }
            Lifecycle.Call(owner, call, name);
            index = 0;
        }
        RunDueDestroys(now);
    }

    public static void Clear()
    {
        foreach (var entry in Queue)
        {
            Recycle(entry);
        }
        Queue.Clear();
        Destroys.Clear();
    }

    private static void RunDueDestroys(double now)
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

    private static void Insert(Entry entry)
    {
        var at = Queue.Count;
        while (at > 0 && Queue[at - 1].Due > entry.Due)
        {
            at--;
        }
        Queue.Insert(at, entry);
    }

    private static void Recycle(Entry entry)
    {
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
