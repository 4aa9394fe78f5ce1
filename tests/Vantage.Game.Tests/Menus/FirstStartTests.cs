/*
 * Fills a preference store in a given state, runs the game's start-up on it and checks what is
 * stored and what the renderer is set to. The first test covers the stored seed: missing keys are
 * filled in and present ones keep their value, even one of an unexpected type. The other two check
 * that quality and colour grading take effect during the start itself, with no settings screen
 * involved.
 */
using Vantage.Engine.Rendering;
using Vantage.Engine.Storage;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class FirstStartTests : GameTest
{
    // the store before the start, the keys the start must leave with other values than the seed's, and whether
    // the start says it filled values in
    public static TheoryData<string, Dictionary<string, object>, Dictionary<string, string>, bool> Stores => new()
    {
        { "fresh", [], [], false },
        { "only the flag: killed after the first write", new() { ["FirstRun"] = 3 }, [], true },
        {
            "killed after the seventh write",
            new() { ["FirstRun"] = 3, ["IsGDPRSet"] = 3, ["AmbientSound"] = 3, ["AmbientMusic"] = 3, ["Quality"] = 0, ["PlayerName"] = "HUNTER", ["IsPlayerNameSet"] = 1 },
            [],
            true
        },
        {
            "played, then keys went missing",
            new() { ["FirstRun"] = 3, ["Cash"] = 1300, ["Sensitivity"] = 0.5f, ["PlayerName"] = "ACE", ["Map"] = 2, ["AmbientMusic"] = 0 },
            new() { ["Cash"] = "1300", ["Sensitivity"] = "0.5", ["PlayerName"] = "ACE", ["Map"] = "2", ["AmbientMusic"] = "0" },
            true
        },
        {
            "a present key of another type is left alone",
            new() { ["FirstRun"] = 3, ["Cash"] = "lots" },
            new() { ["Cash"] = "lots" },
            true
        },
        {
            "whole seed, then play",
            new()
            {
                ["FirstRun"] = 3, ["IsGDPRSet"] = 3, ["AmbientSound"] = 0, ["AmbientMusic"] = 3, ["Quality"] = 2, ["PlayerName"] = "ACE",
                ["IsPlayerNameSet"] = 3, ["LevelsOfStory_One"] = 5, ["LevelsOfStory_Two"] = 1, ["Map"] = 1, ["UnlockPlayer0"] = 3,
                ["CurrentlySelectedPlayer"] = 2, ["Sensitivity"] = 3.5f, ["SwipeTut"] = 3, ["Cash"] = 0,
            },
            new()
            {
                ["AmbientSound"] = "0", ["Quality"] = "2", ["PlayerName"] = "ACE", ["IsPlayerNameSet"] = "3", ["LevelsOfStory_One"] = "5",
                ["CurrentlySelectedPlayer"] = "2", ["Sensitivity"] = "3.5", ["Cash"] = "0",
            },
            false
        },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void TheStartUpLeavesTheWholeSeedAndTouchesNoKeyThatIsThere(
        string store, Dictionary<string, object> before, Dictionary<string, string> kept, bool fills)
    {
        // An empty set writes nothing, which leaves the store as on a fresh install.
        foreach (var (key, value) in before)
        {
            Write(key, value);
        }

        StartUpSeed.Start();

        // Begins as a copy of the whole seed, over which the kept values are laid. In the row with
        // missing keys, Cash becomes 1300 and Map 2, while each key not listed must come out with
        // the seed's value.
        var expected = StartUpSeed.Values.ToDictionary(StringComparer.Ordinal);
        foreach (var (key, value) in kept)
        {
            expected[key] = value;
        }
        Assert.Equal(expected, StartUpSeed.Stored(PlayerPrefs.Snapshot()));
        Assert.Equal(0, PlayerPrefs.GetInt("Next"));
        // The start logs this line only when it completes a store that had already been begun. A
        // fresh store and a whole one must both stay silent; the row's name is the failure
        // message.
        Assert.True(fills == Logged.Any(static line => line.Contains("filled them in", StringComparison.Ordinal)), store);
    }

    // the renderer starts at its own default, which is none of the stored levels below
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void TheStartUpDrawsAtTheStoredQualityBeforeAnySettingsScreenOpens(int? stored, int expected)
    {
        // Without a level the store stays empty and the seed's quality of 0 applies. With one,
        // FirstRun is written as well, so the store looks like one that has been started before.
        if (stored is { } level)
        {
            Write("FirstRun", 3);
            Write("Quality", level);
        }

        StartUpSeed.Start();

        Assert.Equal(expected, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void TheStartUpGradesTheColourAsStoredBeforeAnySettingsScreenOpens(int? stored, bool expected)
    {
        // Set to the opposite of the expected result, so the test passes only if the start-up
        // writes the setting itself. A missing value and 0 both mean off, and 3 means on.
        QualitySettings.colorGrading = !expected;
        if (stored is { } value)
        {
            Write("FirstRun", 3);
            Write("AmbientColor", value);
        }

        StartUpSeed.Start();

        Assert.Equal(expected, QualitySettings.colorGrading);
    }

    /// <summary>
    /// Picks the setter from the value's runtime type, so a row decides the stored type by its
    /// literal: 3 is an int, 0.5f a float and "lots" a string. Anything else, such as a double,
    /// fails at the cast.
    /// </summary>
    private static void Write(string key, object value)
    {
        switch (value)
        {
            case int number:
                PlayerPrefs.SetInt(key, number);
                break;
            case float number:
                PlayerPrefs.SetFloat(key, number);
                break;
            default:
                PlayerPrefs.SetString(key, (string)value);
                break;
        }
    }
}
