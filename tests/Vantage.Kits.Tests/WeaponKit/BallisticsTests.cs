/*
 * Fires rounds from the rig at the origin and checks where they land, how they take the wind, and
 * when they are put away. Each test builds its scene, runs one frame so the rig is set up, then
 * shoots and steps frames. Hits come back through onBulletHit, whose handlers store them in
 * captured locals that the assertions read later.
 */
using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Kits.Tests.WeaponKit;

public sealed class BallisticsTests : WeaponKitTest
{
    /// <summary>
    /// In metres, so a simulated hit may lie 1 cm from the closed form.
    /// </summary>
    private const float Tolerance = 0.01f;

    // the point of impact against the closed form: flight time t = D / v, drop ½ g t², drift w t
    [Theory]
    [InlineData(100f, 800f, 3f)]
    [InlineData(400f, 800f, 3f)]
    [InlineData(400f, 320f, 3f)]
    [InlineData(400f, 800f, 0f)]
    [InlineData(100f, 880f, -5f)]
    public void Drop_and_wind_move_the_point_of_impact_as_ballistics_say(float distance, float speed, float crosswind)
    {
        // The wind blows along X only, which keeps drift in X, drop in Y and range in Z.
        new SceneObject("Wind").AddComponent<Wind>().vector = new Vector3(crosswind, 0f, 0f);
        Wall(distance);
        var shooter = BuildShooter(configure: r => r.bulletSpeed = speed);
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();

        shooter.Handler.Shoot();
        Assert.True(RunUntil(() => hit is not null), "the bullet never reached the wall");

        // For 400 m at 800 m/s the time is 0.5 s, so a crosswind of 3 gives X = 1.5 and gravity of
        // -9.81 gives Y of about -1.23.
        var time = distance / speed;
        var expected = new Vector3(crosswind * time, 0.5f * Physics.gravity.Y * time * time, -distance);
        Assert.True(Vector3.Distance(expected, hit!.Value.point) < Tolerance, $"expected {expected}, hit {hit.Value.point}");
        // The reported distance is the straight line from the origin to the hit, not the length of
        // the curved path.
        Assert.Equal(Vector3.Distance(Vector3.Zero, hit.Value.point), hit.Value.distance, 3);
    }

    // the second shot flies the first one's round again, and must take the wind blowing when it leaves
    [Fact]
    public void A_round_keeps_the_wind_it_was_fired_into_and_the_next_round_takes_the_new_wind()
    {
        const float distance = 400f;
        const float speed = 800f;
        var wind = new SceneObject("Wind").AddComponent<Wind>();
        wind.vector = new Vector3(-4f, 0f, 0f);
        Wall(distance);
        var shooter = BuildShooter(configure: static r =>
        {
            r.bulletSpeed = speed;
            r.fireRate = 0f;
        });
        var hits = new List<Vector3>();
        shooter.Handler.onBulletHit += h => hits.Add(h.point);
        Frames60();

        shooter.Handler.Shoot();
        Frames60();
        // The flight takes 0.5 s, about 30 frames, so one frame after the shot the first round is
        // still in the air when the wind turns. Expected drifts are -4 × 0.5 = -2 and 6 × 0.5 = 3.
        wind.vector = new Vector3(6f, 0f, 0f);
        Assert.True(RunUntil(() => hits.Count == 1), "the first round never reached the wall");
        shooter.Handler.Shoot();
        Assert.True(RunUntil(() => hits.Count == 2), "the second round never reached the wall");

        var time = distance / speed;
        Assert.Equal(-4f * time, hits[0].X, 2);
        Assert.Equal(6f * time, hits[1].X, 2);
        Assert.Single(SceneObject.FindAll("Bullet", includeInactive: true));
    }

    // a round covers 15 m or more a frame, far more than the plate is thick
    [Theory]
    [InlineData(30f, 900f, 1 / 60.0)]
    [InlineData(37.3f, 900f, 1 / 60.0)]
    [InlineData(52.1f, 900f, 1 / 20.0)]
    [InlineData(8.01f, 900f, 1 / 3.0)]
    public void A_fast_bullet_never_passes_through_a_thin_plate(float distance, float speed, double frameSeconds)
    {
        var plate = Wall(distance, thickness: 0.02f, size: 4f, name: "Plate");
        // Catches a round that gets past the plate, so tunnelling shows up as the wrong hit
        // object. In the 1/3 s case one frame covers 300 m, and both bodies lie within that single
        // step.
        Wall(distance + 50f, name: "Backstop");
        var shooter = BuildShooter(configure: r => r.bulletSpeed = speed);
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();

        shooter.Handler.Shoot();
        for (var i = 0; i < 60 && hit is null; i++)
        {
            // Steps by the case's own frame length, which RunUntil cannot do because it uses the
            // fixed Step.
            Host.Frame(frameSeconds);
        }

        Assert.NotNull(hit);
        Assert.Same(plate, hit.Value.hitObject);
        Assert.Equal(-distance, hit.Value.point.Z, 2);
    }

    [Fact]
    public void An_unspent_bullet_is_put_away_after_its_lifetime()
    {
        var shooter = BuildShooter();
        Frames60();

        shooter.Handler.Shoot();
        // Kept by reference, since the assertions read the bullet after its object has been
        // deactivated.
        var bullet = SceneObject.FindWithTag(Bullet.BulletTag)!.GetComponent<Bullet>()!;
        // Lifetime in whole frames, rounded up, plus two spare: 3 s would give 182. With no wall
        // in the scene, only the lifetime can end the flight.
        var frames = (int)MathF.Ceiling(bullet.lifeTime * 60f) + 2;
        Frames60(frames);

        Assert.True(bullet.IsSpent);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.False(shooter.Handler.BulletInFlight);
    }
}
