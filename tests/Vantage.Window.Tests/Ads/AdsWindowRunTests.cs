/*
 * Plays the game in a window through one long script and then judges the run by what it left in
 * the data folder. The script earns coins from a watched video, skips a second video, and plays
 * into a mission and out again to bring up the interstitial. The test checks the exit code first,
 * then the dumped interface text and prefs, then the screenshots.
 */
using Vantage.Window.Tests.Automation;
using Vantage.Window.Tests.Display;
using Vantage.Window.Tests.Mission;
using Xunit;

namespace Vantage.Window.Tests.Ads;

/// <summary>
/// The game in a real window with its test ads: free coins on the main menu watched to the end, then skipped, and
/// the interstitial that comes up on leaving a mission.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdsWindowRunTests : IDisposable
{
    /// <summary>
    /// The wait steps hold back each click until its target is there, so their order matters. The
    /// interface is dumped before HideDialoges because the reward text is read from the open
    /// dialog, and prefs are dumped once after each video so that the two balances can be compared.
    /// </summary>
    private const string Script = """
        wait scene Menus
        wait seconds 2
        click GetFreeCoins
        wait active testRewardedVideo
        wait frames 5
        screenshot shots/rewarded.png
        wait active CloseAd timeout 10
        click CloseAd
        wait inactive testRewardedVideo
        wait active infoDialogeMenu
        dump ui watched.txt
        dump prefs watched-prefs.txt
        click HideDialoges
        wait seconds 3
        click GetFreeCoins
        wait active SkipAd
        click SkipAd
        wait inactive testRewardedVideo
        wait frames 5
        dump prefs skipped-prefs.txt
        click PlayButton
        wait active levelSelection
        click LevelButton1
        click PlayLevel
        wait scene StoryOne_Levels
        wait active objectiveScreen
        click OkButton
        wait active gameplayScreen
        key press Escape
        click MainMenuButton
        wait scene Menus
        wait active testInterstitial
        wait frames 5
        screenshot shots/interstitial.png
        wait active CloseAd timeout 10
        click CloseAd
        wait inactive testInterstitial
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-ads-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void Free_coins_pay_for_a_watched_video_only_and_leaving_a_mission_shows_an_interstitial()
    {
        var script = Path.Combine(folder, "ads.script");
        File.WriteAllText(script, Script);
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = VantageProcess.Run("--data-dir", data, "--script", script);

        // A failed step ends the script early and leaves later files missing, so the exit code and
        // output are reported before any file is read.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("infoText = You received 100 coins", File.ReadAllLines(Path.Combine(data, "watched.txt")));
        // A new data folder starts with 100 and the watched video pays 100, which makes 200.
        Assert.Contains("Cash = 200", File.ReadAllLines(Path.Combine(data, "watched-prefs.txt")));
        // Still 200 after the second video, so skipping paid nothing.
        Assert.Contains("Cash = 200", File.ReadAllLines(Path.Combine(data, "skipped-prefs.txt")));
        foreach (var shot in new[] { "rewarded", "interstitial" })
        {
            var colours = PngColours.Sampled(Path.Combine(data, "shots", shot + ".png"));
            Assert.True(colours >= 8, $"{shot}.png looks blank ({colours} colours)");
        }
    }
}
