using Vantage.Engine.Storage;
using Vantage.Game.Tests.Content.Missions;
using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>
/// Missions picked at random, each in a real window from the main menu, played by the mission bot's script (the
/// aim step and the left button only): won to the completion screen, and lost by a civilian's death.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RandomMissionWindowRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-random-mission-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void A_mission_picked_at_random_is_won_from_the_menu()
    {
        var index = Random.Shared.Next(MissionBot.Wins.Count);

        var data = Play(index, MissionBot.Wins[index].Plan, MissionBot.Completed);

        Assert.Contains("\"level_complete\"", File.ReadAllText(Path.Combine(data, "analytics-custom.jsonl")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_civilian_shot_in_a_mission_picked_at_random_fails_it_with_the_warning()
    {
        int[] withCivilians = [.. Enumerable.Range(0, MissionBot.Civilians.Count).Where(static i => MissionBot.Civilians[i] is not null)];
        var index = withCivilians[Random.Shared.Next(withCivilians.Length)];

        var data = Play(index, MissionBot.Civilians[index] + " head", MissionBot.Failed);

        Assert.Contains("You are not allowed to kill Civilians.", File.ReadAllText(Path.Combine(data, "outcome.txt")), StringComparison.Ordinal);
    }

    // the store opens every mission up to this one; returns the data folder, which the mission list then shows and selects
    private string Play(int index, string plan, string outcome)
    {
        var data = Path.Combine(folder, "data");
        using (var store = new PreferenceStore(data))
        {
            store.SetInt("FirstRun", 3);
            store.SetInt("LevelsOfStory_One", index + 1);
        }
        var script = Path.Combine(folder, "run.script");
        File.WriteAllText(script, $"""
            wait scene Menus
            wait frames 10
            click PlayButton
            wait active levelSelection
            click LevelButton{index + 1}
            click PlayLevel
            wait scene StoryOne_Levels timeout 60

            """ + MissionBot.Script(skippable: false, plan, outcome, 90).Replace("quit", "dump ui outcome.txt\nquit", StringComparison.Ordinal));

        // no ad fills, so no interstitial comes up on the way in
        var (exitCode, output) = VantageProcess.Run(["--data-dir", data, "--script", script, "--ad-fill", "0"]);

        Assert.True(exitCode == 0, $"mission {index + 1} [{plan}]: exit code {exitCode}\n{output}");
        return data;
    }
}
