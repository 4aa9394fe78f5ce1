using Vantage.Engine;

namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>
/// The Primary network's entry point. Initialisation runs on the network's own thread and reports there; what must
/// happen on the frame loop is handed to <see cref="MainThread"/>, which runs it in its next frame update. The ad
/// objects raise their events the same way: from the network's thread through that queue.
/// </summary>
public static class MobileAds
{
    private static readonly RuntimeStatic<MobileAdsEventExecutor?> executorSlot = new();
    private static readonly RuntimeStatic<BackgroundWorker> workerSlot = new(static () => new BackgroundWorker());
    private static readonly RuntimeStatic<bool> pauseSlot = new();

    /// <summary>Whether the app pauses while a full-screen ad shows. Only the iOS build honours it; here it is kept and has no effect.</summary>
    public static bool PauseAppWhileFullScreen => pauseSlot.Value;

    /// <summary>The network's own thread.</summary>
    public static BackgroundWorker Worker => workerSlot.Value;

    /// <summary>The main-thread executor's queue; the first use (on the frame loop) creates the executor.</summary>
    public static MainThreadQueue MainThread => Executor.Queue;

    internal static MobileAdsEventExecutor Executor =>
        executorSlot.Value is { IsDestroyed: false } live ? live : executorSlot.Value = MobileAdsEventExecutor.Create();

    public static void SetPauseAppWhileFullScreen(bool pause) => pauseSlot.Value = pause;

    /// <summary>Starts the network; <paramref name="completed"/> is called on the network's thread when it is ready.</summary>
    public static void Initialize(Action<InitializationStatus> completed)
    {
        _ = Executor;
        Worker.Run(() => completed(new InitializationStatus(true)));
    }
}
