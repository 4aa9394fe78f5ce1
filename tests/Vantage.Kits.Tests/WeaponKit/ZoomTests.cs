/*
 * Checks how zooming changes the camera's field of view, the look sensitivity and the rifle model,
 * and what forces the scope down. Zoom only asks for the change; the tests run a frame before they
 * look at the result. Forced drops are counted in resets through the static Rifle.onZoomReset
 * event, hooked in the constructor and unhooked in Dispose.
 */
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Kits.Tests.WeaponKit;

public sealed class ZoomTests : WeaponKitTest, IDisposable
{
    private int resets;

    public ZoomTests() => Rifle.onZoomReset += CountReset;

    /// <summary>
    /// Unhooks from the static event before the base Dispose, which may throw, so that no later
    /// test counts into this instance.
    /// </summary>
    public new void Dispose()
    {
        Rifle.onZoomReset -= CountReset;
        base.Dispose();
    }

    [Fact]
    public void Zoomed_the_view_takes_the_zoom_field_of_view_and_a_matching_sensitivity()
    {
        var shooter = BuildShooter(configure: r => r.lookSensitivity = 2f);
        Frames60();

        shooter.Handler.Zoom(true);
        // Not one of the rig's zoom levels, which shows that the view follows zoomFov itself and
        // not the level index.
        shooter.Rifle.zoomFov = 12.5f;
        Frames60();

        Assert.Equal(12.5f, shooter.Camera.fieldOfView);
        // Sensitivity scales with the field of view: 2 × 0.16 / 10 × 12.5 = 0.4.
        Assert.Equal(2f * 0.16f / 10f * 12.5f, shooter.Controller.lookSensitivity, 5);
        Assert.False(shooter.Rifle.model.ActiveSelf);
    }

    [Fact]
    public void Unzoomed_the_view_eases_back_by_a_tenth_of_the_difference_each_frame()
    {
        var shooter = BuildShooter(configure: r => r.lookSensitivity = 2f);
        Frames60();
        shooter.Handler.Zoom(true);
        shooter.Rifle.zoomFov = 10f;
        Frames60();

        shooter.Handler.Zoom(false);
        Frames60();
        // From 10 toward 60: 10 + 0.1 × 50 = 15, then 15 + 0.1 × 45 = 19.5.
        Assert.Equal(15f, shooter.Camera.fieldOfView, 3);
        Frames60();
        Assert.Equal(19.5f, shooter.Camera.fieldOfView, 3);
        Frames60(200);
        // Compared without a tolerance, so the easing has to arrive at 60 and not just come near
        // it.
        Assert.Equal(60f, shooter.Camera.fieldOfView);
        Assert.Equal(2f, shooter.Controller.lookSensitivity);
        Assert.True(shooter.Rifle.model.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_bullet_in_flight_drops_the_scope_unless_the_rifle_keeps_it(bool keeps, bool zoomedAfter)
    {
        Wall(300f);
        var shooter = BuildShooter(configure: r => r.keepsZoomWhileBulletFlies = keeps);
        Frames60();
        shooter.Handler.Zoom(true);
        Frames60();

        shooter.Handler.Shoot();
        Frames60();

        Assert.True(shooter.Handler.BulletInFlight);
        Assert.Equal(zoomedAfter, shooter.Handler.IsZoomed);
        Assert.Equal(zoomedAfter ? 0 : 1, resets);
    }

    [Fact]
    public void A_reload_keeps_the_scope_down_every_frame_until_it_ends()
    {
        var shooter = BuildShooter(configure: r =>
        {
            // A full magazine would refuse the reload.
            r.ammo = 0;
            r.reloadTime = 0.5f;
        });
        Frames60();
        shooter.Handler.Reload();

        for (var i = 0; i < 10; i++)
        {
            // Asks for the scope again before every frame; each frame drops it and raises one
            // reset, ten in all.
            shooter.Handler.Zoom(true);
            Frames60();
            Assert.False(shooter.Handler.IsZoomed);
        }
        Assert.Equal(10, resets);

        // With the ten before, 40 frames pass, more than the 30 of the 0.5 s reload. The count
        // staying at 10 shows that frames without a raised scope raise no reset.
        Frames60(30);
        shooter.Handler.Zoom(true);
        Frames60();
        Assert.True(shooter.Handler.IsZoomed);
        Assert.Equal(10, resets);
    }

    private void CountReset() => resets++;
}
