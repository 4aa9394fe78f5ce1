using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>The game in a real window, driven by a script from the main menu into mission 1 and back to the list.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionWindowRunTests : IDisposable
{
    private static readonly string[] Shots = ["briefing", "playing", "paused", "missions"];

    private const string Script = MissionOneScript.ToBriefing + """
        wait frames 5
        screenshot shots/briefing.png
        click OkButton
        wait active gameplayScreen
        wait seconds 2
        screenshot shots/playing.png
        key press Escape
        wait active gamePauseScreen
        screenshot shots/paused.png
        click ResumeGame
        wait inactive gamePauseScreen
        key press Escape
        click MainMenuButton
        wait scene Menus
        wait active levelSelection
        wait frames 10
        screenshot shots/missions.png
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-mission-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void FromTheMenuIntoMissionOneAndBack_DrawsEachScreen_AndReportsTheStart()
    {
        // no ad fills, so nothing comes up over the mission list on the way back
        var data = DrawnScriptRun.Run(folder, Script, Shots, "--ad-fill", "0");

        Assert.Contains("\"level_start\"", File.ReadAllText(Path.Combine(data, "analytics-custom.jsonl")));
    }
}
