namespace Vantage.Kits.AdNetworks;

/// <summary>
/// What a network's test ad looks like and allows. <paramref name="Seconds"/> is the countdown: of the video for a
/// rewarded one, of the wait for the close control for an interstitial. The close control is there from the start
/// only with <paramref name="ClosesEarly"/>; the skip control only with <paramref name="Skippable"/>, and only
/// while the countdown runs.
/// </summary>
public sealed record AdCardSpec(string Network, AdCardKind Kind, float Seconds, bool Skippable, bool ClosesEarly)
{
    public const float InterstitialSeconds = 2f;
    public const float VideoSeconds = 5f;

    public static AdCardSpec Interstitial(string network) => new(network, AdCardKind.Interstitial, InterstitialSeconds, false, false);
}
