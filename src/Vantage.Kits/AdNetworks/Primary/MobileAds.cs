namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>
/// The Primary network's entry point. Initialisation runs on the network's own thread and reports there; what must
/// happen on the frame loop is handed to <see cref="MainThread"/>, which runs it in its next frame update. The ad
/// objects raise their events the same way: from the network's thread through that queue.
/// </summary>
public static class MobileAds
{
    private static MobileAdsEventExecutor? executor;
    private static volatile bool initialized;

    /// <summary>Whether the app pauses while a full-screen ad shows. Only the iOS build honours it; here it is kept and has no effect.</summary>
    public static bool PauseAppWhileFullScreen { get; private set; }

    public static bool IsInitialized => initialized;

    /// <summary>The network's own thread.</summary>
    public static BackgroundWorker Worker { get; private set; } = new();

    /// <summary>The main-thread executor's queue; the first use (on the frame loop) creates the executor.</summary>
    public static MainThreadQueue MainThread => Executor.Queue;

    internal static MobileAdsEventExecutor Executor =>
        executor is { IsDestroyed: false } live ? live : executor = MobileAdsEventExecutor.Create();

    public static void SetPauseAppWhileFullScreen(bool pause) => PauseAppWhileFullScreen = pause;

    /// <summary>Starts the network; <paramref name="completed"/> is called on the network's thread when it is ready.</summary>
    public static void Initialize(Action<InitializationStatus> completed)
    {
        _ = Executor;
        Worker.Run(() =>
        {
            initialized = true;
            completed(new InitializationStatus(true));
        });
    }

    /// <summary>For tests only: the network as a fresh start of the game finds it.</summary>
    public static void ResetClassState()
    {
        executor = null;
        initialized = false;
        PauseAppWhileFullScreen = false;
        Worker = new BackgroundWorker();
    }
}
