/*
 * Builds characters with CharacterFactory and checks that their parts work together: the damage
 * record, the hit relays on the bones, the colliders and meshes, and the walking, shooting and
 * fleeing components. Tests that need the enemy registry or a mission in play call StartMission
 * before building, and a frame is run before a character is hit or examined. Hits reach the record
 * either through the Hit helper, which calls a bone's relay directly, or are replaced by raycasts
 * when only the struck part matters. Damage shows in the record at the following update, so a
 * frame also separates a hit from the checks on its outcome.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Progress;
using Vantage.Kits.Movement;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class CharacterFactoryTests : CharacterTest
{
    // the look does not decide the record: a watched officer or hostage is an enemy, an unwatched one a civilian
    public static TheoryData<CharacterKind, NPCType> Kinds => new()
    {
        { CharacterKind.Target, NPCType.Enemy },
        { CharacterKind.Bodyguard, NPCType.Enemy },
        { CharacterKind.Thug, NPCType.Enemy },
        { CharacterKind.Police, NPCType.Enemy },
        { CharacterKind.Police, NPCType.Civilian },
        { CharacterKind.Civilian, NPCType.Civilian },
        { CharacterKind.Civilian, NPCType.Enemy },
        { CharacterKind.Hostage, NPCType.Enemy },
        { CharacterKind.Hostage, NPCType.Civilian },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_character_registers_in_the_list_of_the_record_kind_it_is_given(CharacterKind kind, NPCType expected)
    {
        var registry = StartMission();
        var character = CharacterFactory.Build(kind.ToString(), kind, expected, new Vector3(3f, 0f, -10f));
        Frames(1);

        Assert.Equal(expected, Record(character).npcType);
        // Each list is compared with the expected kind, so a character entered in both lists, or
        // in the wrong one, fails.
        Assert.Equal(expected == NPCType.Enemy, registry.currentEnemies.Contains(character));
        Assert.Equal(expected == NPCType.Civilian, registry.currentCivilians.Contains(character));
    }

    [Theory]
    [InlineData(DeathType.Ragdoll)]
    [InlineData(DeathType.Animation)]
    public void A_target_hit_in_the_body_for_100_dies_at_the_next_update_and_is_counted(DeathType death)
    {
        var registry = StartMission();
        var character = CharacterFactory.Build("Target", CharacterKind.Target, NPCType.Enemy, new Vector3(0f, 0f, -20f), 30f, options: new CharacterOptions { death = death });
        var target = Record(character);
        Frames(1);

        // The counter has to cover the frame as well as the hit: the hit alone leaves the target
        // alive, and the death with its event comes in the update that follows.
        var raised = CountEnemyDead(() =>
        {
            Assert.True(Hit(target, HumanoidBone.Chest, 100f));
            Assert.False(target.isDead);
            Frames(1);
        });

        Assert.True(target.isDead);
        Assert.False(target.isHeadShot);
        Assert.Equal(1, raised);
        Assert.Empty(registry.currentEnemies);
        Assert.Equal(1, PrefsManager.GetEnemyKilled());
        Assert.Equal(1, Sound.TimesPlayed(target.deathClip!));
        var corpse = SceneObject.Find(HumanoidRagdoll.CorpseName);
        // A ragdoll death switches the character off and leaves a separate corpse in the same
        // place and facing the same way. An animated death makes no corpse and plays the death
        // state on the character itself.
        if (death == DeathType.Ragdoll)
        {
            Assert.False(character.ActiveSelf);
            Assert.Equal(character.Transform.Position, corpse!.Transform.Position);
            Assert.Equal(character.Transform.Rotation, corpse.Transform.Rotation);
        }
        else
        {
            Assert.Null(corpse);
            Assert.Equal(HumanoidClips.Death, target.GetComponent<Animator>()!.CurrentStateName);
        }
    }

    /// <summary>
    /// With the head relay 34 counts three times, 102 in all, and takes 100 hp to -2. Without it
    /// the hit takes 34 and leaves 66, yet is still marked as a head shot, so that mark does not
    /// mean the target died.
    /// </summary>
    [Theory]
    [InlineData(true, -2, false)]
    [InlineData(false, 66, true)]
    public void The_head_takes_triple_damage_only_with_a_head_relay(bool headRelay, int hpAfter, bool headShot)
    {
        StartMission();
        var target = Record(CharacterFactory.Build("Target", CharacterKind.Target, NPCType.Enemy, new Vector3(0f, 0f, -20f), options: new CharacterOptions { headRelay = headRelay }));
        Frames(1);

        Hit(target, HumanoidBone.Head, 34f);
        Frames(1);

        Assert.Equal(hpAfter, target.hp);
        Assert.Equal(hpAfter <= 0, target.isDead);
        Assert.Equal(headShot, target.isHeadShot);
    }

    // two under one level object, as a mission builds them: a head relay left to find its record would take the first's
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_bone_relays_to_the_characters_own_record_with_its_part_number(bool headRelay)
    {
        StartMission();
        var level = new SceneObject("Level1").Transform;
        var options = new CharacterOptions { headRelay = headRelay };
        var first = Record(CharacterFactory.Build("Bodyguard1", CharacterKind.Bodyguard, NPCType.Enemy, new Vector3(-1f, 0f, -8f), parent: level, options: options));
        var second = Record(CharacterFactory.Build("Bodyguard2", CharacterKind.Bodyguard, NPCType.Enemy, new Vector3(1f, 0f, -8f), parent: level, options: options));
        Frames(1);

        foreach (var record in new[] { first, second })
        {
            Assert.Equal(Humanoid.BoneCount, record.hitBodies.Length);
            var rig = record.GetComponent<HumanoidRig>()!;
            // Casting the index to HumanoidBone relies on the enum's values running from 0 to
            // BoneCount - 1 without gaps.
            for (var i = 0; i < Humanoid.BoneCount; i++)
            {
                var bone = (HumanoidBone)i;
                var relay = rig.Bone(bone).SceneObject.GetComponent<HitRelay>()!;
                Assert.Same(record, relay.damageManage);
                Assert.Equal(CharacterBody.Part(bone), relay.Suffix);
                Assert.True(relay.HasAction);
            }
        }
        // Part 0 is the head, the same number CharacterTest gives the head of its hand-made
        // characters.
        Assert.Equal(0, CharacterBody.Part(HumanoidBone.Head));
    }

    [Fact]
    public void Each_bones_collider_and_its_mesh_hold_each_others_centres()
    {
        var rig = CharacterFactory.Build("Civilian1", CharacterKind.Civilian, NPCType.Civilian, new Vector3(2f, 0f, -5f), 30f).GetComponent<HumanoidRig>()!;
        Frames(3);

        foreach (var bone in rig.Bones)
        {
            // Only the centres are compared, so collider and mesh may differ in size, but one that
            // is shifted off the other is caught.
            var shape = bone.SceneObject.GetComponent<Collider>()!.bounds;
            var mesh = bone.SceneObject.GetComponent<MeshRenderer>()!.bounds;
            Assert.True(shape.Contains(mesh.center), $"{bone.SceneObject.Name}: mesh centre {mesh.center} outside its collider {shape}");
            Assert.True(mesh.Contains(shape.center), $"{bone.SceneObject.Name}: collider centre {shape.center} outside its mesh {mesh}");
        }
    }

    /// <summary>
    /// Head and trunk are probed on the centre line. The legs are probed 0.095 to either side, with
    /// positive x on the character's right leg.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.69f, HumanoidBone.Head)]
    [InlineData(0f, 1.38f, HumanoidBone.Chest)]
    [InlineData(0f, 1.14f, HumanoidBone.Spine)]
    [InlineData(0f, 0.95f, HumanoidBone.Hips)]
    [InlineData(0.095f, 0.7f, HumanoidBone.UpperLegR)]
    [InlineData(-0.095f, 0.3f, HumanoidBone.LowerLegL)]
    public void A_shot_from_the_front_strikes_the_part_at_its_height(float x, float height, HumanoidBone expected)
    {
        var walker = CharacterFactory.Build("Walker1", CharacterKind.Target, NPCType.Enemy, Vector3.Zero, options: new CharacterOptions { walker = true });
        // Switched off before the first frame, so the walker stays at the origin, where the
        // heights in the table hold.
        walker.GetComponent<Enemy>()!.enabled = false;
        Frames(1);

        Assert.True(Physics.Raycast(new Vector3(x, height, -5f), Vector3.UnitZ, out var hit, 10f));

        Assert.Same(walker.GetComponent<HumanoidRig>()!.Bone(expected).SceneObject, hit.sceneObject);
    }

    [Fact]
    public void A_loose_ball_thrown_at_a_living_characters_chest_flies_through_it_while_a_shot_there_strikes_the_chest()
    {
        var character = CharacterFactory.Build("Civilian1", CharacterKind.Civilian, NPCType.Civilian, Vector3.Zero);
        var chest = character.GetComponent<HumanoidRig>()!.Bone(HumanoidBone.Chest);
        Frames(1);
        var aim = chest.Position + new Vector3(0f, 0.12f, 0f);
        var ball = new SceneObject("Ball");
        // The ball starts 2 units in front of the chest and must end more than 1 unit behind it,
        // so it has to travel over 3 units. Gravity is off to keep it level with the aim point.
        ball.Transform.Position = aim - new Vector3(0f, 0f, 2f);
        ball.AddComponent<SphereCollider>().radius = 0.1f;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0f, 0f, 4f);

        Frames(30);

        Assert.True(body.position.Z > aim.Z + 1f, $"the ball is at {body.position}");
        // The same line is cast as a ray, which shows that the chest's collider was there to be
        // struck while the ball passed through.
        Assert.True(Physics.Raycast(aim - new Vector3(0f, 0f, 2f), Vector3.UnitZ, out var hit, 4f));
        Assert.Same(chest.SceneObject, hit.sceneObject);
    }

    [Fact]
    public void A_walker_walks_the_ground_clear_of_its_own_parts()
    {
        // The slab is 0.2 thick and centred on the origin, so its top is at 0.1, the height the
        // walker must settle at after starting from 0.3.
        new SceneObject("Ground").AddComponent<BoxCollider>().size = new Vector3(100f, 0.2f, 100f);
        var walker = CharacterFactory.Build("Walker1", CharacterKind.Civilian, NPCType.Civilian, new Vector3(0f, 0.3f, 0f), options: new CharacterOptions { walker = true });
        var roam = walker.GetComponent<Enemy>()!;
        roam.timethink = 100f;
        // 60 units away, so the walker is still on its way when checked. Catching on its own
        // colliders would leave it short of the 4 to 8 units expected, or off the ground height.
        roam.targetPosition = new Vector3(0f, 0f, -60f);
        roam.state = 0;
        Frames(60);

        Assert.True(roam.isGrounded);
        Assert.Equal(0.1f, walker.Transform.Position.Y, 0.01f);
        Assert.InRange(walker.Transform.Position.Z, -8f, -4f);
    }

    [Fact]
    public void An_armed_officer_fires_from_the_pistols_muzzle_and_drains_the_bar_drawn_over_the_head()
    {
        var officer = CharacterFactory.Build("Police1", CharacterKind.Police, NPCType.Enemy, new Vector3(0f, 0f, -30f), options: new CharacterOptions { shooter = true });
        var gun = officer.GetComponent<EnemyShoot>()!;
        Frames(1);

        Assert.True(gun.isPolice);
        Assert.Equal(Humanoid.MuzzleName, gun.MuzzlePoint!.SceneObject.Name);
        // Gun and health bar component must share one bar object, or the damage done by the gun
        // would not show over the head.
        Assert.Same(gun.myHealth, officer.GetComponent<PoliceHealthBar>()!.bar);
        Assert.Equal(HumanoidClips.Aim, officer.GetComponent<Animator>()!.CurrentStateName);
        RunSeconds(1.6);
        // The bar must stand one damageToPolice below the gun's health value once the 1.6 s have
        // run.
        Assert.Equal(gun.health - gun.damageToPolice, gun.myHealth!.value, 4);
        Assert.NotNull(SceneObject.Find(MuzzleFlash.ObjectName));
    }

    [Fact]
    public void A_bystander_told_to_run_at_gunfire_stands_until_the_first_shot()
    {
        var route = new SceneObject("Route").AddComponent<WaypointPath>();
        route.SetPoints(new Vector3(5f, 0f, -10f), new Vector3(5f, 0f, -40f));
        var bystander = CharacterFactory.Build("Civilian1", CharacterKind.Civilian, NPCType.Civilian, new Vector3(5f, 0f, -10f),
            options: new CharacterOptions { path = route, runWhenBulletFire = true });
        var rifle = BuildShooter();
        // The first 30 frames show that the bystander waits although it already has a route. The
        // shot is the only thing that happens between the two checks, so it must be what starts
        // the run.
        Frames60(30);
        var mover = bystander.GetComponent<PathMover>()!;
        Assert.False(mover.IsMoving);

        rifle.Handler.Shoot();
        Frames60(30);

        Assert.True(mover.IsMoving);
        Assert.Equal(HumanoidClips.PanicRunSpeed, mover.speed);
        Assert.Equal(HumanoidClips.PanicRun, bystander.GetComponent<Animator>()!.CurrentStateName);
    }

    private static DamageManager Record(SceneObject character) => character.GetComponent<DamageManager>()!;

    /// <summary>
    /// Strikes the bone through its own relay, at the relay's position, and returns the relay's
    /// answer. The caller must run a frame before reading the damage from the record.
    /// </summary>
    private static bool Hit(DamageManager character, HumanoidBone bone, float damage)
    {
        var relay = character.GetComponent<HumanoidRig>()!.Bone(bone).SceneObject.GetComponent<HitRelay>()!;
        return relay.ApplyHit(damage, Vector3.Zero, 50f, relay.Transform.Position, Vector3.UnitZ);
    }
}
