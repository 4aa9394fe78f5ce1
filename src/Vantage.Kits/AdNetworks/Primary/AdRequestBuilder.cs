/*
 * Gathers keywords and extras through chained calls for Build to turn into a request.
 */
namespace Vantage.Kits.AdNetworks.Primary;

public sealed class AdRequestBuilder
{
    private readonly List<string> keywords = [];
    private readonly Dictionary<string, string> extras = [];

    public AdRequestBuilder AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        // A repeated key overwrites its earlier value.
        extras[key] = value;
        return this;
    }

    /// <summary>
    /// Copies both, so later additions leave a built request unchanged.
    /// </summary>
    public AdRequest Build() => new([.. keywords], new Dictionary<string, string>(extras));
}
