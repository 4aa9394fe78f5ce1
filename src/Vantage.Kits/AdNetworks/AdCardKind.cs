/*
 * Separates interstitials from rewarded videos, whose countdowns in AdCardSpec mean different
 * things.
 */
namespace Vantage.Kits.AdNetworks;

public enum AdCardKind
{
    Interstitial,
    RewardedVideo,
}
