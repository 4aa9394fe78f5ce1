namespace Vantage.Kits.AdNetworks;

/// <summary>
/// A network's own thread: the work it is given runs off the frame loop, one piece after another. Only the frame
/// loop gives it work, so the chain needs no lock.
/// </summary>
public sealed class BackgroundWorker
{
    private Task tail = Task.CompletedTask;

    /// <summary>
    /// Completes when every piece given so far has run; tests wait on it instead of on the clock. It is a task of its
    /// own, so a thread waiting on it never runs the last piece itself.
    /// </summary>
    public Task Idle => tail.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    public void Run(Action work) =>
        tail = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
