using Vantage.Kits.AdNetworks.Incentive;
using Vantage.Kits.AdNetworks.Primary;
using Vantage.Kits.AdNetworks.Social;
using Vantage.Kits.AdNetworks.VideoNet;

namespace Vantage.Kits.AdNetworks;

/// <summary>The class-level state of the four networks and the test ads.</summary>
public static class AdNetworkState
{
    /// <summary>For tests only: every network as a fresh start of the game finds it.</summary>
    public static void ResetClassState()
    {
        AdFill.ResetClassState();
        AdAudioDuck.ResetClassState();
        MobileAds.ResetClassState();
        VideoNetAds.ResetClassState();
        SocialAd.ResetClassState();
        IncentiveAds.ResetClassState();
    }
}
