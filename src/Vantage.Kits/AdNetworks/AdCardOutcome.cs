namespace Vantage.Kits.AdNetworks;

/// <summary>How a test ad left the screen.</summary>
public enum AdCardOutcome
{
    /// <summary>The player pressed its close control.</summary>
    Closed,

    /// <summary>The player pressed its skip control.</summary>
    Skipped,

    /// <summary>It went away without either: its network disposed of it, or its object was destroyed.</summary>
    TornDown,
}
