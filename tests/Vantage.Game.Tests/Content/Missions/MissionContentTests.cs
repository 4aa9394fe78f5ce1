/*
 * Loads missions 0 to 9 one at a time and checks each level as built, without playing it. Every
 * test calls LoadMission and then Level, which confirms that only the requested slot is filled and
 * returns its root object. From that root the tests examine the rule, pay and clock, then the
 * cast's names and the rule's references, and finally the line of sight from the player's camera
 * to each target.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Vantage.Content.Characters;
using Vantage.Content.Missions;
using Vantage.Content.Player;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>Each authored mission loaded alone through the store, as the game loads it, and checked as built.</summary>
public sealed partial class MissionContentTests : ContentTest
{
    // index, rule, a race against the clock, an opening that must be watched
    public static TheoryData<int, Type, bool, bool> Missions => new()
    {
        { 0, typeof(LevelTwo), false, true },
        { 1, typeof(LevelFiveA), false, false },
        { 2, typeof(LevelSeven), true, false },
        { 3, typeof(LevelNine), true, false },
        { 4, typeof(LevelFourA), false, true },
        { 5, typeof(LevelTwo), false, false },
        { 6, typeof(LevelTwelve), true, false },
        { 7, typeof(LevelTwoA), false, false },
        { 8, typeof(LevelThree), false, false },
        { 9, typeof(LevelFive), false, false },
    };

    /// <summary>
    /// Has to cover the same indices as the rows of Missions, so extend both together.
    /// </summary>
    public static TheoryData<int> Indices => [.. Enumerable.Range(0, 10)];

    /// <summary>
    /// Target and Hostage may stand without a number, while the other names need one: "Target" and
    /// "Target2" pass, "Civilian" does not.
    /// </summary>
    [GeneratedRegex(@"^(Target\d*|Hostage\d*|Civilian\d+|Police\d+|Bodyguard\d+|Thug\d+)$")]
    private static partial Regex CastName();

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_mission_builds_alone_with_its_rule_its_pay_and_its_clock(int index, Type rule, bool race, bool mustWatch)
    {
        LoadMission(index);

        var level = Level(index);
        // The level must carry exactly one rule, and the types are compared for equality, so a
        // class derived from the expected rule would fail.
        Assert.Equal(rule, Assert.Single(level.GetComponents<MissionRule>()).GetType());
        var manager = level.GetComponent<LevelManager>()!;
        Assert.Equal(StoryOneData.Asset.levelCash[index], manager.onLevelCompleteCash);
        Assert.Equal(race, manager.useTime);
        Assert.Equal(mustWatch, manager.mustWatchCutScene);
        Assert.True(manager.haveCutScene);
        Assert.True(manager.cutSceneCam!.Transform.IsChildOf(level.Transform));
        // the pay rises with the mission
        Assert.True(index == 0 || StoryOneData.Asset.levelCash[index] > StoryOneData.Asset.levelCash[index - 1]);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_cast_is_named_by_the_contract_and_the_rule_watches_enemies_of_its_own_level(int index)
    {
        LoadMission(index);
        var level = Level(index);

        // Inactive characters are included, so those that only step out later are held to the same
        // naming rules.
        var cast = level.GetComponentsInChildren<DamageManager>(includeInactive: true);
        var names = cast.Select(static c => c.Name).ToList();
        Assert.All(names, static n => Assert.Matches(CastName(), n));
        Assert.Equal(names.Count, names.Distinct().Count());
        var targets = names.Count(static n => n.StartsWith(CastNames.Target, StringComparison.Ordinal));
        // Target numbers must run from 1 without a gap. With two targets numbered 1 and 3, the
        // expected names are those for 1 and 2, and the test fails. Both sides are sorted, so the
        // order in the hierarchy does not matter.
        Assert.Equal(Enumerable.Range(1, targets).Select(CastNames.TargetNumber).Order(), names.Where(static n => n.StartsWith(CastNames.Target, StringComparison.Ordinal)).Order());
        Assert.All(cast.Where(static c => c.Name.StartsWith(CastNames.Target, StringComparison.Ordinal)), static t => Assert.Equal(NPCType.Enemy, t.npcType));

        var script = level.GetComponent<MissionRule>()!;
        foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(script);
            // Sorts each public field of the rule by the value it holds. Type patterns do not
            // match null, so an unset reference falls through to the last case and fails, while
            // strings and value types are passed over.
            switch (value)
            {
                case DamageManager watched:
                    Assert.True(watched.Transform.IsChildOf(level.Transform), $"{field.Name} is not of this level");
                    Assert.True(watched.npcType == NPCType.Enemy, $"{field.Name} ({watched.Name}) is not an enemy, so its death never reaches the rule");
                    break;
                case Slider bar:
                    Assert.True(bar.Transform.IsChildOf(level.Transform), $"{field.Name} is not of this level");
                    break;
                case PathMover mover:
                    Assert.True(mover.Transform.IsChildOf(level.Transform), $"{field.Name} is not of this level");
                    break;
                case null when field.FieldType.IsClass && field.FieldType != typeof(string):
                    Assert.Fail($"{field.Name} is not set");
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_target_is_in_sight_of_the_rigs_eyes(int index)
    {
        LoadMission(index);
        var level = Level(index);
        // The sight line starts at the player's camera, because that is where the shots are aimed
        // from.
        var eyes = level.GetComponent<LevelManager>()!.player!.Transform.FindDeep(PlayerRig.CameraName)!.Position;

        var targets = level.GetComponentsInChildren<DamageManager>(includeInactive: true)
            .Where(static c => c.Name.StartsWith(CastNames.Target, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(targets);
        foreach (var target in targets)
        {
            var chest = target.GetComponent<HumanoidRig>()!.Bone(HumanoidBone.Chest).Position;
            var toChest = chest - eyes;
            // The ray runs one unit past the chest, so a chest 100 units away is tested over 101
            // and the cast does not stop right at the bone.
            Assert.True(Physics.Raycast(eyes, Vector3.Normalize(toChest), out var hit, toChest.Length() + 1f), $"nothing on the line to {target.Name}");
            // The first collider met may be any part of the target, such as an arm before the
            // chest. Anything outside the target's own hierarchy counts as cover and fails.
            Assert.True(hit.collider.Transform.IsChildOf(target.Transform), $"{hit.collider.SceneObject.Name} hides {target.Name}");
        }
    }

    /// <summary>
    /// Returns the root of the one level built. The checks in here make every caller fail early if
    /// another slot is filled, the name is off or the level is inactive.
    /// </summary>
    private static SceneObject Level(int index)
    {
        var loader = SceneObject.FindObjectOfType<LevelLoader>()!;
        Assert.Equal([index], Enumerable.Range(0, loader.levels.Length).Where(i => loader.levels[i] is not null));
        var level = loader.levels[index]!;
        Assert.Equal("Level" + (index + 1), level.Name);
        Assert.True(level.ActiveSelf);
        return level;
    }
}
