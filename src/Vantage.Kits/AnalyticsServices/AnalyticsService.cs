namespace Vantage.Kits.AnalyticsServices;

/// <summary>What both services share: their own file in the data folder and the latest events in memory.</summary>
public abstract class AnalyticsService
{
    private readonly AnalyticsEventFile file;

    private protected AnalyticsService(string folder, string fileName) => file = new AnalyticsEventFile(folder, fileName);

    public string FilePath => file.Path;

    /// <summary>Encodes a made-up event and drops it, so the first event a mission records does not pay for the encoder's start.</summary>
    public static void WarmEncoder() => AnalyticsEventFile.WarmEncoder();

    /// <summary>The latest events, oldest first, at most 100.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => file.Recent;

    private protected bool Record(string? name, IEnumerable<KeyValuePair<string, object?>>? parameters) =>
        file.Record(name, parameters);
}
