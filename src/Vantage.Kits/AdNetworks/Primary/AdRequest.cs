namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>What a load asks the network for: targeting keywords and extra parameters.</summary>
public sealed class AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
{
    public IReadOnlyList<string> Keywords { get; } = keywords;

    public IReadOnlyDictionary<string, string> Extras { get; } = extras;
}
