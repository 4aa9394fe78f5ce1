using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>
/// Mission 1 in a real window, from the main menu to the completion screen, played by the aim step and the left
/// button only: two head shots at the pacing target, the first one's kill camera watched through between them.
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
        wait active KillCam timeout 10
        wait inactive KillCam timeout 60
        wait seconds 2
        aim Target head
        mouse down left
        mouse up left
        wait active levelCompletedScreen timeout 60
        wait frames 5
        screenshot shots/completed.png
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-aim-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void Two_aimed_head_shots_win_mission_1_from_the_menu()
    {
        // no ad fills, so no interstitial comes up over the briefing on the way in
        var data = DrawnScriptRun.Run(folder, Script, ["fired", "completed"], "--ad-fill", "0");

        Assert.Contains("\"level_complete\"", File.ReadAllText(Path.Combine(data, "analytics-custom.jsonl")));
    }
}
