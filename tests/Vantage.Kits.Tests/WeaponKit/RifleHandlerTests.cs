/*
 * Drives the handler's commands (shoot, reload, zoom, switch, aim offset) and checks the rifle
 * state and events they leave behind. The constructor hooks RecordShot to the static onShootBullet
 * event, so each fired shot adds an entry to the shots list, and Dispose unhooks it. Tests run one
 * frame after building the rig and before giving commands, because the first frame picks the
 * stored rifle and hands out the camera.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Kits.Tests.WeaponKit;

public sealed class RifleHandlerTests : WeaponKitTest, IDisposable
{
    /// <summary>
    /// One entry per raised event, holding what was true at that moment; its count is the number of
    /// shots fired in the test.
    /// </summary>
    private readonly List<(bool BulletExisted, int InFlight)> shots = [];

    public RifleHandlerTests() => RifleHandler.onShootBullet += RecordShot;

    /// <summary>
    /// The event is static and would keep this instance alive and recording into later tests. The
    /// class lists IDisposable again, so a call through the interface reaches this method and not
    /// the hidden base one. Unhooking comes first because the base Dispose throws if a component
    /// logged an error.
    /// </summary>
    public new void Dispose()
    {
        RifleHandler.onShootBullet -= RecordShot;
        base.Dispose();
    }

    [Fact]
    public void The_first_frame_hands_out_the_camera_and_makes_the_stored_rifle_current()
    {
        var shooter = BuildShooter(rifleCount: 5);
        // Must be set before the first frame, which is when it is read.
        shooter.Handler.storedRifle = 3;
        shooter.Camera.fieldOfView = 55f;

        Frames60();

        Assert.Equal(3, shooter.Handler.currentIndex);
        Assert.All(shooter.Handler.rifles, r =>
        {
            Assert.Same(shooter.Camera, r.viewCamera);
            Assert.Equal(55f, r.normalFov);
            Assert.Equal(r == shooter.Handler.rifles[3], r.SceneObject.ActiveSelf);
        });
    }

    // holding the trigger for 1.6 s with a 0.5 s rate: shots at 0, 0.5 and 1.0, then the magazine of 3 is empty
    [Fact]
    public void Shoot_keeps_to_the_rate_of_fire_and_the_magazine()
    {
        var shooter = BuildShooter(configure: r =>
        {
            r.fireRate = 0.5f;
            r.magazineSize = 3;
            r.ammo = 3;
            // Far longer than the 1.6 s of the test, so the reload cannot finish and refill the
            // magazine.
            r.reloadTime = 10f;
        });
        Frames60();

        var shotsByFrame = new List<int>();
        for (var frame = 0; frame < 96; frame++)
        {
            shooter.Handler.Shoot();
            // A second pull in the same frame must be refused by the rate of fire.
            shooter.Handler.Shoot();
            shotsByFrame.Add(shots.Count);
            Frames60();
        }

        // Entry i is taken before frame i runs, at i / 60 s: 29 is 0.483 s and 31 is 0.517 s.
        // Entry 30 sits right on the 0.5 s boundary, where rounding could decide, and is not
        // checked.
        Assert.Equal(1, shotsByFrame[29]);
        Assert.Equal(2, shotsByFrame[31]);
        Assert.Equal(3, shotsByFrame[95]);
        Assert.Equal(0, shooter.Rifle.ammo);
        Assert.True(shooter.Rifle.isReloading, "an empty magazine starts a reload when the trigger is pulled");
    }

    [Fact]
    public void Reload_refills_the_magazine_only_once_the_reload_time_has_passed()
    {
        var shooter = BuildShooter(configure: r =>
        {
            r.reloadTime = 1f;
            r.ammo = 1;
        });
        Frames60();

        shooter.Handler.Reload();
        Frames60(30);
        Assert.True(shooter.Rifle.isReloading);
        Assert.Equal(0.5f, shooter.Rifle.ReloadProgress, 1);
        // A pull during the reload must neither fire nor use up the round still in the magazine.
        shooter.Handler.Shoot();
        Assert.Empty(shots);
        Assert.Equal(1, shooter.Rifle.ammo);

        // Makes 61 frames in all, one more than the 1 s reload takes.
        Frames60(31);
        Assert.False(shooter.Rifle.isReloading);
        Assert.Equal(5, shooter.Rifle.ammo);
        shooter.Handler.Shoot();
        Assert.Single(shots);
    }

    [Fact]
    public void Reload_of_a_full_magazine_does_nothing()
    {
        var shooter = BuildShooter();
        Frames60();

        shooter.Handler.Reload();

        Assert.False(shooter.Rifle.isReloading);
    }

    [Fact]
    public void The_shot_event_is_raised_once_per_fired_shot_after_its_bullet_exists()
    {
        var shooter = BuildShooter();
        Frames60();

        shooter.Handler.Shoot();
        shooter.Handler.Shoot();
        Frames60();
        // Only 1/60 s after the first shot, well inside the rig's 0.5 s rate, so of three pulls
        // one fires and ammo goes from 5 to 4.
        shooter.Handler.Shoot();

        Assert.Equal(new[] { (true, 1) }, shots);
        Assert.Equal(4, shooter.Rifle.ammo);
    }

    [Theory]
    [InlineData(0, new[] { 1, 1, 1, 1, 1 }, 3, 6f)]
    [InlineData(3, new[] { -1, -1, -1, -1, -1 }, 0, 30f)]
    [InlineData(1, new[] { 1, -1, -1 }, 0, 30f)]
    [InlineData(2, new[] { 1 }, 3, 6f)]
    public void ZoomAdjust_steps_along_the_levels_and_stops_at_either_end(int start, int[] steps, int index, float fov)
    {
        // The rig's levels are 30, 18, 10 and 6. Starting at 1, the steps 1, -1, -1 visit 2, 1 and
        // 0, which ends at 30.
        var shooter = BuildShooter(configure: r => r.zoomIndex = start);
        Frames60();

        foreach (var step in steps)
        {
            shooter.Handler.ZoomAdjust(step);
        }

        Assert.Equal(index, shooter.Rifle.zoomIndex);
        Assert.Equal(fov, shooter.Rifle.zoomFov);
    }

    [Theory]
    [InlineData(5, 0, 1, 1)]
    [InlineData(5, 3, 2, 0)]
    [InlineData(5, 4, 6, 0)]
    [InlineData(1, 0, 3, 0)]
    public void SwitchGun_goes_to_the_next_rifle_and_wraps_to_the_first(int count, int start, int switches, int expected)
    {
        var shooter = BuildShooter(rifleCount: count);
        shooter.Handler.storedRifle = start;
        Frames60();

        for (var i = 0; i < switches; i++)
        {
            // From rifle 4 of five, six switches visit 0, 1, 2, 3, 4 and 0. A single rifle wraps
            // to itself and must stay active.
            shooter.Handler.SwitchGun();
        }

        Assert.Equal(expected, shooter.Handler.currentIndex);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(i == expected, shooter.Handler.rifles[i].SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void OffsetAdjust_turns_the_shot_by_its_clicks()
    {
        Wall(100f);
        var shooter = BuildShooter(configure: r =>
        {
            r.clickMilliradians = 1f;
            r.bulletSpeed = 900f;
        });
        HitInfo? hit = null;
        shooter.Handler.onBulletHit += h => hit = h;
        Frames60();

        shooter.Handler.OffsetAdjust(new Vector2(2f, 0f));
        // Adjustments add up: (2, 0) and (1, 3) make (3, 3) clicks, or 3 mrad each way.
        shooter.Handler.OffsetAdjust(new Vector2(1f, 3f));
        shooter.Handler.Shoot();
        Assert.True(RunUntil(() => hit is not null));

        var time = 100f / 900f;
        Assert.Equal(new Vector2(3f, 3f), shooter.Rifle.aimOffset);
        // 1 mrad is 10 cm at 100 m
        Assert.Equal(0.3f, hit!.Value.point.X, 2);
        // Three clicks up raise the hit by 0.3 m; gravity takes back about 0.06 m over 0.11 s,
        // leaving about 0.24 m.
        Assert.Equal(0.3f - 0.5f * 9.81f * time * time, hit.Value.point.Y, 2);
    }

    [Fact]
    public void The_range_finder_reads_the_distance_under_the_reticle_or_minus_one()
    {
        var shooter = BuildShooter();
        Frames60();
        Assert.Equal(-1f, shooter.Handler.RangeToReticle);

        Wall(237f);
        // The new wall is read only after another frame has run.
        Frames60();
        Assert.Equal(237f, shooter.Handler.RangeToReticle, 2);
    }

    /// <summary>
    /// Looks the bullet up while the event is being raised, which is how the tests prove that it
    /// exists before listeners hear of the shot.
    /// </summary>
    private void RecordShot() => shots.Add((SceneObject.FindWithTag(Bullet.BulletTag) is not null, Bullet.InFlight));
}
