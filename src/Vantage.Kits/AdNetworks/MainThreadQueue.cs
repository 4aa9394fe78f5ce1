using System.Collections.Concurrent;

namespace Vantage.Kits.AdNetworks;

/// <summary>
/// Work handed to the frame loop from any thread: a background thread posts, the owning component drains the
/// queue in its Update on the frame loop's thread. What a posted action needs it captures when it is made, so the
/// background side touches no scene object and no engine state.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public bool IsEmpty => pending.IsEmpty;

    public void Post(Action action) => pending.Enqueue(action);

    /// <summary>Runs what was posted before this call; what those actions post waits for the next drain.</summary>
    public void Drain()
    {
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var action); count--)
        {
            action();
        }
    }
}
