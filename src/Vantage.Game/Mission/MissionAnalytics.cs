using System.Globalization;
using Vantage.Game.Analytics;
using Vantage.Game.Progress;

namespace Vantage.Game.Mission;

/// <summary>The start, fail and complete reports of a mission: one custom event, then one named event.</summary>
internal static class MissionAnalytics
{
    private const string LevelIndexParameter = "level_index";

    /// <summary>Sends <paramref name="eventName"/> with the mission number, or nothing when there is no facade.</summary>
    public static void Report(string eventName)
    {
        if (AnalyticsScript.instance is not { } analytics)
        {
            return;
        }
        // story one's stored mission, in both stories and in testing mode alike
        var number = unchecked(PrefsManager.GetCurrentLevelOfStoryOne() + 1).ToString(CultureInfo.InvariantCulture);
        analytics.AddCustomEvent(eventName, new Dictionary<string, object> { [LevelIndexParameter] = number });
        analytics.AddNamedEvent(eventName + "_" + number);
    }
}
