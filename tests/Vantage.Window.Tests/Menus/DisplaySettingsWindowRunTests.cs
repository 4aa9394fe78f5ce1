/*
 * Runs the game twice over one data folder: the first run changes the settings, the second only
 * opens the display section and reports what it finds. DrawnScriptRun does the first run, checks
 * its exit code and that the listed screenshots are not blank, and returns the data folder that
 * the second run is given. The log, two views of the range, an interface dump and the saved
 * preferences are then compared with the expected values. The order matters, since the second run
 * has nothing to show without the first.
 */
using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Menus;

/// <summary>The display settings changed one by one in a real window, a screenshot after each, and kept by a second start.</summary>
[Collection(WindowCollection.Name)]
public sealed class DisplaySettingsWindowRunTests : IDisposable
{
    // the display section's sliders run from x 600 to 930 of the reference layout; field of view on the row at
    // y 434 (60 to 100 degrees), interface scale on the row at y 492 (75 to 150 %)
    private const string FieldOfView90 = "click 847 434";
    /// <summary>
    /// A click's x is 600 plus the value's share of the 330 pixel track: 90 degrees is 30/40 of the
    /// range, so 847.5, and 150 % is the right end, taken one pixel inside at 929.
    /// </summary>
    private const string InterfaceScale150 = "click 929 492";

    /// <summary>
    /// These must match the screenshot names in the first script, as DrawnScriptRun opens each one
    /// as shots/name.png.
    /// </summary>
    private static readonly string[] ChangeShots = ["range-before", "display", "borderless", "fullscreen", "resolution", "vsync", "cap", "fov", "scale", "range-after"];

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-display-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void Each_display_setting_applies_at_once_in_the_window_and_a_restart_keeps_them_all()
    {
        // Two presses of WindowModeNext pass through borderless to fullscreen, where the window
        // stays; two of FrameRateCapNext reach 60 fps. The second run expects these end states.
        var data = DrawnScriptRun.Run(folder, string.Join('\n',
            "load scene Range",
            "wait frames 10",
            "screenshot shots/range-before.png",
            "load scene Menus",
            "wait active SettingsButton",
            "click SettingsButton",
            "click DisplayTab",
            "wait frames 3",
            "screenshot shots/display.png",
            "click WindowModeNext",
            "wait frames 5",
            "screenshot shots/borderless.png",
            "click WindowModeNext",
            "wait frames 5",
            "screenshot shots/fullscreen.png",
            // the virtual display offers one mode: the arrows are dimmed and a press changes nothing
            "click ResolutionNext",
            "wait frames 3",
            "screenshot shots/resolution.png",
            "click VerticalSync",
            "wait frames 3",
            "screenshot shots/vsync.png",
            "click FrameRateCapNext",
            "click FrameRateCapNext",
            "wait frames 3",
            "screenshot shots/cap.png",
            FieldOfView90,
            "wait frames 3",
            "screenshot shots/fov.png",
            InterfaceScale150,
            "wait frames 3",
            "screenshot shots/scale.png",
            "load scene Range",
            "wait frames 10",
            "screenshot shots/range-after.png",
            "quit"), ChangeShots);
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("window: borderless, ", log);
        Assert.Contains("window: fullscreen, ", log);
        var before = PngImage.Read(Path.Combine(data, "shots", "range-before.png"));
        var after = PngImage.Read(Path.Combine(data, "shots", "range-after.png"));
        // 200 is a little over 2 % of the 8820 points that ChangedSamples compares.
        Assert.True(ChangedSamples(before, after) > 200, "the range looks the same at 90 degrees and 150 % as at 60 and 100");

        var script = Path.Combine(folder, "again.script");
        File.WriteAllText(script, string.Join('\n',
            "wait scene Menus",
            "wait active SettingsButton",
            "click SettingsButton",
            "click DisplayTab",
            "wait frames 3",
            "screenshot shots/kept.png",
            "dump ui ui.txt",
            "dump prefs prefs.txt",
            "quit"));
        // With the first run's log gone, the fullscreen line looked for below can only come from
        // the second start.
        File.Delete(Path.Combine(data, "log.txt"));
        // The same data folder is passed again, which is what lets the settings carry over.
        var (code, output) = VantageProcess.Run("--data-dir", data, "--script", script);

        Assert.True(code == 0, output);
        Assert.Contains("window: fullscreen, ", File.ReadAllText(Path.Combine(data, "log.txt")));
        var ui = File.ReadAllLines(Path.Combine(data, "ui.txt"));
        Assert.Contains("WindowModeValue = Fullscreen", ui);
        Assert.Contains("ResolutionValue = 1280 x 720", ui);
        Assert.Contains("FrameRateCapValue = 60 fps", ui);
        Assert.Contains("FieldOfViewValue = 90\u00b0", ui);
        Assert.Contains("InterfaceScaleValue = 150 %", ui);
        // Vertical sync is checked in the saved preferences, where the first run's single click
        // has left it at 0.
        Assert.Contains("VerticalSync = 0", File.ReadAllLines(Path.Combine(data, "prefs.txt")));
    }

    /// <summary>
    /// Compares a grid of 126 by 70 points, 10 pixels apart. Both images must reach at least x 1260
    /// and y 700.
    /// </summary>
    private static int ChangedSamples(PngImage first, PngImage second)
    {
        var changed = 0;
        for (var y = 10; y < 710; y += 10)
        {
            for (var x = 10; x < 1270; x += 10)
            {
                var (r1, g1, b1) = first[x, y];
                var (r2, g2, b2) = second[x, y];
                // The three channel differences are summed: 20 in each gives 60 and does not
                // count, 21 in each gives 63 and does.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
            }
        }
        return changed;
    }
}
