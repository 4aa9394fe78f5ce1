using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Range;

/// <summary>
/// The range in a real window: from the tower, the scope raised with the wheel, the breath held and a shot at the
/// 100 m dummy's head, held off for the crosswind and the drop; the kill shows as a red hit mark.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RangeWindowRunTests : IDisposable
{
    // with a fresh store (sensitivity 2, rifle 0) one pixel turns the view 0.08 x 6 / 60 degrees across and
    // 0.2 x 6 / 60 up or down at the strongest zoom (6 degrees of the unzoomed 60); the head at (1.5, 1.7, -100) seen from the
    // tower's eyes at (0, 4.6, 0), aimed 0.375 m upwind and 0.077 m high for 0.125 s of flight at 800 m/s
    private const string Script = """
        load scene Range
        wait frames 10
        screenshot shots/hip.png
        wheel 1
        wheel 1
        wheel 1
        wheel 1
        wait frames 10
        mouse move 80.57 80.86
        key down LeftShift
        wait seconds 1
        screenshot shots/scope.png
        mouse down left
        mouse up left
        wait active HitMark timeout 5
        screenshot shots/hit.png
        key up LeftShift
        quit
        """;

    private const int Middle = 640;
    private const int Level = 360;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-range-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void A_held_breath_head_shot_at_100_m_through_the_scope_kills_and_shows_the_hit_mark()
    {
        var script = Path.Combine(folder, "range.script");
        File.WriteAllText(script, Script);
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = VantageProcess.Run("--data-dir", data, "--script", script);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var hip = PngImage.Read(Path.Combine(data, "shots", "hip.png"));
        var scope = PngImage.Read(Path.Combine(data, "shots", "scope.png"));
        var hit = PngImage.Read(Path.Combine(data, "shots", "hit.png"));
        AssertScopeCentred(scope);
        var magnified = Count(scope, 0, 0, scope.Width, scope.Height, IsDummyOrange);
        var atHip = Count(hip, 0, 0, hip.Width, hip.Height, IsDummyOrange);
        Assert.True(magnified > 10 * Math.Max(atHip, 1), $"dummies cover {magnified} pixels in the scope, {atHip} at the hip");
        // the reticle's own red dot is there before the shot too
        var before = Count(scope, Middle - 22, Level - 22, 44, 44, IsKillRed);
        var marked = Count(hit, Middle - 22, Level - 22, 44, 44, IsKillRed);
        Assert.True(marked >= before + 40, $"{marked} red pixels at the reticle after the shot, {before} before it");
    }

    // the surround is dark beyond the circle, the view bright inside it, and both reticle lines cross the middle
    private static void AssertScopeCentred(PngImage scope)
    {
        foreach (var (x, y) in new[] { (200, 100), (1080, 100), (200, 620), (1100, 250) })
        {
            Assert.True(Brightness(scope[x, y]) < 30, $"the surround is not dark at {x},{y}: {scope[x, y]}");
        }
        var left = 0;
        while (left < Middle && Brightness(scope[left, 200]) < 30)
        {
            left++;
        }
        // from inside the zoom slider's column
        var right = 1180;
        while (right > Middle && Brightness(scope[right, 200]) < 30)
        {
            right--;
        }
        Assert.InRange((left + right) / 2, Middle - 4, Middle + 4);
        Assert.InRange(DarkestColumn(scope, 220, 300, Middle - 40, Middle + 40), Middle - 2, Middle + 1);
        Assert.InRange(DarkestRow(scope, 460, 600, Level - 30, Level + 30), Level - 2, Level + 1);
    }

    private static int DarkestColumn(PngImage image, int top, int bottom, int from, int to) =>
        Darkest(from, to, top, bottom, (x, y) => image[x, y]);

    private static int DarkestRow(PngImage image, int left, int right, int from, int to) =>
        Darkest(from, to, left, right, (y, x) => image[x, y]);

    // the line between from and to whose pixels, along it between start and end, are darkest in sum
    private static int Darkest(int from, int to, int start, int end, Func<int, int, (int R, int G, int B)> pixel)
    {
        var best = from;
        var least = long.MaxValue;
        for (var line = from; line <= to; line++)
        {
            long sum = 0;
            for (var along = start; along <= end; along++)
            {
                sum += Brightness(pixel(line, along));
            }
            if (sum < least)
            {
                (best, least) = (line, sum);
            }
        }
        return best;
    }

    private static int Count(PngImage image, int x0, int y0, int width, int height, Func<(int R, int G, int B), bool> wanted)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                count += wanted(image[x, y]) ? 1 : 0;
            }
        }
        return count;
    }

    private static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    // the dummies' orange torsos, lit or in shade: strong red, half as much green, little blue
    private static bool IsDummyOrange((int R, int G, int B) c) => c.R > 120 && c.R > 1.6 * c.G && c.G > 45 && c.B < 0.5 * c.G;

    // the kill colour of the hit mark: red with about as much blue as green
    private static bool IsKillRed((int R, int G, int B) c) => c.R > 170 && c.G < 110 && c.B > 0.55 * c.G;
}
