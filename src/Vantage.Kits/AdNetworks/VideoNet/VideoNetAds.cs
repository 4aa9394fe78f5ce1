using Vantage.Engine;

namespace Vantage.Kits.AdNetworks.VideoNet;

/// <summary>
/// The VideoNet network: videos in placements that it loads by itself once initialised and again after each show.
/// The first placement is the default one; every video can be skipped, and only one watched to the end finishes.
/// </summary>
public static class VideoNetAds
{
    public const string DefaultPlacement = "video";
    public const string NotReadyMessage = "placement not ready: ";

    private static readonly RuntimeStatic<VideoNetAdsRunner?> runnerSlot = new();
    private static readonly RuntimeStatic<bool> supportedSlot = new(static () => true);
    private static readonly RuntimeStatic<IReadOnlyList<string>> placementsSlot = new(static () => [DefaultPlacement, "rewardedVideo"]);
    private static readonly RuntimeStatic<bool> testModeSlot = new();
    private static readonly RuntimeStatic<List<IVideoNetListener>> listenersSlot = new(static () => []);

    /// <summary>Whether the network runs on this device; tests turn it off to play the unsupported case.</summary>
    public static bool isSupported
    {
        get => supportedSlot.Value;
        set => supportedSlot.Value = value;
    }

    public static bool isInitialized => runner is { IsDestroyed: false };

    /// <summary>The game's placements as the network's dashboard sets them up: the default one, then the rewarded one.</summary>
    public static IReadOnlyList<string> placementIds
    {
        get => placementsSlot.Value;
        set => placementsSlot.Value = value;
    }

    /// <summary>Whether the last initialisation asked for test videos.</summary>
    public static bool testMode => testModeSlot.Value;

    private static VideoNetAdsRunner? runner => runnerSlot.Value;

    private static List<IVideoNetListener> Listeners => listenersSlot.Value;

    public static void AddListener(IVideoNetListener listener)
    {
        if (!Listeners.Contains(listener))
        {
            Listeners.Add(listener);
        }
    }

    public static void RemoveListener(IVideoNetListener listener) => Listeners.Remove(listener);

    /// <summary>Starts loading every placement; a second call, or one on an unsupported device, does nothing.</summary>
    public static void Initialize(string gameId, bool testMode)
    {
        if (!isSupported || isInitialized)
        {
            return;
        }
        testModeSlot.Value = testMode;
        runnerSlot.Value = VideoNetAdsRunner.Create(placementIds);
    }

    public static bool IsReady() => IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) => runner is { IsDestroyed: false } live && live.IsReady(placementId);

    public static void Show() => Show(DefaultPlacement);

    /// <summary>Shows the placement; one that is not ready reports an error and a failed finish.</summary>
    public static void Show(string placementId)
    {
        if (runner is { IsDestroyed: false } live && live.Show(placementId))
        {
            return;
        }
        NotifyError(NotReadyMessage + placementId);
        NotifyFinish(placementId, ShowResult.Failed);
    }

    internal static void NotifyReady(string placementId)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            Listeners[i].OnVideoNetAdsReady(placementId);
        }
    }

    internal static void NotifyError(string message)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            Listeners[i].OnVideoNetAdsDidError(message);
        }
    }

    internal static void NotifyStart(string placementId)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            Listeners[i].OnVideoNetAdsDidStart(placementId);
        }
    }

    internal static void NotifyFinish(string placementId, ShowResult result)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            Listeners[i].OnVideoNetAdsDidFinish(placementId, result);
        }
    }

}
