/*
 * Checks the analytics kit's two event services and the facade component that the scenes carry.
 * The service tests log through a service that writes to the test's data folder, then read back
 * both the file, one line per event, and the in-memory Recent list. The two stores keep different
 * amounts, so each is checked separately. The facade test instead loads scenes and follows
 * AnalyticsScript.instance across frames.
 */
using System.Globalization;
using System.Text.Json;
using Vantage.Engine.Scenes;
using Vantage.Game.Analytics;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.AnalyticsServices;
using Xunit;

namespace Vantage.Game.Tests.Analytics;

public sealed class AnalyticsServiceTests : GameTest
{
    [Fact]
    public void A_custom_event_is_one_json_line_with_utc_time_name_and_typed_parameters()
    {
        var service = new CustomEventService(DataFolder);

        var written = service.CustomEvent("level_start", new Dictionary<string, object>
        {
            ["level_index"] = "4",
            ["count"] = 3,
            ["ratio"] = 0.5,
            ["flag"] = true,
            ["when"] = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        });
        // A null name and null parameters must still add a line, read back below as an empty
        // string and an empty object.
        service.CustomEvent(null, null);

        Assert.True(written);
        var lines = File.ReadAllLines(Path.Combine(DataFolder, CustomEventService.FileName));
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        // RoundtripKind keeps the kind written in the text. A plain parse would turn a UTC time
        // into local time, and the Kind check would fail.
        var time = DateTime.Parse(first.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(DateTime.UtcNow - time, TimeSpan.Zero, TimeSpan.FromHours(1));
        Assert.Equal("level_start", first.GetProperty("name").GetString());
        var parameters = first.GetProperty("parameters");
        Assert.Equal("4", parameters.GetProperty("level_index").GetString());
        Assert.Equal(3, parameters.GetProperty("count").GetInt32());
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetDouble());
        Assert.True(parameters.GetProperty("flag").GetBoolean());
        Assert.Equal(JsonValueKind.String, parameters.GetProperty("when").ValueKind);
        var second = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("", second.GetProperty("name").GetString());
        Assert.Empty(second.GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void Memory_keeps_the_latest_hundred_events_and_a_copy_of_their_parameters()
    {
        var service = new NamedEventService(DataFolder);
        var custom = new CustomEventService(DataFolder);
        var parameters = new Dictionary<string, object> { ["level_index"] = "1" };

        // 130 events overrun the 100 kept in memory by 30, so the oldest one left is event_30,
        // while the file still holds all 130 lines.
        for (var i = 0; i < 130; i++)
        {
            service.LogEvent($"event_{i}");
        }
        custom.CustomEvent("level_start", parameters);
        // Changed after the call, so a service that kept the caller's dictionary itself would show
        // "2" below.
        parameters["level_index"] = "2";

        Assert.Equal(100, service.Recent.Count);
        Assert.Equal("event_30", service.Recent[0].Name);
        Assert.Equal("event_129", service.Recent[^1].Name);
        Assert.Equal(130, File.ReadAllLines(service.FilePath).Length);
        Assert.Equal("1", custom.Recent.Single().Parameters["level_index"]);
    }

    [Fact]
    public void The_newest_facade_wins_and_it_survives_scene_loads_from_its_first_frame()
    {
        SceneManager.SetBuildOrder(
            new SceneDefinition("StartUp", static () => new SceneObject("Analytics").AddComponent<AnalyticsScript>()),
            new SceneDefinition("Menus", static () => { }));
        SceneManager.LoadSceneNow(0);
        var first = AnalyticsScript.instance;
        Frames(1);

        SceneManager.LoadScene("Menus");
        Frames(1);
        Assert.Same(first, AnalyticsScript.instance);
        Assert.False(first!.IsDestroyed);

        // No frame runs before the check, so the new facade has to take over as soon as it is
        // added.
        var second = new SceneObject("Analytics").AddComponent<AnalyticsScript>();
        Assert.Same(second, AnalyticsScript.instance);
    }
}
