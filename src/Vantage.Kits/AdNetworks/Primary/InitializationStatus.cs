namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>What the network reports when its initialisation completes.</summary>
public sealed record InitializationStatus(bool IsReady);
