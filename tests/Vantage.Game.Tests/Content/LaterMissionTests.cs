/*
 * Plays missions 11 to 20 in the real mission scene and checks how each is wired, seen, won and
 * lost. The tables use the zero-based mission index that LoadMission stores, so 10 stands for
 * mission 11. Each test loads its mission, and those that need play to run dismiss the briefing
 * with OkButton first. Shoot strikes a character's bone directly, so winning and losing are tested
 * apart from aiming, while a separate test casts rays to prove that the targets can be seen.
 */
using System.Numerics;
using System.Reflection;
using Vantage.Content.Characters;
using Vantage.Content.Missions;
using Vantage.Content.Player;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Game.Mission.Rules;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Content;

/// <summary>Missions 11 to 20 as the mission scene builds them: their rule, their cast and what the player can see of it.</summary>
public sealed class LaterMissionTests : ContentTest
{
    /// <summary>
    /// Each row gives the mission index, the rule type its level must carry, and how many numbered
    /// targets it has.
    /// </summary>
    public static TheoryData<int, Type, int> Missions => new()
    {
        { 10, typeof(LevelSix), 1 },
        { 11, typeof(LevelFour), 1 },
        { 12, typeof(LevelEleven), 3 },
        { 13, typeof(LevelFourteen), 3 },
        { 14, typeof(LevelOne), 1 },
        { 15, typeof(LevelSixA), 2 },
        { 16, typeof(LevelEight), 2 },
        { 17, typeof(LevelTen), 3 },
        { 18, typeof(LevelThirteen), 4 },
        { 19, typeof(LevelFifteen), 5 },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_mission_builds_alone_with_its_rule_wired_to_characters_it_can_see_die(int index, Type rule, int targets)
    {
        var manager = LoadMission(index);
        var level = manager.currentActiveLevel!;

        Assert.Equal("Level" + (index + 1), level.SceneObject.Name);
        // A level must carry exactly one rule; a second one would fail here before its type is
        // looked at.
        var script = Assert.Single(level.SceneObject.GetComponents<MissionRule>());
        Assert.IsType(rule, script);
        Assert.Equal(StoryOneData.Asset.levelCash[index], level.onLevelCompleteCash);
        Assert.Equal(manager.gameData.levelCash[index], level.onLevelCompleteCash);
        // Reflection covers the rule's public instance fields, inherited ones included, so a field
        // added to a rule later is checked without touching this test.
        foreach (var field in rule.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(script);
            // Only class-typed fields can be left unwired; numbers and flags have no null to find.
            if (field.FieldType.IsClass)
            {
                Assert.True(value is not null, $"{rule.Name}.{field.Name} is not wired");
            }
            if (value is DamageManager watched)
            {
                Assert.True(watched.npcType == NPCType.Enemy, $"{rule.Name}.{field.Name} ({watched.SceneObject.Name}) cannot be seen dying");
                Assert.True(watched.Transform.IsChildOf(level.Transform), $"{watched.SceneObject.Name} is not the level's own");
            }
        }
        // the targets are named in order, and every one is a character the rule watches
        var watchedNames = rule.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.GetValue(script)).OfType<DamageManager>().Select(static d => d.SceneObject.Name).ToHashSet();
        for (var n = 1; n <= targets; n++)
        {
            Assert.Contains(CastNames.TargetNumber(n), watchedNames);
        }
        // Makes the count exact: with three targets, numbers 1 to 3 must be watched and a number 4
        // must not exist, even switched off.
        Assert.Empty(SceneObject.FindAll(CastNames.TargetNumber(targets + 1), includeInactive: true));
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_target_is_in_the_open_from_the_vantage_point(int index, Type rule, int targets)
    {
        _ = rule;
        var manager = LoadMission(index);
        // The rig is still switched off during the briefing, so only its camera's position is read
        // here.
        var eye = manager.currentActiveLevel!.player!.Transform.FindDeep(PlayerRig.CameraName)!.Position;
        Frames(2);

        for (var n = 1; n <= targets; n++)
        {
            var target = Named(CastNames.TargetNumber(n));
            var chest = target.Transform.Position + new Vector3(0f, MissionKit.ChestHeight, 0f);
            var line = chest - eye;
            var length = line.Length();
            // a target who is to step out later is not there yet: nothing may stand in the way of where he will be
            if (Physics.Raycast(eye, line / length, out var hit, length + 1f))
            {
                var struck = hit.collider.Transform.IsChildOf(target.Transform);
                // Striking the target itself always passes. For a target not yet there, a hit
                // passes only within 0.6 m of his place or beyond it: at 80 m, something struck at
                // 79.5 m is fine and at 70 m hides him.
                Assert.True(struck || (!target.ActiveInHierarchy && hit.distance > length - 0.6f),
                    $"mission {index + 1}: {target.Name} is hidden behind {hit.collider.SceneObject.Name} at {hit.distance:0.0} of {length:0.0} m");
            }
            else
            {
                // An empty line is right only for a target who is still switched off; an active
                // one has to be struck.
                Assert.False(target.ActiveInHierarchy, $"mission {index + 1}: the line to {target.Name} strikes nothing");
            }
        }
    }

    // the mission, how long the getaway (or the officers' health bars) takes at the least, and by when it has surely happened
    public static TheoryData<int, double, double> Getaways => new()
    {
        { 10, 15, 40 },
        { 12, 40, 60 },
        { 13, 40, 70 },
        { 17, 50, 75 },
        { 16, 20, 60 },
        { 18, 20, 60 },
        { 19, 40, 70 },
    };

    [Theory]
    [MemberData(nameof(Getaways))]
    public void Left_alone_the_targets_get_away_and_the_mission_is_lost_but_not_before_play_gives_the_player_a_chance(int index, double least, double most)
    {
        var manager = LoadMission(index);
        // the briefing is read for a while first: nothing sets off before play starts
        RunSeconds(20);
        Click("OkButton");

        // Both times count from the end of the briefing. Mission 11 must still be on after 15 s,
        // then runs 25 s more and must be lost by 40 s.
        RunSeconds(least);
        Assert.False(manager.levelFailScreen.ActiveSelf, $"mission {index + 1} was lost within {least} s of play");
        RunSeconds(most - least);
        Assert.True(manager.levelFailScreen.ActiveSelf, $"mission {index + 1} was still on after {most} s of play");
        Assert.False(manager.levelCompletedScreen.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Head_shots_at_every_target_win_the_mission_with_its_pay(int index, Type rule, int targets)
    {
        _ = rule;
        var manager = LoadMission(index);
        Click("OkButton");
        // Read before the first shot, so that the pay shows as a difference whatever the store
        // held.
        var cash = PrefsManager.GetCash();

        for (var n = 1; n <= targets; n++)
        {
            // Named also finds inactive objects, so a target who has yet to appear can be fetched
            // and watched.
            var target = Named(CastNames.TargetNumber(n));
            // a target who steps out later is waited for
            for (var frame = 0; frame < 1800 && !target.ActiveInHierarchy; frame++)
            {
                Frames(1);
            }
            Frames(2);
            Shoot(target, HumanoidBone.Head);
        }
        // The result screen does not have to come up at once; the mission gets six seconds to
        // settle.
        RunSeconds(6);

        Assert.True(manager.levelCompletedScreen.ActiveSelf, $"mission {index + 1} is not won");
        Assert.False(manager.levelFailScreen.ActiveSelf);
        Assert.Equal(cash + StoryOneData.Asset.levelCash[index], PrefsManager.GetCash());
    }

    /// <summary>
    /// The rows for Target and Target2 hit a real target in the chest, where those missions ask for
    /// another kind of kill. The other rows hit someone who is not a target.
    /// </summary>
    public static TheoryData<int, string, HumanoidBone> Losses => new()
    {
        { 10, "Bodyguard1", HumanoidBone.Chest },
        { 11, "Civilian1", HumanoidBone.Chest },
        { 11, "Target", HumanoidBone.Chest },
        { 12, "Civilian2", HumanoidBone.Chest },
        { 13, "Civilian1", HumanoidBone.Head },
        { 14, "Hostage", HumanoidBone.Chest },
        { 15, "Bodyguard2", HumanoidBone.Chest },
        { 16, "Police2", HumanoidBone.Chest },
        { 17, "Target2", HumanoidBone.Chest },
        { 17, "Civilian4", HumanoidBone.Chest },
        { 18, "Police3", HumanoidBone.Head },
        { 19, "Civilian1", HumanoidBone.Chest },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_bystander_hit_or_a_target_killed_the_wrong_way_loses_the_mission(int index, string victim, HumanoidBone bone)
    {
        var manager = LoadMission(index);
        Click("OkButton");

        Shoot(Named(victim), bone);
        RunSeconds(5);

        Assert.True(manager.levelFailScreen.ActiveSelf, $"mission {index + 1} goes on after {victim} was shot");
        Assert.False(manager.levelCompletedScreen.ActiveSelf);
    }

    private static void Shoot(SceneObject character, HumanoidBone bone)
    {
        // The hit goes to the relay on the bone's own object, so which bone is passed decides what
        // kind of hit the rule sees. No bullet flies, and walls or distance play no part.
        var relay = character.GetComponent<HumanoidRig>()!.Bone(bone).SceneObject.GetComponent<HitRelay>()!;
        relay.ApplyHit(1000f, Vector3.Zero, 50f, relay.Transform.Position, Vector3.UnitZ);
    }
}
