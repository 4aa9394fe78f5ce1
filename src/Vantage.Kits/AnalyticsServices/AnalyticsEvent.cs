namespace Vantage.Kits.AnalyticsServices;

/// <summary>One event as a service recorded it; <see cref="Parameters"/> is empty for named events.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, IReadOnlyDictionary<string, object?> Parameters);
