/*
 * Checks the mission events that reach the two analytics services, both in memory and in their
 * files. Missions are loaded with analytics and driven through start, fail, retry and complete,
 * after which the recent lists and the written lines are compared. The custom service carries the
 * mission number as a parameter, while the named service puts it in the event name. The number is
 * story one's stored index plus one, whichever story is played. A failing write must leave the
 * lists and the play intact.
 */
using System.Text.Json;
using Vantage.Engine.Services;
using Vantage.Game.Analytics;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.AnalyticsServices;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class MissionAnalyticsTests : GameTest
{
    [Fact]
    public void Start_fail_retry_and_complete_report_in_order_with_the_story_one_mission_number()
    {
        // The stored index counts from zero, so 9 is reported as mission 10.
        PrefsManager.SetCurrentLevelOfStoryOne(9);
        var mission = new MissionFixture { WithAnalytics = true }.Load();
        Frames(1);
        mission.Controller.OkButton();
        mission.Controller.LevelFailed();
        mission.Controller.RetryButton();
        // The retry reloads the scene, and the new mission's start-up sends the second
        // level_start. The analytics instance keeps the earlier events across that reload.
        Frames(2);
        mission.Controller.OkButton();
        mission.Controller.LevelCompleted();

        string[] order = ["level_start", "level_fail", "level_start", "level_complete"];
        var analytics = AnalyticsScript.instance!;
        Assert.Equal(order, analytics.CustomEvents.Recent.Select(static e => e.Name));
        Assert.All(analytics.CustomEvents.Recent, static e => Assert.Equal("10", e.Parameters["level_index"]));
        Assert.Equal(order.Select(static n => n + "_10"), analytics.NamedEvents.Recent.Select(static e => e.Name));

        var custom = ReadLines(CustomEventService.FileName);
        Assert.Equal(order, custom.Select(static l => l.GetProperty("name").GetString()));
        // GetString throws on a JSON number, so this also holds the file to writing the mission
        // number as a string.
        Assert.All(custom, static l => Assert.Equal("10", l.GetProperty("parameters").GetProperty("level_index").GetString()));
        var named = ReadLines(NamedEventService.FileName);
        Assert.Equal(order.Select(static n => n + "_10"), named.Select(static l => l.GetProperty("name").GetString()));
        Assert.All(named, static l => Assert.Empty(l.GetProperty("parameters").EnumerateObject()));
    }

    /// <summary>
    /// Map 2 with story one at 3 reports 4, not the 1 that story two's index 0 would give.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, "4")]
    [InlineData(1, 0, 5, "1")]
    public void The_story_one_index_is_reported_in_every_story(int map, int storyOne, int storyTwo, string reported)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(storyOne);
        PrefsManager.SetCurrentLevelOfStoryTwo(storyTwo);
        new MissionFixture { Map = map, WithAnalytics = true }.Load();

        Frames(1);

        // Single fails on none or several, so loading alone must send exactly one event, before
        // OkButton is pressed.
        Assert.Equal(reported, AnalyticsScript.instance!.CustomEvents.Recent.Single().Parameters["level_index"]);
        Assert.Equal("level_start_" + reported, AnalyticsScript.instance.NamedEvents.Recent.Single().Name);
    }

    [Fact]
    public void An_unwritable_analytics_folder_is_logged_once_per_file_and_play_goes_on()
    {
        // A plain file stands where a folder would be needed, so no directory can be created
        // beneath it and the writes fail.
        var blocker = Path.Combine(DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Application.dataPath = Path.Combine(blocker, "data");
        var mission = new MissionFixture { WithAnalytics = true }.Load();
        Frames(1);
        mission.Controller.OkButton();
        mission.Controller.LevelFailed();
        mission.Controller.LevelCompleted();

        var complaints = Logged.Where(static l => l.StartsWith("analytics: cannot write", StringComparison.Ordinal)).ToList();
        // Three events go to each of two files, yet two complaints are expected, one per file. The
        // next check ties one of them to the custom event file.
        Assert.Equal(2, complaints.Count);
        Assert.Single(complaints, static l => l.Contains(CustomEventService.FileName, StringComparison.Ordinal));
        Assert.True(mission.Controller.levelCompletedScreen.ActiveSelf);
        Assert.Equal(3, AnalyticsScript.instance!.CustomEvents.Recent.Count);
    }

    /// <summary>
    /// Returns one element per line in the order written. The elements read from their
    /// JsonDocument, so disposing it here would break the callers.
    /// </summary>
    private List<JsonElement> ReadLines(string fileName) =>
        [.. File.ReadAllLines(Path.Combine(DataFolder, fileName)).Select(static l => JsonDocument.Parse(l).RootElement)];
}
