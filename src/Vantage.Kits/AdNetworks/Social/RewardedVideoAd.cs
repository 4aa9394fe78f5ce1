namespace Vantage.Kits.AdNetworks.Social;

/// <summary>
/// A Social rewarded video. It can be closed at any time; after a close the network checks the view on its own
/// thread and reports whether its server validated the reward.
/// </summary>
public sealed class RewardedVideoAd(string placementId) : SocialAd(placementId)
{
    public event Action? RewardedVideoAdDidLoad;

    public event Action<string>? RewardedVideoAdDidFailWithError;

    public event Action? RewardedVideoAdWillLogImpression;

    public event Action? RewardedVideoAdDidClick;

    /// <summary>The network's server validated the reward.</summary>
    public event Action? RewardedVideoAdDidSucceed;

    /// <summary>The server did not validate the reward, or did not answer.</summary>
    public event Action? RewardedVideoAdDidFail;

    public event Action? RewardedVideoAdDidClose;

    /// <summary>The ad's screen went away, closed or not.</summary>
    public event Action? rewardedVideoAdActivityDestroyed;

    private protected override AdCardSpec Card() =>
        new("Social", AdCardKind.RewardedVideo, AdCardSpec.VideoSeconds, Skippable: false, ClosesEarly: true);

    private protected override void Loaded() => RewardedVideoAdDidLoad?.Invoke();

    private protected override void Failed(string error) => RewardedVideoAdDidFailWithError?.Invoke(error);

    private protected override void Impression() => RewardedVideoAdWillLogImpression?.Invoke();

    private protected override void Clicked() => RewardedVideoAdDidClick?.Invoke();

    private protected override void Closed(AdCardResult result)
    {
        RewardedVideoAdDidClose?.Invoke();
        // the server validates only a view that ran to its end
        RaiseFromNetworkThread(result.WatchedToEnd ? () => RewardedVideoAdDidSucceed?.Invoke() : () => RewardedVideoAdDidFail?.Invoke());
    }

    private protected override void ScreenDestroyed() => rewardedVideoAdActivityDestroyed?.Invoke();
}
