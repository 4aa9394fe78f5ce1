using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>
/// Mission 1 in a real window, from the main menu to the completion screen, played by the aim step and the left
/// button only: a head shot at the pacing target, its kill camera watched through.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AimWindowRunTests : IDisposable
{
    private const string Script = MissionOneScript.ToPlay + """
        aim Target head
        mouse down left
        mouse up left
        wait frames 1
        screenshot shots/fired.png
        wait active levelCompletedScreen timeout 60
        wait frames 5
        screenshot shots/completed.png
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-aim-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void An_aimed_head_shot_wins_mission_1_from_the_menu()
    {
        // no ad fills, so no interstitial comes up over the briefing on the way in
        var data = DrawnScriptRun.Run(folder, Script, ["fired", "completed"], "--ad-fill", "0");

        Assert.Contains("\"level_complete\"", File.ReadAllText(Path.Combine(data, "analytics-custom.jsonl")));
    }
}
