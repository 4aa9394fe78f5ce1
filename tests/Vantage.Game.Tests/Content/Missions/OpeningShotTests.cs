using Vantage.Content.Characters;
using Vantage.Content.Missions;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>
/// What the opening camera takes in while the objective is read, in missions whose loss comes down a route set off
/// at play: the vehicle or the column whose arrival loses, and the target.
/// </summary>
public sealed class OpeningShotTests : ContentTest
{
    // of the view's height from its top, the share clear of the top bar and of the briefing card below
    private const float TopBar = 0.08f;
    private const float CardTop = 0.56f;

    private const int SampleFrames = 10;

    // the train at platform three, the helicopter for the bridge, the band marching to the statue
    public static TheoryData<int> Missions => [12, 13, 17];

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_opening_shows_what_comes_to_end_the_mission_and_the_target_clear_of_the_briefing(int index)
    {
        var manager = LoadMission(index).currentActiveLevel!;
        var camera = manager.cutSceneCam!.GetComponent<Camera>()!;
        var threat = manager.SceneObject.GetComponent<StartOnPlay>()!.movers[0];
        var target = manager.SceneObject.Transform.FindDeep(CastNames.Target)!.SceneObject.GetComponent<DamageManager>()!;

        var threatSeen = new List<float>();
        var targetSeen = new List<float>();
        for (var frame = 0; frame * Host.StepSeconds <= MissionKit.PanSeconds * 2f; frame += SampleFrames)
        {
            var at = frame * (float)Host.StepSeconds;
            if (Shows(camera, threat))
            {
                threatSeen.Add(at);
            }
            if (Shows(camera, target))
            {
                targetSeen.Add(at);
            }
            Frames(SampleFrames);
        }

        Assert.True(threatSeen.Count > 0, $"{threat.Name} is never in the opening's view");
        Assert.True(targetSeen.Count > 0, $"{target.Name} is never in the opening's view");
        // each long enough to be made out, not a glimpse in passing
        Assert.True(threatSeen.Count * SampleFrames * Host.StepSeconds >= 2.0, $"{threat.Name} is seen only at {string.Join(", ", threatSeen)} s");
        Assert.True(targetSeen.Count * SampleFrames * Host.StepSeconds >= 2.0, $"{target.Name} is seen only at {string.Join(", ", targetSeen)} s");
    }

    // its body in the view above the briefing card, with nothing solid between it and the camera
    private static bool Shows(Camera camera, Component thing)
    {
        var middle = thing.GetComponentInChildren<Collider>()!.bounds.center;
        var view = camera.WorldToViewportPoint(middle);
        if (view.Z <= camera.nearClipPlane || view.Z >= camera.farClipPlane || view.X is < 0f or > 1f || view.Y < TopBar || view.Y > CardTop)
        {
            return false;
        }
        var eye = camera.Transform.Position;
        return !Physics.Linecast(eye, middle, out var hit) || hit.collider.Transform.IsChildOf(thing.Transform);
    }
}
