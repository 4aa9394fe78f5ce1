using Vantage.Engine.Hosting;
using Vantage.Engine.Services;
using Vantage.Game.Tests.Content;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Automation;

/// <summary>The <c>aim</c> step on the game's own scenes, run by the headless host as a script run is.</summary>
public sealed class AimStepTests : ContentTest
{
    private const int MaxFrames = 60 * 60;

    public static TheoryData<string, string, string> RangeShots => new()
    {
        { "Dummy50", "body", "Torso" },
        { "Dummy100", "head", "Head" },
        { "Dummy200", "body", "Torso" },
        { "Dummy400", "head", "Head" },
    };

    [Theory]
    [MemberData(nameof(RangeShots))]
    public void On_the_range_aim_then_fire_strikes_the_named_part(string name, string part, string struck)
    {
        var (exitCode, hit) = RunOnRange($"aim {name} {part}\nmouse down left\nmouse up left\nwait seconds 2\nquit");

        Assert.True(exitCode == 0, ScriptLog());
        Assert.True(hit is not null, "nothing was struck");
        Assert.Equal($"{name}/{struck}", $"{hit.Value.hitObject.Transform.Parent!.SceneObject.Name}/{hit.Value.hitObject.Name}");
    }

    private string ScriptLog() => string.Join("\n", Logged.Where(static l => l.StartsWith("script", StringComparison.Ordinal)));

    private (int ExitCode, HitInfo? Hit) RunOnRange(string script)
    {
        Vantage.Game.Progress.PrefsManager.SetSensitivity(2f);
        var host = new HeadlessHost(new HostOptions(null, DataFolder, true) { HeadlessStep = FrameSeconds }, RangeIndex);
        HitInfo? hit = null;
        var runner = new AutomationRunner(AutomationScript.Parse(script), DataFolder);
        runner.Start();
        host.Step();
        Vantage.Engine.Scenes.SceneObject.FindObjectOfType<RifleHandler>()!.onBulletHit += h => hit ??= h;
        host.RunFrames(MaxFrames);
        runner.Stop();
        Assert.True(Application.QuitRequested, "the script did not end");
        return (Application.ExitCode, hit);
    }
}
