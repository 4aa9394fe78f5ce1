/*
 * Follows a shot from the choice of the cinematic bullet to the moment it strikes. KillCameraProbe
 * stands in as the handler's kill camera: its first callback answers whether the shot may be
 * cinematic, its second receives the struck part. The choice is made inside Shoot, so those
 * results are read without running a frame, while the strike needs RunUntil.
 */
using System.Numerics;
using Vantage.Content.Range;
using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.WeaponKit;

public sealed class CinematicShotTests : WeaponKitTest
{
    // eye heights on a dummy 50 m away: torso (body relay), head (head relay only), over its head
    [Theory]
    [InlineData(1.22f, true, true)]
    [InlineData(1.22f, false, false)]
    [InlineData(1.7f, true, false)]
    [InlineData(2.5f, true, false)]
    public void The_shot_fires_the_cinematic_bullet_when_the_game_says_so_for_an_aimed_body_relay(float eyeHeight, bool gameSays, bool cinematic)
    {
        TargetDummy.Build("Dummy", new Vector3(0f, 0f, -50f));
        var asked = new List<HitRelay>();
        var shooter = BuildShooter(position: new Vector3(0f, eyeHeight, 0f));
        shooter.Handler.killCamera = new KillCameraProbe(relay =>
        {
            asked.Add(relay);
            return gameSays;
        });
        Frames60();

        shooter.Handler.Shoot();

        var round = SceneObject.FindWithTag(Bullet.BulletTag)!;
        Assert.Equal(cinematic, round.GetComponent<CinematicBullet>() is not null);
        // The game is asked once when the aim meets the torso's body relay, whatever it answers,
        // and not at all for the head or a miss.
        Assert.Equal(eyeHeight == 1.22f ? 1 : 0, asked.Count);
    }

    [Fact]
    public void The_cinematic_bullet_hands_the_struck_part_to_the_kill_camera_once_before_the_damage()
    {
        var dummy = TargetDummy.Build("Dummy", new Vector3(0f, 0f, -50f));
        var record = dummy.GetComponent<DamageManager>()!;
        var calls = new List<(string Part, int Hp)>();
        var shooter = BuildShooter(configure: r => r.damage = 40f, position: new Vector3(0f, 1.22f, 0f));
        // Health is read inside the callback, so the list keeps its value at the hand-over and not
        // the final one.
        shooter.Handler.killCamera = new KillCameraProbe(static _ => true, part => calls.Add((part.SceneObject.Name, record.hp)));
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();

        shooter.Handler.Shoot();
        Assert.True(RunUntil(() => hit is not null));

        // One entry with health 100 proves a single call made before the damage; only then do the
        // 40 points come off and leave 60.
        Assert.Equal(new[] { (TargetDummy.TorsoName, 100) }, calls);
        Assert.Equal(60, record.hp);
    }

    [Fact]
    public void Choosing_the_cinematic_bullet_stops_the_aimed_at_walker_and_freezes_its_pose_at_once()
    {
        var dummy = TargetDummy.Build("Dummy", new Vector3(0f, 0f, -50f));
        var walker = Walking(dummy);
        var animator = dummy.AddComponent<Animator>();
        var shooter = BuildShooter(position: new Vector3(0f, 1.22f, 0f));
        shooter.Handler.killCamera = new KillCameraProbe(static _ => true);
        Frames60();

        shooter.Handler.Shoot();

        // No frame has run since the shot, so walker and animator must have been stopped within
        // Shoot itself.
        Assert.False(walker.IsMoving);
        Assert.False(animator.enabled);
    }
}
