using Vantage.Content.KillCamera;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>
/// A mission played from its start by the bot's script on the headless host, as a script run plays it: the
/// mission stored as the current one and its scene loaded, then the script's steps and nothing else until the
/// outcome screen shows. What the run leaves is read as the player sees it: the screens, their texts and the cash.
/// </summary>
public abstract class MissionBotTest : ContentTest
{
    protected const string KillCameraName = CinematicRound.KillCamName;

    private const int FramesPerSecond = 30;

    // the look a fresh store starts with
    protected MissionBotTest() => PrefsManager.SetSensitivity(2f);

    protected GameStateManager Mission { get; private set; } = null!;

    /// <summary>The cash stored before the mission started.</summary>
    protected int CashBefore { get; private set; }

    /// <summary>Plays mission <paramref name="index"/> by the plan until the outcome screen, for at most <paramref name="seconds"/> after the shots.</summary>
    protected ScriptedRun Play(int index, string plan, string outcome, int seconds)
    {
        Mission = LoadMission(index);
        CashBefore = PrefsManager.GetCash();
        var skippable = !Mission.currentActiveLevel!.mustWatchCutScene;
        var run = new ScriptedRun(KillCameraName);
        var exitCode = run.Run(Host, MissionBot.Script(skippable, plan, outcome, seconds), DataFolder, (seconds + 120) * FramesPerSecond);

        Assert.True(exitCode == 0, $"mission {index + 1} [{plan}]: {Story()}");
        Assert.True(MissionBot.Struck(plan, run.Hits), $"mission {index + 1}: planned {plan}, struck {string.Join(", ", run.Hits)}");
        return run;
    }

    /// <summary>
    /// The failure screen is up with the line the failure gives (the civilian warning, the time-out line, or none,
    /// as for a hostage, an officer, a bystander the rule watches, a getaway or a wrong kill), no completion, no pay.
    /// </summary>
    protected void AssertLost(FailLine line)
    {
        Assert.True(Mission.levelFailScreen.ActiveSelf);
        Assert.False(Mission.levelCompletedScreen.ActiveSelf);
        Assert.Equal(CashBefore, PrefsManager.GetCash());
        Assert.Equal(line == FailLine.Civilians ? "You are not allowed to kill Civilians." : null, Shown(Mission.killingInfoText));
        Assert.Equal(line == FailLine.TimeOver ? "Time Over." : null, Shown(Mission.timesUpText));
    }

    private static string? Shown(Text text) => text.SceneObject.ActiveInHierarchy ? text.text : null;

    // the script's own lines, which say which step ended the run and how
    private string Story() => string.Join("\n", Logged.Where(static l => l.StartsWith("script", StringComparison.Ordinal)));
}
