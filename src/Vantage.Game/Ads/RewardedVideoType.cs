namespace Vantage.Game.Ads;

/// <summary>What a pending rewarded video pays for; the values are fixed because the ad callbacks route by them.</summary>
public enum RewardedVideoType
{
    None = 0,
    ForCashLevelSelect = 1,
    ForCashMainMenu = 2,
    ForCashDoubleReward = 3,
    FOrSkipLevel = 4,
    ForGrenade = 5,
    ForCharacterSelection = 6,
}
