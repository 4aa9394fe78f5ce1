namespace Vantage.Kits.AdNetworks.Incentive;

/// <summary>The event texts the Incentive network sends.</summary>
public static class IncentiveEvents
{
    /// <summary>A rewarded interstitial loaded.</summary>
    public const string Loaded = "LOADED";

    /// <summary>A rewarded interstitial found nothing to show.</summary>
    public const string LoadFailed = "LOADFAILED";

    public const string Displayed = "DISPLAYED";

    public const string Hidden = "HIDDEN";

    /// <summary>Followed by "|amount|currency" once a rewarded interstitial has been watched to its end.</summary>
    public const string RewardApprovedInfo = "REWARDAPPROVEDINFO";

    /// <summary>A rewarded interstitial closed before its end.</summary>
    public const string RewardRejected = "REWARDREJECTED";

    /// <summary>The test reward the network grants, as "|amount|currency".</summary>
    public const string TestReward = "|10|coins";
}
