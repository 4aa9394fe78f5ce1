using System.Text;
using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Range;

/// <summary>
/// The range's street in a real window: from the tower, a look through the scope at the crowd, the officers and the
/// gunmen, then two held-breath shots at the chest of the walker standing at the top of the street, which drop him
/// as a corpse that stays on the pavement.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RangeStreetWindowRunTests : IDisposable
{
    // with a fresh store (sensitivity 2, rifle 0) one pixel turns the view 0.08 / 60 degrees per degree of field
    // of view across and 0.2 / 60 up or down: 60 degrees unzoomed, 6 at the strongest zoom
    private const float AcrossPerPixel = 0.08f / 60f;
    private const float UpPerPixel = 0.2f / 60f;
    private const float Unzoomed = 60f;
    private const float Zoomed = 6f;

    private static readonly string[] Shots = ["street", "crowd", "police", "thugs", "aim", "hit", "corpse"];

    // the chest of the first walker, at (50.5, 1.53, -82), from the tower's eyes at (0, 4.6, 0): 31.627 degrees
    // right and 1.826 down, held off 0.307 m upwind and 0.071 m high for 0.12 s of flight at 800 m/s
    private const float WalkerRight = 31.627f - 0.1827f;
    private const float WalkerDown = 1.826f - 0.0423f;

    // where to look, unzoomed, for each group: degrees right of down the lane and below level
    private static readonly (string Shot, float Right, float Down)[] Groups =
    [
        ("crowd", 15.2f, 1.34f),
        ("police", 13.4f, 1.15f),
        ("thugs", 11.6f, 0.96f),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-range-street-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void The_street_shows_its_people_and_a_walker_shot_twice_drops_as_a_corpse()
    {
        var data = DrawnScriptRun.Run(folder, Script(), Shots);
        var before = File.ReadAllLines(Path.Combine(data, "before.txt"));
        var after = File.ReadAllLines(Path.Combine(data, "after.txt"));
        Assert.Contains(before, line => line.StartsWith("Street/Walkers/Walker1:", StringComparison.Ordinal));
        Assert.DoesNotContain(before, line => line.StartsWith("Corpse:", StringComparison.Ordinal));
        Assert.DoesNotContain(after, line => line.StartsWith("Street/Walkers/Walker1", StringComparison.Ordinal));
        Assert.Contains(after, line => line.StartsWith("Corpse:", StringComparison.Ordinal));
        Assert.Contains(after, line => line.StartsWith("Street/Walkers/Walker2:", StringComparison.Ordinal));
    }

    private static string Script()
    {
        var steps = new StringBuilder();
        steps.AppendLine("load scene Range");
        steps.AppendLine("wait frames 10");
        var (right, down) = (0f, 0f);
        Look(steps, ref right, ref down, 14f, 1.2f, Unzoomed);
        steps.AppendLine("screenshot shots/street.png");
        foreach (var (shot, groupRight, groupDown) in Groups)
        {
            Look(steps, ref right, ref down, groupRight, groupDown, Unzoomed);
            Zoom(steps, 1);
            steps.AppendLine($"screenshot shots/{shot}.png");
            Zoom(steps, -1);
        }
        // back to straight down the lane, then the fine aim under the strongest zoom
        Look(steps, ref right, ref down, 0f, 0f, Unzoomed);
        steps.AppendLine("dump scene before.txt");
        Zoom(steps, 1);
        Look(steps, ref right, ref down, WalkerRight, WalkerDown, Zoomed);
        steps.AppendLine("key down LeftShift");
        steps.AppendLine("wait seconds 1");
        steps.AppendLine("screenshot shots/aim.png");
        Fire(steps);
        steps.AppendLine("wait seconds 1.6");
        Zoom(steps, 1);
        steps.AppendLine("wait seconds 0.5");
        Fire(steps);
        steps.AppendLine("screenshot shots/hit.png");
        steps.AppendLine("key up LeftShift");
        steps.AppendLine("wait seconds 1.6");
        Zoom(steps, 1);
        steps.AppendLine("wait seconds 3");
        steps.AppendLine("screenshot shots/corpse.png");
        steps.AppendLine("dump scene after.txt");
        steps.AppendLine("quit");
        return steps.ToString();
    }

    private static void Look(StringBuilder steps, ref float right, ref float down, float toRight, float toDown, float fieldOfView)
    {
        var across = (toRight - right) / (AcrossPerPixel * fieldOfView);
        var up = (toDown - down) / (UpPerPixel * fieldOfView);
        steps.AppendLine(FormattableString.Invariant($"mouse move {across:0.00} {up:0.00}"));
        steps.AppendLine("wait frames 2");
        (right, down) = (toRight, toDown);
    }

    // four steps reach the strongest zoom or leave the scope; the view settles for a few frames after
    private static void Zoom(StringBuilder steps, int direction)
    {
        for (var i = 0; i < 4; i++)
        {
            steps.AppendLine($"wheel {direction}");
        }
        steps.AppendLine("wait frames 10");
    }

    // the hit mark shows only when a round strikes a character
    private static void Fire(StringBuilder steps)
    {
        steps.AppendLine("mouse down left");
        steps.AppendLine("mouse up left");
        steps.AppendLine("wait active HitMark timeout 5");
    }
}
