/*
 * Carries the text RewardedAd hands its handlers when a load or show fails.
 */
namespace Vantage.Kits.AdNetworks.Primary;

public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
