/*
 * Checks how a character loses hit points and dies, by driving DamageManager through frames that
 * the tests run by hand. The usual order is to start the mission, build the character, run one
 * frame, hit it, then run another. ApplyDamage lowers the points and records the hit at once,
 * while the death is carried out in the next frame, so asserts between the two see a character
 * without points that is not dead yet. Ragdoll tests add templates from Corpse, whose parts carry
 * the character's part names, so pose and impulse can be compared part by part.
 */
using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Characters;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class DamageTests : CharacterTest
{
    /// <summary>
    /// Characters start with 100 points. In the third row 60 leaves 40 and returns false, 50 leaves
    /// -10 and returns true, and the last 10 returns true as well but changes neither the points
    /// nor the remembered hit, so the index stays 1. In the second row nothing kills, and the later
    /// hit replaces the earlier one in the record.
    /// </summary>
    public static TheoryData<int[], bool[], int, int> HitSequences => new()
    {
        // damages in one frame, results, hp after, index of the hit the record remembers
        { [100, 100], [true, true], 0, 0 },
        { [60, 30], [false, false], 10, 1 },
        { [60, 50, 10], [false, true, true], -10, 1 },
        { [102], [true], -2, 0 },
    };

    [Theory]
    [MemberData(nameof(HitSequences))]
    public void Hits_lower_the_points_until_a_hit_leaves_them_at_or_below_zero(int[] damages, bool[] results, int hpAfter, int remembered)
    {
        StartMission();
        var record = Character("Target");
        Frames(1);
        var parts = new SceneObject[damages.Length];

        for (var i = 0; i < damages.Length; i++)
        {
            // Part, velocity and suffix are all derived from i, so the asserts after the loop can
            // tell which hit the record kept.
            parts[i] = new SceneObject("Part" + i);
            Assert.Equal(results[i], record.ApplyDamage(damages[i], new Vector3(i, 0f, 0f), parts[i], 10f, i + 1));
        }

        Assert.Equal(hpAfter, record.hp);
        Assert.Same(parts[remembered], record.hitobject);
        Assert.Equal(new Vector3(remembered, 0f, 0f), record.hitvelocity);
        Assert.Equal(remembered + 1, record.deadsuffix);
        // No frame has run since the hits, so the death is still pending even in the rows that end
        // at or below zero.
        Assert.False(record.isDead);
    }

    [Theory]
    [InlineData(HeadPart, HeadPart, true)]
    [InlineData(HeadPart, TorsoPart, false)]
    [InlineData(TorsoPart, HeadPart, true)]
    public void The_death_runs_at_the_next_update_with_the_killing_shot_marked(string firstPart, string killingPart, bool headShot)
    {
        var registry = StartMission();
        var record = Character("Target");
        Frames(1);
        // The first shot leaves 60 points and the second takes them to -20. The headshot mark must
        // therefore come from the second part: head then torso gives false, torso then head gives
        // true.
        Shoot(record, firstPart, 40f);

        var raised = CountEnemyDead(() =>
        {
            Shoot(record, killingPart, 80f);
            // Before the frame runs, the character must still count as a living, registered enemy,
            // although its points are already gone.
            Assert.False(record.isDead);
            Assert.False(record.deadAnimation);
            Assert.Single(registry.currentEnemies);
            Frames(1);
        });

        Assert.True(record.isDead);
        Assert.Equal(headShot, record.isHeadShot);
        Assert.Equal(1, raised);
        Assert.Empty(registry.currentEnemies);
        Assert.Equal(1, PrefsManager.GetEnemyKilled());
        Assert.True(record.GetComponent<Animator>()!.GetBool("Death"));
        Assert.Equal(1, Sound.TimesPlayed(DeathClip));
        Assert.True(record.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dead_enemy_stops_walking_a_fifth_of_a_second_after_its_death()
    {
        StartMission();
        var record = Character("Walker");
        var walk = Walking(record.SceneObject);
        Frames(1);
        Assert.True(walk.IsMoving);

        record.ApplyDamage(100, Vector3.Zero, null, 0f);
        Frames(1);
        Assert.True(record.isDead);
        // The frame that carries out the death leaves the walk running. It has to stop within the
        // 0.3 seconds that follow, which lie just beyond the fifth of a second.
        Assert.True(walk.IsMoving);
        RunSeconds(0.3);

        Assert.False(walk.IsMoving);
    }

    [Fact]
    public void A_player_kind_character_only_plays_its_death_clip()
    {
        var registry = StartMission();
        var record = Character("Sniper", NPCType.Player, DeathType.Ragdoll);
        // A template is supplied on purpose: without one, finding no corpse at the end would prove
        // nothing about this kind of character.
        record.deadbody = [Corpse("Corpse")];
        Frames(1);

        var raised = CountEnemyDead(() =>
        {
            Shoot(record, TorsoPart);
            // Five seconds give delayed effects, such as an end screen or a removal, time to show
            // up before the asserts deny them.
            RunSeconds(5);
        });

        Assert.Equal(1, Sound.TimesPlayed(DeathClip));
        Assert.True(record.deadAnimation);
        Assert.False(record.isDead);
        Assert.False(record.GetComponent<Animator>()!.GetBool("Death"));
        Assert.True(record.SceneObject.ActiveInHierarchy);
        Assert.Empty(SceneObject.FindAll("Corpse", includeInactive: true));
        Assert.Empty(registry.currentEnemies);
        Assert.Empty(registry.currentCivilians);
        Assert.Equal(0, raised);
        Assert.Equal(0, PrefsManager.GetEnemyKilled());
        Assert.False(Controller.levelCompletedScreen.ActiveSelf);
        Assert.False(Controller.levelFailScreen.ActiveSelf);
    }

    [Fact]
    public void Ragdoll_deaths_pick_each_corpse_template_with_equal_chance()
    {
        StartMission();
        Template[] templates = [Corpse("CorpseA"), Corpse("CorpseB"), Corpse("CorpseC")];
        var characters = new DamageManager[300];
        for (var i = 0; i < characters.Length; i++)
        {
            characters[i] = Character("Thug" + i, death: DeathType.Ragdoll);
            // The characters share one template array, so the choice among its entries is the
            // random part of this test.
            characters[i].deadbody = templates;
        }
        Frames(1);
        // Seeding after the first frame keeps draws made while the characters start up out of the
        // sequence that picks the corpses, so the counts below are repeatable.
        GameRandom.Seed(7);

        foreach (var character in characters)
        {
            character.ApplyDamage(100, Vector3.Zero, null, 0f);
        }
        Frames(1);

        foreach (var template in templates)
        {
            var picked = SceneObject.FindAll(template.Name).Count;
            // With 300 deaths over three templates, 100 of each are expected. The range allows 30
            // either way, more than three standard deviations of about 8.
            Assert.InRange(picked, 70, 130);
        }
        Assert.All(characters, static c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_ragdoll_corpse_takes_the_pose_the_effects_and_the_impulse_on_the_struck_part_only()
    {
        StartMission();
        var record = Character("Thug", death: DeathType.Ragdoll, position: new Vector3(5f, 0f, -20f));
        record.deadbody = [Corpse("Corpse")];
        record.DeadBodyLifeTime = 3f;
        record.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var head = record.Transform.Find(HeadPart)!;
        // The head is moved away from the template's own height of 1.7 and the body is turned, so
        // a corpse left in its template pose would fail the position check below.
        head.LocalPosition = new Vector3(0.3f, 1.5f, 0.2f);
        var fx = new SceneObject("FX", record.Transform);
        Frames(1);
        var impulse = new Vector3(0f, 0f, -12f);

        Shoot(record, TorsoPart, impulse: impulse);
        Frames(1);

        var corpse = SceneObject.Find("Corpse")!;
        Assert.Equal(record.Transform.Position, corpse.Transform.Position);
        AssertNear(head.Position, corpse.Transform.Find(HeadPart)!.Position);
        // The effects object must be handed over to the corpse, since the character that owned it
        // is destroyed about a second later.
        Assert.Same(corpse.Transform, fx.Transform.Parent);
        var torsoBody = corpse.Transform.Find(TorsoPart)!.SceneObject.GetComponent<Rigidbody>()!;
        var headBody = corpse.Transform.Find(HeadPart)!.SceneObject.GetComponent<Rigidbody>()!;
        // An impulse changes velocity by impulse over mass, so the struck torso must move at
        // exactly that rate while the head, which was not hit, stays at rest.
        AssertNear(impulse / torsoBody.mass, torsoBody.velocity);
        AssertNear(Vector3.Zero, headBody.velocity);

        // The character goes after about one second and the corpse after its lifetime of 3. At 1.1
        // seconds just the first is gone, and 2 more seconds pass the second limit.
        RunSeconds(1.1);
        Assert.True(record.SceneObject.IsDestroyed);
        Assert.False(corpse.IsDestroyed);
        RunSeconds(2);
        Assert.True(corpse.IsDestroyed);
    }

    [Fact]
    public void A_ragdoll_death_without_templates_still_removes_the_character()
    {
        var registry = StartMission();
        var record = Character("Thug", death: DeathType.Ragdoll);
        Frames(1);

        // No corpse template has been assigned here, so the death has to hide, unregister and
        // later destroy the character without anything to put in its place.
        Shoot(record, TorsoPart);
        Frames(1);

        Assert.False(record.SceneObject.ActiveSelf);
        Assert.True(record.isDead);
        Assert.Empty(registry.currentEnemies);
        RunSeconds(1.1);
        Assert.True(record.SceneObject.IsDestroyed);
    }

    // a corpse of weightless, gravity-free parts named like the character's, so a velocity is the impulse given
    private static Template Corpse(string name) => new(name, () =>
    {
        var root = new SceneObject(name);
        foreach (var (part, height) in new[] { (HeadPart, 1.7f), (TorsoPart, 1.2f) })
        {
            // The parts hang directly under the root, where the tests look them up by name with
            // Transform.Find.
            var bone = new SceneObject(part, root.Transform);
            bone.Transform.LocalPosition = new Vector3(0f, height, 0f);
            bone.AddComponent<SphereCollider>().radius = 0.15f;
            bone.AddComponent<Rigidbody>().useGravity = false;
        }
        return root;
    });

    /// <summary>
    /// Allows a thousandth of a unit, because positions that went through a rotation and velocities
    /// from the physics step carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
