using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Menus;

/// <summary>The rifle selection in a real window: its stand is drawn under the interface and a drag turns the view.</summary>
[Collection(WindowCollection.Name)]
public sealed class RifleSelectionWindowRunTests : IDisposable
{
    // the stand's backdrop, as the showroom camera clears to it
    private static readonly (int R, int G, int B) Backdrop = (16, 24, 36);
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-rifles-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void The_rifle_shows_on_its_stand_between_the_controls_and_a_drag_swings_the_view_round()
    {
        var script = Path.Combine(folder, "rifles.script");
        File.WriteAllText(script, string.Join('\n',
            "wait scene Menus",
            "click CharacterSelection",
            "wait frames 5",
            "screenshot shots/before.png",
            "wait frames 12",
            "screenshot shots/idle.png",
            // from the RIFLES control's place on the main menu to the stand, clear of every control
            "mouse move 560 -200",
            "mouse down left",
            "mouse move -200 0",
            "mouse move -200 0",
            "mouse up left",
            "wait frames 8",
            "screenshot shots/after.png",
            "quit"));

        var (code, output) = VantageProcess.Run("--data-dir", Data, "--script", script);

        Assert.True(code == 0, output);
        var before = PngImage.Read(Path.Combine(Data, "shots", "before.png"));
        var idle = PngImage.Read(Path.Combine(Data, "shots", "idle.png"));
        var after = PngImage.Read(Path.Combine(Data, "shots", "after.png"));
        var (backdrop, lit) = Stand(before);
        Assert.True(backdrop > 20, $"only {backdrop} samples of the stand's backdrop: the view is covered");
        Assert.True(lit > 20, $"only {lit} samples of rifle or plinth on the stand");
        // left alone the camera drifts round slowly; dragged, it swings far round in as many frames
        var drifted = Changed(before, idle);
        var dragged = Changed(idle, after);
        Assert.True(dragged > 2 * drifted + 20, $"{dragged} samples changed with the drag against {drifted} without it");
    }

    // samples of the area between the stats and the paging arrow, on the backdrop and off it
    private static (int Backdrop, int Lit) Stand(PngImage image)
    {
        int backdrop = 0, lit = 0;
        foreach (var (x, y) in Samples())
        {
            if (Near(image[x, y], Backdrop))
            {
                backdrop++;
            }
            else
            {
                lit++;
            }
        }
        return (backdrop, lit);
    }

    private static int Changed(PngImage first, PngImage second) =>
        Samples().Count(p => !Near(first[p.X, p.Y], second[p.X, p.Y]));

    private static IEnumerable<(int X, int Y)> Samples()
    {
        for (var y = 200; y < 600; y += 10)
        {
            for (var x = 520; x < 1160; x += 10)
            {
                yield return (x, y);
            }
        }
    }

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) < 6 && Math.Abs(a.G - b.G) < 6 && Math.Abs(a.B - b.B) < 6;
}
