/*
 * Turns the hooks of SocialAd into public events for an interstitial. The base class queues each
 * hook on the registered object's handler, so these events are raised during that component's
 * update, not inside Show or LoadAd.
 */
namespace Vantage.Kits.AdNetworks.Social;

/// <summary>A Social full-window ad with a close control after a short wait.</summary>
public sealed class InterstitialAd(string placementId) : SocialAd(placementId)
{
    public event Action? InterstitialAdDidLoad;

    public event Action<string>? InterstitialAdDidFailWithError;

    public event Action? InterstitialAdWillLogImpression;

    public event Action? InterstitialAdDidClick;

    public event Action? InterstitialAdDidClose;

    /// <summary>The ad's screen went away, closed or not.</summary>
    public event Action? interstitialAdActivityDestroyed;

    /// <summary>
    /// Read on each Show, after the loaded ad has been used up.
    /// </summary>
    private protected override AdCardSpec Card() => AdCardSpec.Interstitial("Social");

    private protected override void Loaded() => InterstitialAdDidLoad?.Invoke();

    private protected override void Failed(string error) => InterstitialAdDidFailWithError?.Invoke(error);

    private protected override void Impression() => InterstitialAdWillLogImpression?.Invoke();

    private protected override void Clicked() => InterstitialAdDidClick?.Invoke();

    /// <summary>
    /// Not reached when the card is torn down, as by Dispose; ScreenDestroyed is still queued then,
    /// and after a real close it follows this one.
    /// </summary>
    private protected override void Closed(AdCardResult result) => InterstitialAdDidClose?.Invoke();

    private protected override void ScreenDestroyed() => interstitialAdActivityDestroyed?.Invoke();
}
