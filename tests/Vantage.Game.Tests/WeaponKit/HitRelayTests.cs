/*
 * Checks how a hit on a body part becomes damage, head shot marks and effects. Some tests call
 * ApplyHit on a relay directly, which gives exact control of part and damage; others fire a bullet
 * and wait for onBulletHit. The relay writes to the DamageManager it found among its parents, and
 * the tests read health and flags from there. Death itself is a later step, taken by that record
 * in a following frame.
 */
using System.Numerics;
using Vantage.Content.Range;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Characters;
using Vantage.Game.Progress;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.WeaponKit;

public sealed class HitRelayTests : WeaponKitTest
{
    /// <summary>
    /// Each dummy starts at 100 health. The head triples damage, so 34 takes 102 and leaves -2, and
    /// 20 takes 60 and leaves 40; the other parts take it once. A head relay leaves the head shot
    /// mark as it was, torso and legs clear it, and the neck sets it and adds one to the count.
    /// </summary>
    public static TheoryData<string, float, bool, int, bool, int> Hits => new()
    {
        // part hit, bullet damage, head shot before, hp after, head shot after, head shots counted
        { TargetDummy.HeadName, 34f, false, -2, false, 0 },
        { TargetDummy.HeadName, 20f, true, 40, true, 0 },
        { TargetDummy.TorsoName, 34f, true, 66, false, 0 },
        { TargetDummy.LegsName, 100f, true, 0, false, 0 },
        { "Neck", 34f, false, 66, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_relay_applies_its_multiplier_and_marks_head_shots_by_part(
        string part, float damage, bool headShotBefore, int hpAfter, bool headShotAfter, int headShotsCounted)
    {
        var dummy = DummyWithNeck();
        var record = dummy.GetComponent<DamageManager>()!;
        record.isHeadShot = headShotBefore;
        // Lets the relays start up and find their record before one is called.
        Frames60();

        var relay = dummy.Transform.FindDeep(part)!.SceneObject.GetComponent<HitRelay>()!;
        var killed = relay.ApplyHit(damage, new Vector3(0f, 0f, -5f), 120f, relay.Transform.Position, Vector3.UnitZ);

        Assert.Equal(hpAfter, record.hp);
        // Health of exactly 0 already counts as a kill, as the legs case shows with 100 damage.
        Assert.Equal(hpAfter <= 0, killed);
        Assert.Equal(headShotAfter, record.isHeadShot);
        Assert.Equal(headShotsCounted, PrefsManager.GetHeadshot());
        Assert.Same(relay.SceneObject, record.hitobject);
        Assert.Equal(new Vector3(0f, 0f, -5f), record.hitvelocity);
    }

    [Fact]
    public void A_head_shot_of_34_leaves_minus_2_and_the_death_follows_at_the_next_update()
    {
        // Lowered by 1.7, the height of the dummy's head, which brings the head to height 0.
        var dummy = TargetDummy.Build("Dummy", new Vector3(0f, -1.7f, -50f));
        var record = dummy.GetComponent<DamageManager>()!;
        var shooter = BuildShooter(configure: r => r.damage = 34f);
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();

        shooter.Handler.Shoot();
        Assert.True(RunUntil(() => hit is not null));

        Assert.Equal(-2, record.hp);
        Assert.True(hit!.Value.killed);
        Assert.True(hit.Value.IsHeadShot);
        // The hit reports the kill at once, but the record is not dead until it has been updated,
        // so code reacting to a hit must not rely on isDead.
        Assert.False(record.isDead);
        Frames60();
        Assert.True(record.isDead);
    }

    [Fact]
    public void A_relay_without_a_damage_record_only_plays_its_effects()
    {
        var crate = new SceneObject("Crate");
        crate.AddComponent<BoxCollider>();
        var relay = crate.AddComponent<BoxHitRelay>();
        relay.hitSound = AudioClip.Create("thud", new float[100], 1, 22050);
        // Has a record but no tie to the crate, so a relay that searched the whole scene for one
        // would hurt it.
        var bystander = TargetDummy.Build("Bystander", new Vector3(30f, 0f, 0f));
        Frames60();

        var killed = relay.ApplyHit(100f, Vector3.Zero, 10f, Vector3.Zero, Vector3.UnitZ);

        // With no record on the crate or above it the field stays null, and ApplyHit returns false
        // whatever the damage.
        Assert.Null(relay.damageManage);
        Assert.False(killed);
        Assert.Equal(100, bystander.GetComponent<DamageManager>()!.hp);
        Assert.Equal(1, Sound.TimesPlayed(relay.hitSound));
        Assert.NotNull(SceneObject.Find(ImpactEffect.ObjectName));
    }

    [Fact]
    public void Relays_find_their_record_as_each_kind_should()
    {
        var root = new SceneObject("Car");
        // Two records sit on one branch, so the nearest and the outermost differ and each kind of
        // relay shows which it takes.
        var outer = root.AddComponent<DamageManager>();
        var driver = new SceneObject("Driver", root.Transform);
        var inner = driver.AddComponent<DamageManager>();
        var seat = new SceneObject("Seat", driver.Transform);
        var body = seat.AddComponent<BodyHitRelay>();
        var box = seat.AddComponent<BoxHitRelay>();
        var head = new SceneObject("Head", seat.Transform).AddComponent<HeadHitRelay>();
        inner.haveAction = false;
        Frames60();

        // The body relay takes the nearest record above it, the box and head relays the outermost.
        // HasAction follows that choice: the body sees the inner record's false, the head the
        // outer one's true.
        Assert.Same(inner, body.damageManage);
        Assert.Same(outer, box.damageManage);
        Assert.Same(outer, head.damageManage);
        Assert.False(body.HasAction);
        Assert.True(head.HasAction);
    }

    [Theory]
    [InlineData(1.22f, false)]
    [InlineData(0.4f, false)]
    [InlineData(1.7f, true)]
    public void A_hit_through_a_body_relay_stops_the_walk_even_when_the_target_survives(float height, bool stillWalking)
    {
        var dummy = TargetDummy.Build("Dummy", new Vector3(0f, 0f, -50f));
        var walker = Walking(dummy);
        // 30 damage kills through no part: torso and legs leave 70, and the head, at three times,
        // takes 90 and leaves 10. A stopped walk is therefore not due to death.
        var shooter = BuildShooter(configure: r => r.damage = 30f, position: new Vector3(0f, height, 0f));
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();
        Assert.True(walker.IsMoving);

        shooter.Handler.Shoot();
        Assert.True(RunUntil(() => hit is not null));

        Assert.True(hit!.Value.IsCharacter);
        Assert.False(dummy.GetComponent<DamageManager>()!.isDead);
        // The heights meet torso, legs and head in that order; the head has only a head relay, so
        // a hit there lets the walk go on.
        Assert.Equal(stillWalking, walker.IsMoving);
    }

    // the head of this dummy carries a body relay of part 0 under a neck, as some characters do
    private static SceneObject DummyWithNeck()
    {
        var dummy = TargetDummy.Build("Dummy", Vector3.Zero);
        var neck = new SceneObject("Neck", dummy.Transform);
        neck.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        neck.AddComponent<SphereCollider>().radius = 0.06f;
        neck.AddComponent<BodyHitRelay>().Suffix = 0;
        return dummy;
    }
}
