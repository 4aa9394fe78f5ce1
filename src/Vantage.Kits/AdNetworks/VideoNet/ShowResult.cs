namespace Vantage.Kits.AdNetworks.VideoNet;

/// <summary>How a shown placement ended; the values are the network's.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
