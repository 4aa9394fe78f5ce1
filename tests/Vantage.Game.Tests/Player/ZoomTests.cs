/*
 * Covers the zoom slider, the scope it raises and the mouse wheel that steps it. The slider's
 * value is the wanted field of view, so smaller means stronger zoom and its maximum means none.
 * Tests move the slider or wheel, run frames so that the handler and camera follow, then read the
 * slider, the camera and IsZoomed. A bullet in flight or a reload can push the slider back to its
 * maximum, and those tests also check that zooming works again afterwards.
 */
using System.Numerics;
using Vantage.Content.Player;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class ZoomTests : PlayerTest
{
    [Theory]
    [InlineData(0, 6f)]
    [InlineData(1, 2f)]
    [InlineData(2, 8f)]
    [InlineData(3, 1f)]
    [InlineData(4, HudControls.ZoomSliderDefaultMinimum)]
    [InlineData(7, HudControls.ZoomSliderDefaultMinimum)]
    public void The_slider_minimum_is_the_chosen_rifles_strongest_zoom(int rifle, float minimum)
    {
        // Stored before the rig is built, since the rig reads the selection in its constructor.
        // Eight rifles make index 7 valid; with the default five it would not be.
        PrefsManager.SetCurrentlySelectedPlayer(rifle);
        var rig = new TestRig(rifleCount: 8);
        Frames(1);

        Assert.Equal(minimum, rig.ZoomSlider.minValue);
        Assert.Equal(HudControls.ZoomSliderMaximum, rig.ZoomSlider.value);
        Assert.False(rig.Zoom.shouldZoom);
    }

    [Fact]
    public void Zoom_is_asked_for_exactly_while_the_slider_is_off_its_maximum_and_switching_it_off_zooms_out()
    {
        var rig = new TestRig();
        Frames(1);
        var slider = rig.ZoomSlider;

        slider.value = slider.maxValue - 0.5f;
        Assert.True(rig.Zoom.shouldZoom);
        slider.value = slider.maxValue;
        Assert.False(rig.Zoom.shouldZoom);

        // Zoomed in first, so that disabling the component has something to undo: it must move the
        // slider itself back to the maximum.
        slider.value = 12f;
        rig.Zoom.enabled = false;
        Assert.Equal(slider.maxValue, slider.value);
        Assert.False(rig.Zoom.shouldZoom);
    }

    [Fact]
    public void Zoomed_the_view_takes_the_sliders_field_of_view_and_on_zooming_out_the_kit_eases_it_back_alone()
    {
        var rig = new TestRig(configure: static r => r.lookSensitivity = 2f);
        Frames(1);
        var view = rig.Find("ScopeView");
        var surround = rig.Find("ScopeSurround");
        Assert.False(view.ActiveSelf);

        rig.ZoomSlider.value = 12f;
        Frames(2);
        Assert.Equal(12f, rig.Camera.fieldOfView);
        // The look slows with the field of view: 2 * 0.16 / 10 * 12 = 0.384, against 2 unzoomed.
        Assert.Equal(2f * 0.16f / 10f * 12f, rig.Controller.lookSensitivity, 5);
        Assert.True(view.ActiveSelf);
        Assert.True(surround.ActiveSelf);

        // One frame of easing from 12 towards 60 gives 12 + 48 * 0.1 = 16.8. Two easings in that
        // frame would give 16.8 + 43.2 * 0.1 = 21.12, so the frame count here must stay at one.
        rig.ZoomSlider.value = rig.ZoomSlider.maxValue;
        Frames(1);
        // one tenth of the way back: a second writer easing too would land further
        Assert.Equal(12f + (TestRig.NormalFov - 12f) * 0.1f, rig.Camera.fieldOfView, 3);
        Assert.False(view.ActiveSelf);
        Assert.False(surround.ActiveSelf);
        Assert.Equal(2f, rig.Controller.lookSensitivity);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_bullet_in_flight_zooms_out_except_with_rifle_2_and_once_it_strikes_the_scope_stays_up(int rifle, bool zoomsOut)
    {
        PrefsManager.SetCurrentlySelectedPlayer(rifle);
        var wall = new SceneObject("Wall");
        // The wall is 1 thick and centred at -100.5, so its near face is at -100, which a bullet
        // at 200 per second reaches in half a second.
        wall.Transform.Position = new Vector3(0f, 0f, -100.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(100f, 100f, 1f);
        var rig = new TestRig(configure: static r => r.bulletSpeed = 200f);
        Frames(1);
        rig.ZoomSlider.value = 20f;
        Frames(2);

        rig.Handler.Shoot();
        // Few enough frames that the bullet is still on its way when the slider is read.
        Frames(2);
        Assert.True(rig.Handler.BulletInFlight);
        Assert.Equal(zoomsOut ? rig.ZoomSlider.maxValue : 20f, rig.ZoomSlider.value);
        Assert.Equal(!zoomsOut, rig.Handler.IsZoomed);

        // half a second to the wall
        RunSeconds(1);
        Assert.False(rig.Handler.BulletInFlight);
        // Set again for all rifles, because those that zoomed out have lost the value; with the
        // bullet gone it must now hold.
        rig.ZoomSlider.value = 20f;
        Frames(2);
        Assert.Equal(20f, rig.ZoomSlider.value);
        Assert.True(rig.Handler.IsZoomed);
    }

    [Fact]
    public void A_reload_keeps_the_view_zoomed_out_until_it_ends()
    {
        var rig = new TestRig(configure: static r =>
        {
            // Two rounds left of 1000, so the magazine is not full when the reload is asked for.
            r.ammo = 2;
            r.reloadTime = 1f;
        });
        Frames(1);
        rig.Handler.Reload();

        for (var i = 0; i < 10; i++)
        {
            // Asks for zoom anew on each pass, and one frame later the slider must be back at its
            // maximum, so a single reset at the start of the reload would not pass.
            rig.ZoomSlider.value = 20f;
            Frames(1);
            Assert.Equal(rig.ZoomSlider.maxValue, rig.ZoomSlider.value);
        }

        // Together with the ten frames above this outlasts the reload time of 1 second.
        RunSeconds(1);
        rig.ZoomSlider.value = 20f;
        Frames(2);
        Assert.Equal(20f, rig.ZoomSlider.value);
        Assert.True(rig.Handler.IsZoomed);
    }

    [Theory]
    [InlineData(40f, 1, 30f)]
    [InlineData(30f, 1, 18f)]
    [InlineData(25f, 1, 18f)]
    [InlineData(10f, 1, 6f)]
    [InlineData(6f, 1, 6f)]
    [InlineData(6f, -1, 10f)]
    [InlineData(25f, -1, 30f)]
    [InlineData(30f, -1, 40f)]
    [InlineData(40f, -1, 40f)]
    public void The_wheel_steps_through_the_zoom_levels_between_no_zoom_and_the_slider_end(float current, int direction, float next)
    {
        // Direction 1 goes to the next smaller level and -1 to the next larger, also from between
        // levels: 25 gives 18 or 30. Past the last level the step lands on the range end, 10 to 6
        // or 30 to 40, and at an end it stays there.
        Assert.Equal(next, RifleScope.Step(current, direction, [30f, 18f, 10f], 6f, 40f));
    }

    [Fact]
    public void Levels_outside_the_sliders_range_are_passed_over()
    {
        // the strongest level lies past the rifle's minimum, the weakest past no zoom
        Assert.Equal(20f, RifleScope.Step(40f, 1, [50f, 20f, 2f], 8f, 40f));
        // The next level, 2, is below the minimum of 8, so the step ends at 8; going back from 20,
        // 50 is above 40 and the step ends at 40.
        Assert.Equal(8f, RifleScope.Step(20f, 1, [50f, 20f, 2f], 8f, 40f));
        Assert.Equal(40f, RifleScope.Step(20f, -1, [50f, 20f, 2f], 8f, 40f));
    }

    [Fact]
    public void Wheel_up_from_rest_raises_the_scope_at_the_first_level_and_wheel_down_puts_it_away()
    {
        var rig = new TestRig();
        Frames(1);

        // The first frame delivers the wheel, the second lets the scope and camera take up the new
        // slider value.
        FrameWith(static () => InputDevice.AddWheel(1f));
        Frames(1);
        Assert.Equal(30f, rig.ZoomSlider.value);
        Assert.True(rig.Handler.IsZoomed);
        Assert.Equal(30f, rig.Camera.fieldOfView);

        FrameWith(static () => InputDevice.AddWheel(-1f));
        Frames(1);
        Assert.False(rig.Handler.IsZoomed);
    }
}
