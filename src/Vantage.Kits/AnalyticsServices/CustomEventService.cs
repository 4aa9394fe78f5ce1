namespace Vantage.Kits.AnalyticsServices;

/// <summary>The analytics service for custom events with a text-keyed parameter table, written to <see cref="FileName"/>.</summary>
public sealed class CustomEventService(string folder) : AnalyticsService(folder, FileName)
{
    public const string FileName = "analytics-custom.jsonl";

    /// <summary>Records the event; false when it could not be written to the file.</summary>
    public bool CustomEvent(string? eventName, IDictionary<string, object>? eventData) =>
        Record(eventName, eventData?.Select(static p => new KeyValuePair<string, object?>(p.Key, p.Value)));
}
