/*
 * Plays one scripted session of the game in a child process and judges it afterwards from what the
 * session left on disk. The test writes the script into its temporary folder, runs the game to its
 * end with a data folder beside it, and only then reads the text dumps, the saved preferences and
 * two screenshots. Nothing is checked while the game runs, so each dump must be taken at the step
 * whose state it records. The small helpers at the end turn a file name into lines, an image or a
 * yes or no about the touch controls.
 */
using Vantage.Testing;
using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Menus;

/// <summary>
/// The controls settings in a real window: fire rebound to F and fired with it on the range; a key another action
/// holds refused; the defaults restored. The pad step fires with the right trigger, and the prompts then name the
/// pad's buttons. On the range the touch controls are gone while the pointer is captured
/// and back once Tab frees it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsWindowRunTests : IDisposable
{
    /// <summary>
    /// One press of F leaves 4 rounds and the later trigger pull leaves 3, so each dump belongs to
    /// its own shot. Relative paths land in the data folder, where the assertions look for them.
    /// </summary>
    private const string Script = """
        wait scene Menus
        wait frames 10
        click SettingsButton
        click ControlsTab
        click BindFire
        key press F
        click BindReload
        key press Q
        wait frames 3
        screenshot shots/controls.png
        dump ui refused.txt
        click MouseTab
        wait frames 3
        screenshot shots/mouse.png
        click BackButton
        load scene Range
        wait frames 20
        screenshot shots/captured.png
        key press F
        wait frames 5
        dump ui fired.txt
        wait seconds 2
        pad RightTrigger 1
        wait frames 3
        pad RightTrigger 0
        wait frames 3
        dump ui pad.txt
        mouse move 1 0
        wait frames 2
        key press Tab
        wait frames 5
        screenshot shots/freed.png
        load scene Menus
        wait frames 10
        click SettingsButton
        click ControlsTab
        click ResetControls
        wait frames 3
        dump ui reset.txt
        dump prefs prefs.txt
        quit
        """;

    // the fire control's accent orange above its caption, and the zoom slider's white handle
    private static readonly (int X, int Y) FireButton = (1165, 560);
    private static readonly (int X, int Y) ZoomHandle = (1221, 435);

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-controls-window-").FullName;

    /// <summary>
    /// The delete is recursive because the run leaves its files in here. xUnit calls this after a
    /// failed test too, so the failure messages must carry what is needed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void Fire_rebound_to_F_fires_on_the_range_a_taken_key_is_refused_and_the_defaults_come_back()
    {
        var script = Path.Combine(folder, "controls.script");
        File.WriteAllText(script, Script);
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = VantageProcess.Run("--data-dir", data, "--script", script);

        // Checked before any file is read, so a run that ended badly is reported with its output
        // rather than as a missing dump.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var refused = Ui(data, "refused.txt");
        // On an array of lines this matches a whole line exactly; the ammo checks use StartsWith
        // to leave the rest of the line open.
        Assert.Contains("Caption = FIRE   F", refused);
        Assert.Contains("Caption = RELOAD   R", refused);
        Assert.Contains("ControlsStatus = Q is taken by SWITCH; RELOAD stays on R", refused);
        var fired = Ui(data, "fired.txt");
        Assert.Contains(fired, l => l.StartsWith("ammoText = 4", StringComparison.Ordinal));
        // The dump writes a line break inside a text as a backslash and an n, hence the doubled
        // backslashes.
        Assert.Contains("KeyPromptsText = F  FIRE\\nLeft Shift  BREATH\\nWheel up  ZOOM IN\\nWheel down  ZOOM OUT\\nR  RELOAD\\nQ  SWITCH\\nTab  POINTER\\nH  HINT", fired);
        var pad = Ui(data, "pad.txt");
        Assert.Contains(pad, l => l.StartsWith("ammoText = 3", StringComparison.Ordinal));
        Assert.Contains(pad, l => l.StartsWith("KeyPromptsText = RT  FIRE\\nLT  BREATH\\nRB  ZOOM IN", StringComparison.Ordinal));
        var reset = Ui(data, "reset.txt");
        Assert.Contains("Caption = FIRE   Left click", reset);
        Assert.Contains("ControlsStatus = Controls back to their defaults", reset);
        Assert.Contains("BindingFire = Mouse:Left", File.ReadAllLines(Path.Combine(data, "prefs.txt")));

        Assert.False(TouchControlsShown(Shot(data, "captured")), "the touch controls show with the pointer captured");
        Assert.True(TouchControlsShown(Shot(data, "freed")), "the touch controls are missing with the pointer freed");
    }

    private static string[] Ui(string data, string file) => File.ReadAllLines(Path.Combine(data, file));

    private static PngImage Shot(string data, string name) => PngImage.Read(Path.Combine(data, "shots", name + ".png"));

    /// <summary>
    /// Both pixels must match: (240, 170, 60) passes as the orange, while a white (250, 250, 250)
    /// fails on its green. The handle is judged by its darkest channel, which must be above 220.
    /// </summary>
    private static bool TouchControlsShown(PngImage shot)
    {
        var (r, g, b) = shot[FireButton.X, FireButton.Y];
        var handle = shot[ZoomHandle.X, ZoomHandle.Y];
        return r > 200 && g is > 140 and < 210 && b < 130 && Math.Min(handle.R, Math.Min(handle.G, handle.B)) > 220;
    }
}
