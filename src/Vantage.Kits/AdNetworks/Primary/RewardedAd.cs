namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>
/// A rewarded video that can be closed at any time and grants its reward only once its countdown has run out. Its
/// events come from the network's thread by way of the main-thread executor, so handlers run on the frame loop.
/// </summary>
public sealed class RewardedAd
{
    public const string NotLoadedMessage = "the ad has not loaded";
    public const string NoFillMessage = "no ad to show";

    private readonly AdSlot slot = new();
    private readonly MainThreadQueue mainThread = MobileAds.MainThread;
    private readonly BackgroundWorker worker = MobileAds.Worker;

    public RewardedAd(string adUnitId) => AdUnitId = adUnitId;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    public void LoadAd(AdRequest request)
    {
        slot.Load();
        MobileAds.Executor.Track(Tick);
    }

    public bool IsLoaded() => slot.IsLoaded;

    public void Show()
    {
        if (!slot.IsLoaded)
        {
            Report(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(NotLoadedMessage)));
            return;
        }
        slot.Use();
        var card = TestAdCards.Show(new AdCardSpec("Primary", AdCardKind.RewardedVideo, AdCardSpec.VideoSeconds, Skippable: false, ClosesEarly: true));
        card.Ended += () => Report(() => OnUserEarnedReward?.Invoke(this, Reward.Test));
        card.Finished += _ => Report(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        Report(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private bool Tick(float realSeconds)
    {
        if (slot.Tick(realSeconds, out var filled))
        {
            Report(filled
                ? () => OnAdLoaded?.Invoke(this, EventArgs.Empty)
                : () => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(NoFillMessage)));
        }
        return slot.IsLoading;
    }

    /// <summary>The network hears of it on its own thread and tells the game on the frame loop, in order.</summary>
    private void Report(Action raise)
    {
        var queue = mainThread;
        worker.Run(() => queue.Post(raise));
    }
}
