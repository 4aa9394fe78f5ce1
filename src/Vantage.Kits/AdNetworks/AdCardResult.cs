namespace Vantage.Kits.AdNetworks;

/// <summary>How a test ad ended, and whether its countdown had run out by then.</summary>
public readonly record struct AdCardResult(AdCardOutcome Outcome, bool WatchedToEnd);
