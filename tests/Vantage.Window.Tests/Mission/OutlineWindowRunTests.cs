using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>
/// Mission 1's SHOW TARGETS hint in a real window: aimed at the pacing target's head, the target is drawn with a
/// red outline once the hint is pressed, at the hip, without one once the hint has ended, and with one again
/// through the scope when the hint is pressed a second time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutlineWindowRunTests : IDisposable
{
    private const string Script = MissionOneScript.ToPlay + """
        aim Target head
        wait frames 2
        screenshot shots/hip.png
        key press Tab
        click OnClick_ToggleOutline
        key press Tab
        wait frames 2
        screenshot shots/outlined.png
        wait active OnClick_ToggleOutline timeout 20
        aim Target head
        wait frames 2
        screenshot shots/ended.png
        key press Tab
        click 1221 170
        key press Tab
        aim Target head
        key press Tab
        click OnClick_ToggleOutline
        wait frames 2
        screenshot shots/scoped.png
        quit
        """;

    // around the reticle, where the aimed target stands; the reticle's own red dot is in every shot
    private const int Box = 240;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-outline-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void The_hint_outlines_the_target_in_red_at_the_hip_and_through_the_scope()
    {
        // no ad fills, so no interstitial comes up over the briefing on the way in
        var data = DrawnScriptRun.Run(folder, Script, ["hip", "outlined", "scoped", "ended"], "--ad-fill", "0");

        var hip = RedAroundReticle(data, "hip");
        var outlined = RedAroundReticle(data, "outlined");
        var scoped = RedAroundReticle(data, "scoped");
        var ended = RedAroundReticle(data, "ended");
        Assert.True(outlined >= hip + 15, $"{outlined} outline-red pixels at the hip with the hint, {hip} without it");
        Assert.True(scoped >= outlined, $"{scoped} outline-red pixels through the scope, {outlined} at the hip");
        Assert.True(ended < hip + 15, $"{ended} outline-red pixels after the hint ended, {hip} before it");
    }

    private static int RedAroundReticle(string data, string shot)
    {
        var image = PngImage.Read(Path.Combine(data, "shots", shot + ".png"));
        var count = 0;
        for (var y = (image.Height - Box) / 2; y < (image.Height + Box) / 2; y++)
        {
            for (var x = (image.Width - Box) / 2; x < (image.Width + Box) / 2; x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 200 && g < 90 && b < 90)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
