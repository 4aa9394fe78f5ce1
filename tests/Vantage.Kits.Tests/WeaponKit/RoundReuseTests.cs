/*
 * Checks that spent rounds and impact sprays are used again, that a scene change drops them, and
 * that the static Bullet.InFlight count stays right throughout. Reuse is measured by counting
 * scene objects by name, inactive ones included, since a spent round stays in the scene switched
 * off. FireAndLand paces shots so that one round is enough, while the in-flight test overlaps two
 * on purpose.
 */
using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Kits.Tests.WeaponKit;

/// <summary>
/// xunit runs the tests of one collection one after another, not in parallel with each other.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public sealed class RoundReuseTests : WeaponKitTest
{
    private const float WallDistance = 50f;

    [Fact]
    public void Steady_fire_flies_one_round_and_throws_one_spray_again_and_again_and_allocates_nothing()
    {
        Wall(WallDistance);
        var shooter = BuildShooter(configure: static r =>
        {
            // Enough for all eight shots, so no reload comes in between.
            r.magazineSize = 100;
            r.ammo = 100;
            r.shotSound = AudioClip.Create("shot", new float[441], 1, 44100);
        });
        shooter.Player.AddComponent<AudioSource>();
        // Room for all eight hits up front; a list growing inside the measured stretch would count
        // as an allocation.
        var hits = new List<float>(16);
        shooter.Handler.onBulletHit += hit => hits.Add(hit.point.Z);
        Frames60();
        // Warm-up: the first shots create the round and the spray and run the code paths once, so
        // the measurement sees only steady fire.
        FireAndLand(shooter, 3);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        FireAndLand(shooter, 5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Single(SceneObject.FindAll("Bullet", includeInactive: true));
        Assert.Single(SceneObject.FindAll(ImpactEffect.ObjectName, includeInactive: true));
        Assert.Equal(8, hits.Count);
        Assert.All(hits, static z => Assert.Equal(-WallDistance, z, 3));
    }

    [Fact]
    public void Rounds_that_went_with_their_scene_are_not_fired_again()
    {
        SceneManager.SetBuildOrder(new SceneDefinition("First", static () => { }), new SceneDefinition("Second", static () => { }));
        SceneManager.LoadSceneNow(0);
        var first = BuildShooter();
        Frames60();
        first.Handler.Shoot();
        Frames60();

        // Loading the second scene takes the first scene's round with it. A handler that still
        // held that round would fire a dead object, and the hit below would never come.
        SceneManager.LoadSceneNow(1);
        Wall(WallDistance);
        var second = BuildShooter();
        var hit = false;
        second.Handler.onBulletHit += _ => hit = true;
        Frames60();
        second.Handler.Shoot();

        Assert.True(RunUntil(() => hit), "the round of the new scene never struck");
        // One round, counting inactive ones: the new scene made its own and nothing is left of the
        // old.
        Assert.Single(SceneObject.FindAll("Bullet", includeInactive: true));
    }

    [Fact]
    public void Rounds_count_as_in_flight_from_the_shot_until_they_strike_or_expire_through_reuse_and_a_scene_change()
    {
        SceneManager.SetBuildOrder(new SceneDefinition("First", static () => { }), new SceneDefinition("Second", static () => { }));
        SceneManager.LoadSceneNow(0);
        Wall(WallDistance);
        var shooter = BuildShooter(configure: static r =>
        {
            r.fireRate = 0f;
            // At 100 m/s the 50 m take 0.5 s, or 30 frames. Ten frames after the first shot that
            // round is still flying, so the second shot needs a round of its own.
            r.bulletSpeed = 100f;
        });
        Frames60();

        shooter.Handler.Shoot();
        Frames60(10);
        shooter.Handler.Shoot();
        Assert.Equal(2, Bullet.InFlight);
        Assert.True(RunUntil(static () => Bullet.InFlight == 0), "the rounds never struck");
        Assert.False(shooter.Handler.BulletInFlight);

        shooter.Handler.Shoot();
        Assert.Equal(1, Bullet.InFlight);
        // Still two objects: the third shot took one of the spent rounds.
        Assert.Equal(2, SceneObject.FindAll("Bullet", includeInactive: true).Count);
        Assert.True(RunUntil(static () => Bullet.InFlight == 0), "the reused round never struck");

        // away from the wall the round flies out its lifetime
        shooter.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        shooter.Handler.Shoot();
        // Twice the time a round needs to reach the wall, so one still counted here is really
        // flying free.
        Frames60(60);
        Assert.Equal(1, Bullet.InFlight);
        Assert.True(RunUntil(static () => Bullet.InFlight == 0), "the round outlived its lifetime");

        shooter.Handler.Shoot();
        Assert.True(shooter.Handler.BulletInFlight);
        // The round is still in the air, and the count must drop to zero with the load itself,
        // before any frame runs.
        SceneManager.LoadSceneNow(1);
        Assert.Equal(0, Bullet.InFlight);
    }

    // each round strikes and its spray settles before the next leaves
    private void FireAndLand(Shooter shooter, int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            shooter.Handler.Shoot();
            // One second per shot also outlasts the rig's 0.5 s rate of fire, so no pull is
            // refused.
            for (var frame = 0; frame < 60; frame++)
            {
                Host.Frame(Step);
            }
        }
    }
}
