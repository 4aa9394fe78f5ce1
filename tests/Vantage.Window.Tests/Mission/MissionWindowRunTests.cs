using System.Diagnostics;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>The game in a real window, driven by a script from the main menu into mission 1 and back to the list.</summary>
public sealed class MissionWindowRunTests : IDisposable
{
    // generous: a cold start and a software-rendered window; the run itself takes seconds
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    private static readonly string[] Shots = ["briefing", "playing", "paused", "missions"];

    private const string Script = """
        wait scene Menus
        wait frames 10
        click PlayButton
        wait active levelSelection
        click LevelButton1
        click PlayLevel
        wait scene StoryOne_Levels
        wait active objectiveScreen
        wait frames 5
        screenshot shots/briefing.png
        click OkButton
        wait active gameplayScreen
        wait seconds 2
        screenshot shots/playing.png
        click PauseGame
        wait active gamePauseScreen
        screenshot shots/paused.png
        click ResumeGame
        wait inactive gamePauseScreen
        click PauseGame
        click MainMenuButton
        wait scene Menus
        wait active levelSelection
        wait frames 10
        screenshot shots/missions.png
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-mission-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [DisplayFact]
    public void FromTheMenuIntoMissionOneAndBack_DrawsEachScreen_AndReportsTheStart()
    {
        var script = Path.Combine(folder, "mission.script");
        File.WriteAllText(script, Script);
        var data = Path.Combine(folder, "data");

        var exitCode = RunGame("--data-dir", data, "--script", script);

        var log = Path.Combine(data, "log.txt");
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{(File.Exists(log) ? File.ReadAllText(log) : "no log")}");
        foreach (var shot in Shots)
        {
            var colours = PngColours.Sampled(Path.Combine(data, "shots", shot + ".png"));
            Assert.True(colours >= 8, $"{shot}.png looks blank ({colours} colours)");
        }
        Assert.Contains("\"level_start\"", File.ReadAllText(Path.Combine(data, "analytics-custom.jsonl")));
    }

    private static int RunGame(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantage.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var game = Process.Start(start)!;
        // drained so a chatty audio library cannot fill the pipe and stall the game
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(RunLimit))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish its script within {RunLimit}");
        }
        return game.ExitCode;
    }
}
