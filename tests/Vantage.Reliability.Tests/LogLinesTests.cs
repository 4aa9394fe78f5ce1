using System.Text;
using Xunit;

namespace Vantage.Reliability.Tests;

/// <summary>The ad networks' status lines and the hosts' own lines are told apart from what a run has to say.</summary>
public sealed class LogLinesTests
{
    public static TheoryData<string, bool> Lines => new()
    {
        { "AdViewTest was destroyed!", true },
        { "RewardedVideo ad loaded.", true },
        { "HandleRewardedAdRewarded event received for 100 coins", true },
        { "Interstitial ad failed to load with error: No fill", true },
        { "vantage: starting the headless host, data folder /tmp/x", true },
        { "window: 1280x720, data in /tmp/x", true },
        // what a store or a script says is never routine, however close to an ad line it reads
        { "prefs: /tmp/x/prefs.db cannot be used (file is not a database); moved it aside", false },
        { "RewardedVideo ad loaded. error in AdsManager: NullReferenceException", false },
        { "AdViewTest was destroyed", false },
        { "script: line 2: click NoSuchButton: no active object named NoSuchButton", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_routine_only_when_every_run_writes_it(string line, bool routine) =>
        Assert.Equal(routine, LogLines.IsRoutine(line));

    [Fact]
    public void What_a_run_said_leaves_out_the_steps_announced_and_keeps_the_error()
    {
        var script = Encoding.UTF8.GetBytes("wait scene Menus\nclick " + new string('n', 1200) + "\n");
        string[] lines =
        [
            "script: line 1: wait scene Menus",
            "RewardedVideo ad loaded.",
            // the log cuts the long announcement at a thousand characters and says how many it left out
            $"script: line 2: click {new string('n', 978)} ... (222 more characters)",
            "script: line 2: click nnn: no active object named nnn",
            "AdViewTest was destroyed!",
        ];

        var said = LogLines.Said(lines, script);

        Assert.Equal(["script: line 2: click nnn: no active object named nnn"], said);
    }
}
