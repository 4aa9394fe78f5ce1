using System.Reflection;

namespace Vantage.Content.Ads;

/// <summary>The ad identifiers and the Incentive SDK key as the build supplied them (see Ads.props), read once.</summary>
public sealed class AdConfiguration
{
    private const string Prefix = "Ads.";

    private readonly Dictionary<string, string> values;

    private AdConfiguration(Dictionary<string, string> values) => this.values = values;

    public static AdConfiguration Build { get; } = FromAssembly(typeof(AdConfiguration).Assembly);

    public string this[string name] => values.TryGetValue(name, out var value) ? value : "";

    /// <summary>The values under their names without the "Ads." of the assembly metadata.</summary>
    public static AdConfiguration Of(IEnumerable<KeyValuePair<string, string>> values) =>
        new(new Dictionary<string, string>(values, StringComparer.Ordinal));

    public static AdConfiguration FromAssembly(Assembly assembly)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var metadata in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key.StartsWith(Prefix, StringComparison.Ordinal) && metadata.Value is { } value)
            {
                values[metadata.Key[Prefix.Length..]] = value;
            }
        }
        return Of(values);
    }
}
