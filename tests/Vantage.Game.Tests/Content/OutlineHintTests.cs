/*
 * Clicks the outline control in a started mission and counts outlined renderers at each stage of
 * the hint. Nobody is outlined before the click; right after it each target's outlined count
 * equals its renderer count, while the other characters' stays zero. The clock then runs through
 * the steady part, the blinking and the end.
 */
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Xunit;

namespace Vantage.Game.Tests.Content;

/// <summary>The SHOW TARGETS control of mission 1: the targets' renderers are outlined for the hint's four seconds, nobody else's ever.</summary>
public sealed class OutlineHintTests : ContentTest
{
    [Fact]
    public void The_hint_outlines_every_renderer_of_the_targets_only_and_then_blinks_off()
    {
        LoadMission(0);
        Click("OkButton");
        Frames(5);
        var targets = EnemyManager.instance!.currentEnemies;
        // Characters are found by their DamageManager; those missing from currentEnemies are the
        // ones that must stay plain.
        var others = SceneObject.FindObjectsOfType<DamageManager>().Select(d => d.SceneObject).Where(c => !targets.Contains(c)).ToList();
        Assert.NotEmpty(targets);
        Assert.NotEmpty(others);
        Assert.All(targets.Concat(others), c => Assert.Equal(0, Outlined(c)));

        FreePointer();
        Click("OnClick_ToggleOutline");

        Assert.All(targets, t => Assert.Equal(t.GetComponentsInChildren<MeshRenderer>().Count, Outlined(t)));
        Assert.All(others, c => Assert.Equal(0, Outlined(c)));
        RunSeconds(3.5);
        Assert.All(targets, t => Assert.True(Outlined(t) > 0, $"{t.Name} lost its outline before the blinking"));
        // eight blinks of 0.2 s after the four seconds, then off for good
        var seen = new HashSet<bool>();
        // Each frame adds lit or unlit to the set, so a count of two means both states were seen.
        for (var frame = 0; frame < 45; frame++)
        {
            Frames(1);
            seen.Add(Outlined(targets[0]) > 0);
        }
        Assert.Equal(2, seen.Count);
        RunSeconds(2);
        Assert.All(targets.Concat(others), c => Assert.Equal(0, Outlined(c)));
    }

    private static int Outlined(SceneObject character) => character.GetComponentsInChildren<MeshRenderer>().Count(static r => r.outline is not null);
}
