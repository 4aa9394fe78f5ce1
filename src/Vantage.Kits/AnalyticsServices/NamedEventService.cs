namespace Vantage.Kits.AnalyticsServices;

/// <summary>The analytics service for bare named events, written to <see cref="FileName"/>.</summary>
public sealed class NamedEventService(string folder) : AnalyticsService(folder, FileName)
{
    public const string FileName = "analytics-named.jsonl";

    /// <summary>Records the event; false when it could not be written to the file.</summary>
    public bool LogEvent(string? eventName) => Record(eventName, null);
}
