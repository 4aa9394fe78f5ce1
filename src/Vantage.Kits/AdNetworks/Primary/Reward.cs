namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>What a rewarded ad grants, as its ad unit is set up on the network.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    /// <summary>The test ad unit's reward.</summary>
    public static readonly Reward Test = new("coins", 10);

    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
