using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Content;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Automation;

/// <summary>
/// The <c>aim</c> step on the game's own scenes, run by the headless host as a script run is: aimed, then fired
/// with the left button, the round strikes the part named, still or walking, through drop and crosswind.
/// </summary>
public sealed class AimStepTests : ContentTest
{
    private const int MaxFrames = 60 * 90;
    private const string Fire = "mouse down left\nmouse up left\nwait seconds 1.5\nquit";
    private const string StartMission = "wait active objectiveScreen\nclick OkButton\nwait active gameplayScreen\n";

    // what each hit struck, as character/part, named when it happens
    private readonly List<string> hits = [];

    // the look a fresh store starts with
    public AimStepTests() => PrefsManager.SetSensitivity(2f);

    // the dummies stand in the crosswind, the walkers on the street roam; Walker1 stands a minute first
    public static TheoryData<string, string, float> RangeShots => new()
    {
        { "Dummy50 body", "Dummy50/Torso", 2f },
        { "Dummy100 head", "Dummy100/Head", 2f },
        { "Dummy200", "Dummy200/Torso", 2f },
        { "Dummy400 head", "Dummy400/Head", 2f },
        { "Dummy400 body", "Dummy400/Torso", 2f },
        { "Dummy200 head", "Dummy200/Head", 0.5f },
        { "Dummy200 head", "Dummy200/Head", 10f },
        { "Walker1 head", "Walker1/Head", 2f },
        { "Walker2 head", "Walker2/Head", 2f },
        { "Walker3 body", "Walker3/Chest", 2f },
        { "Walker4 head", "Walker4/Head", 7f },
    };

    [Theory]
    [MemberData(nameof(RangeShots))]
    public void On_the_range_aim_then_fire_strikes_the_named_part(string aim, string struck, float sensitivity)
    {
        PrefsManager.SetSensitivity(sensitivity);

        var exitCode = Run(RangeIndex, $"aim {aim}\n{Fire}");

        Assert.True(exitCode == 0, ScriptLog());
        Assert.Equal(struck, Struck());
    }

    // no wait between the shots: the second aim goes on tracking while the bolt is worked, so its press fires
    [Fact]
    public void An_aim_right_after_a_shot_waits_for_the_bolt_and_its_press_fires()
    {
        var exitCode = Run(RangeIndex, "aim Dummy50 body\nmouse down left\nmouse up left\naim Dummy100 head\n" + Fire);

        Assert.True(exitCode == 0, ScriptLog());
        Assert.Equal(["Dummy50/Torso", "Dummy100/Head"], hits);
    }

    // the target paces the road, the civilians stroll; a hit stops the one struck and plays the kill camera, and a
    // second one, once the rifle has worked its bolt, kills where the first did not: the mission ends, won or lost
    [Theory]
    [InlineData("Target head", "Target/Head", 1, "levelCompletedScreen")]
    [InlineData("Target body", "Target/Chest", 2, "levelCompletedScreen")]
    [InlineData("Civilian1 head", "Civilian1/Head", 1, "levelFailScreen")]
    public void In_mission_1_aim_then_fire_strikes_the_named_part_of_a_walking_character_then_of_a_still_one(string aim, string struck, int shots, string outcome)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(0);
        var shot = $"aim {aim}\nmouse down left\nmouse up left\n";
        var again = shots > 1 ? $"wait active KillCam timeout 10\nwait inactive KillCam timeout 30\nwait seconds 2\n{shot}" : "";

        var exitCode = Run(MissionIndex, $"{StartMission}{shot}{again}wait active {outcome} timeout 60\nquit");

        Assert.True(exitCode == 0, ScriptLog());
        Assert.Equal(Enumerable.Repeat(struck, shots), hits);
    }

    [Theory]
    [InlineData(RangeIndex, "aim Nobody", "no character named Nobody with a body to aim at")]
    [InlineData(RangeIndex, "aim Tower head", "no character named Tower with a head to aim at")]
    [InlineData(RangeIndex, "aim Walker4 head timeout 0.1", "could not bring Walker4's head under the reticle in 0.1 s")]
    [InlineData(MissionIndex, StartMission + "aim Hostage", "no character named Hostage with a body to aim at")]
    public void A_character_that_is_not_there_or_not_reached_in_time_fails_the_run_with_exit_code_3(int scene, string script, string reason)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(0);

        var exitCode = Run(scene, script + "\n" + Fire);

        Assert.Equal(AutomationRunner.FailureExitCode, exitCode);
        Assert.Contains(Logged, l => l.StartsWith("script: line ", StringComparison.Ordinal) && l.EndsWith(reason, StringComparison.Ordinal));
        Assert.Empty(hits);
    }

    // a wall put up between the tower and the dummy: the view turns onto the head, but the round would meet the wall
    [Fact]
    public void A_character_behind_a_wall_is_never_under_the_reticle_and_the_step_fails_after_its_timeout()
    {
        var exitCode = Run(RangeIndex, "aim Dummy100 head timeout 2\n" + Fire, static () =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 3f, -60f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 8f, 0.5f);
        });

        Assert.Equal(AutomationRunner.FailureExitCode, exitCode);
        Assert.Contains("script: line 1: aim Dummy100 head timeout 2: could not bring Dummy100's head under the reticle in 2 s: something is in the line of fire", Logged);
        Assert.Empty(hits);
    }

    private string Struck() => hits.Count == 0 ? "nothing" : hits[0];

    private string ScriptLog() => string.Join("\n", Logged.Where(static l => l.StartsWith("script", StringComparison.Ordinal)));

    // the scene is built, then the script attached; every rig that comes into play reports its hits
    private int Run(int scene, string script, Action? prepare = null)
    {
        PrefsManager.SetLevelsOfStory_One(20);
        Load(scene);
        prepare?.Invoke();
        var run = new ScriptedRun();
        var exitCode = run.Run(Host, script, DataFolder, MaxFrames);
        hits.AddRange(run.Hits);
        Assert.True(exitCode is not null, "the script did not end");
        return exitCode.Value;
    }
}
