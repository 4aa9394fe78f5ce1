/*
 * Stores preferences of three types, runs a script that dumps them, and compares the whole file,
 * so order and format both count.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Xunit;

namespace Vantage.Engine.Tests.Automation;

public sealed class AutomationPrefsTests
{
    [Fact]
    public void DumpPrefs_WritesEveryStoredKeySortedByKey_OneLineEach()
    {
        using var fixture = new AutomationFixture(new SceneDefinition("StartUp", static () => { }));
        // The line break must come out as a backslash and n, or this entry would take two lines.
        PlayerPrefs.SetString("PlayerName", "HUNTER\nTWO");
        PlayerPrefs.SetInt("Cash", 100);
        PlayerPrefs.SetFloat("Sensitivity", 2.5f);
        PlayerPrefs.SetInt("AmbientMusic", 3);

        fixture.RunToEnd("dump prefs out/prefs.txt\nquit");

        Assert.Equal(0, Application.ExitCode);
        Assert.Equal(
            "AmbientMusic = 3\nCash = 100\nPlayerName = HUNTER\\nTWO\nSensitivity = 2.5\n",
            fixture.ReadData("out/prefs.txt"));
    }
}
